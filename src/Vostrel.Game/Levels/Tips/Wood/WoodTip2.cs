/*
 * Guides the first drop of the wood tutorial and names WoodTip3 as the step after it.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Wood;

/// <summary>Level 7: the first block hits the wood once.</summary>
public class WoodTip2 : GuidedDropTip
{
    protected override string Text => "Similar to " + Colored(ShapeStateType.Grass, "Grass") + " tiles, " + Colored(ShapeStateType.Wood, "Wood")
        + " tiles must be\n\nchopped by creating a group next to it.";

    /// <summary>
    /// Triples are column, row, colour: reds at (1, 6), (1, 7) and (2, 6), blue at (2, 5).
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((1, 6, ShapeColor.Red), (1, 7, ShapeColor.Red), (2, 5, ShapeColor.Blue), (2, 6, ShapeColor.Red));

    protected override BaseTip CreateNext() => new WoodTip3();
}
