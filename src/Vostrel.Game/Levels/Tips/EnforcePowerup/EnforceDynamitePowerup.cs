/*
 * Binds the one-cell rule of EnforceCellPowerup to the dynamite; DynamiteTip2 creates it.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.EnforcePowerup;

public class EnforceDynamitePowerup(Cell cell) : EnforceCellPowerup(cell)
{
    public override PowerupType PowerupType => PowerupType.Dynamite;
}
