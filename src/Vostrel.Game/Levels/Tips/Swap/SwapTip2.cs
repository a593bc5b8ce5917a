/*
 * First of the two arming steps in the swap tutorial; arming leads to SwapTip3, which waits for
 * the swap itself.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.Swap;

/// <summary>Level 9: arm the swap, forced onto the blue and yellow tiles.</summary>
public class SwapTip2 : PowerupIconTip
{
    private readonly Level9 _level;

    public SwapTip2(Level9 level) => _level = level;

    protected override PowerupType Type => PowerupType.Swap;

    protected override string Text => "Tap this icon\n\nto activate the <color=#000>Swap</color> power-up.";

    /// <summary>
    /// The same pair that SwapTip1 circles; SwapTip3 puts its hand on (2, 5), so these cells must
    /// change together.
    /// </summary>
    protected override IEnforcePowerup CreateEnforcedPowerup() => new EnforceSwapPowerup(new Cell(2, 5), new Cell(2, 6));

    protected override BaseTip CreateNext() => new SwapTip3(_level);

    protected override void GiveUp() => _level.SwapTutorialIsFinished = true;
}
