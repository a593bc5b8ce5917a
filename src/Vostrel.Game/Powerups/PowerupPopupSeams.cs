using Vostrel.Game.Common;

namespace Vostrel.Game.Powerups;

/// <summary>Until the power-up shop exists, a power-up button that asks for it only logs.</summary>
public class PowerupPopupSeams : StandIn<PowerupPopupSeams>
{
    /// <summary>Opens the power-up shop with its tabs hidden, scrolled to the power-up.</summary>
    public virtual void OpenPowerupShop(PowerupType type) => Utils.Log("Power-up shop requested for " + type);
}
