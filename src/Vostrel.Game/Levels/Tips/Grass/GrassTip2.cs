/*
 * Guides the first drop beside the grass, then hands over to GrassTip3, which names no successor
 * of its own.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Grass;

/// <summary>Level 3: the first block goes next to the grass.</summary>
public class GrassTip2 : GuidedDropTip
{
    protected override string Text => "You must cut " + Colored(ShapeStateType.Grass, "Grass") + " tiles\n\nby creating a group next to it!";

    /// <summary>
    /// Leaves out (1, 4), the grass tile circled by GrassTip1, because the group has to form next
    /// to it.
    /// </summary>
    protected override ColoredCell[] MarkedCells => Marked((1, 6, ShapeColor.Blue), (1, 7, ShapeColor.Blue), (2, 5, ShapeColor.Blue), (2, 6, ShapeColor.Blue));

    protected override BaseTip CreateNext() => new GrassTip3();
}
