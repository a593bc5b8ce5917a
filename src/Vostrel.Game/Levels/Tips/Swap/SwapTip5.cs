/*
 * Second arming step of the swap tutorial, leading to SwapTip6, which waits for the move into the
 * empty cell.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels.Tips.Swap;

/// <summary>Level 9: arm the swap again, forced onto the blue tile and the empty cell below it.</summary>
public class SwapTip5 : PowerupIconTip
{
    private readonly Level9 _level;

    public SwapTip5(Level9 level) => _level = level;

    protected override PowerupType Type => PowerupType.Swap;

    protected override string Text => "Tap this icon again\n\nto activate the <color=#000>Swap</color> power-up.";

    /// <summary>
    /// The first swap took the blue tile from (2, 5) to (2, 6), so this one starts there and ends
    /// at (2, 7).
    /// </summary>
    protected override IEnforcePowerup CreateEnforcedPowerup() => new EnforceSwapPowerup(new Cell(2, 6), new Cell(2, 7));

    protected override BaseTip CreateNext() => new SwapTip6(_level);

    protected override void GiveUp() => _level.SwapTutorialIsFinished = true;
}
