/*
 * Guides the second drop, which completes a red group, and leads on to HowToPlayTip4.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.HowToPlay;

/// <summary>Level 1: the second block makes the first group of five.</summary>
public class HowToPlayTip3 : GuidedDropTip
{
    protected override string Text => "Place the next block to\n\n<color=#D93939>vostrel</color> tiles of the same color.";

    /// <summary>
    /// Three red cells here join red (1, 4) and (2, 4) from HowToPlayTip2: 3 + 2 = 5.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((2, 5, ShapeColor.Red), (3, 3, ShapeColor.Blue), (3, 4, ShapeColor.Red), (3, 5, ShapeColor.Red));

    protected override BaseTip CreateNext() => new HowToPlayTip4();
}
