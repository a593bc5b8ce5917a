/*
 * Asks the player to arm the dynamite, and hands the same Level77 on to DynamiteTip3 so that
 * either step can set the level's flag.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.Dynamite;

/// <summary>Level 77: arm the dynamite, forced onto the stone in the middle.</summary>
public class DynamiteTip2 : PowerupIconTip
{
    private readonly Level77 _level;

    public DynamiteTip2(Level77 level) => _level = level;

    protected override PowerupType Type => PowerupType.Dynamite;

    protected override string Text => "Tap this icon to activate\n\nthe <color=#000>Dynamite</color> power-up.";

    /// <summary>
    /// Must match TargetCell in DynamiteTip3: IsValidTile refuses any tile but (2, 4), so a
    /// different target there could not be used.
    /// </summary>
    protected override IEnforcePowerup CreateEnforcedPowerup() => new EnforceDynamitePowerup(new Cell(2, 4));

    protected override BaseTip CreateNext() => new DynamiteTip3(_level);

    /// <summary>
    /// Sets the flag that DynamiteTip3 sets through SetFlag, as the first block waits for it.
    /// </summary>
    protected override void GiveUp() => _level.DynamitePowerupIsUsed = true;
}
