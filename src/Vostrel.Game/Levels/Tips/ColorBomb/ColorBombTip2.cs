/*
 * Asks the player to arm the colour bomb, and hands the same Level58 on to ColorBombTip3 so that
 * either step can set the level's flag.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.ColorBomb;

/// <summary>Level 58: arm the colour bomb, forced onto the red tile.</summary>
public class ColorBombTip2 : PowerupIconTip
{
    private readonly Level58 _level;

    public ColorBombTip2(Level58 level) => _level = level;

    protected override PowerupType Type => PowerupType.ColorBomb;

    protected override string Text => "Tap this icon to activate\n\nthe <color=#000>Color Bomb</color> power-up.";

    /// <summary>
    /// Keep this cell equal to TargetCell in ColorBombTip3, or the card and the forced rule would
    /// name different tiles.
    /// </summary>
    protected override IEnforcePowerup CreateEnforcedPowerup() => new EnforceColorBombPowerup(new Cell(3, 4));

    protected override BaseTip CreateNext() => new ColorBombTip3(_level);

    /// <summary>
    /// Sets the flag that ColorBombTip3 sets through SetFlag, as the first block waits for it.
    /// </summary>
    protected override void GiveUp() => _level.ColorBombPowerupIsUsed = true;
}
