/*
 * Guides the first drop beside the stone; with no delays set, the goal card follows as soon as the
 * drop's animations end.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Stone;

/// <summary>Level 12: the first block goes beside the stone.</summary>
public class StoneTip2 : GuidedDropTip
{
    protected override string Text => "You know the drill...";

    protected override ColoredCell[] MarkedCells => Marked((1, 2, ShapeColor.Red), (2, 2, ShapeColor.Green), (3, 2, ShapeColor.Green), (2, 3, ShapeColor.Green));

    protected override BaseTip CreateNext() => new StoneTip3();
}
