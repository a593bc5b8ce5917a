/*
 * Guides the drop that clears the anchor's way by supplying the card text, the marked cells and
 * the successor to GuidedDropTip; AnchorTip3 then ends the chain with the goal.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Anchor;

/// <summary>Level 5: the first block clears the anchor's way down.</summary>
public class AnchorTip2 : GuidedDropTip
{
    protected override string Text => "Clear the path to sink the " + Colored(ShapeStateType.Anchor, "Anchor") + "!";

    protected override ColoredCell[] MarkedCells => Marked((4, 4, ShapeColor.Red), (4, 5, ShapeColor.Red), (4, 6, ShapeColor.Red));

    protected override float SuccessorDelay => 1f;

    protected override BaseTip CreateNext() => new AnchorTip3();
}
