/*
 * Supplies the icon step of the aimed-shot tutorial with its text, power-up and forced cell, then
 * hands the same level on to AimedShotTip3.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.AimedShot;

/// <summary>Level 45: arm the aimed shot, forced onto the grass tile.</summary>
public class AimedShotTip2 : PowerupIconTip
{
    private readonly Level45 _level;

    public AimedShotTip2(Level45 level) => _level = level;

    protected override PowerupType Type => PowerupType.AimedShot;

    protected override string Text => "Tap this icon to activate\n\nthe <color=#000>Aimed Shot</color> power-up.";

    /// <summary>
    /// Must stay the same cell as TargetCell in AimedShotTip3.
    /// </summary>
    protected override IEnforcePowerup CreateEnforcedPowerup() => new EnforceAimedShotPowerup(new Cell(1, 4));

    protected override BaseTip CreateNext() => new AimedShotTip3(_level);

    /// <summary>
    /// Sets the flag that AimedShotTip3 would otherwise set.
    /// </summary>
    protected override void GiveUp() => _level.AimedShotPowerupIsUsed = true;
}
