using Vostrel.Game.Common;

namespace Vostrel.Game.Powerups;

/// <summary>Where the power-up buttons open the power-up shop and the locked-power-up popup. The popups plug in here;
/// until they do, a press only writes a log line.</summary>
public static class PowerupPopupSeams
{
    /// <summary>Opens the power-up shop with its tabs hidden, scrolled to the power-up.</summary>
    public static Action<PowerupType>? OpenPowerupShop { get; set; }

    /// <summary>Opens the popup that tells when the power-up unlocks.</summary>
    public static Action<IPowerup>? OpenPowerupLocked { get; set; }

    public static void ShowPowerupShop(PowerupType type)
    {
        if (OpenPowerupShop != null) OpenPowerupShop(type);
        else Utils.Log("Power-up shop requested for " + type);
    }

    public static void ShowPowerupLocked(IPowerup powerup)
    {
        if (OpenPowerupLocked != null) OpenPowerupLocked(powerup);
        else Utils.Log("Locked power-up popup requested for " + powerup.Type);
    }

    internal static void ResetForTests()
    {
        OpenPowerupShop = null;
        OpenPowerupLocked = null;
    }
}
