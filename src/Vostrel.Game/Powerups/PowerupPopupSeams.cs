using Vostrel.Game.Common;

namespace Vostrel.Game.Powerups;

/// <summary>Until the power-up shop and the locked-power-up popup exist, a power-up button that asks for them only logs.</summary>
public class PowerupPopupSeams : StandIn<PowerupPopupSeams>
{
    /// <summary>Opens the power-up shop with its tabs hidden, scrolled to the power-up.</summary>
    public virtual void OpenPowerupShop(PowerupType type) => Utils.Log("Power-up shop requested for " + type);

    /// <summary>Opens the popup that tells when the power-up unlocks.</summary>
    public virtual void OpenPowerupLocked(IPowerup powerup) => Utils.Log("Locked power-up popup requested for " + powerup.Type);
}
