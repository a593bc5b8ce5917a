using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Anchor;

/// <summary>Level 5: the goal, until the next press on the block.</summary>
public class AnchorTip3 : ClosingTip
{
    protected override string Text => "Sink the remaining " + Colored(ShapeStateType.Anchor, "Anchors") + "\n\nto complete this level.";
}
