using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Stone;

/// <summary>Level 12: the goal, until the next press on the block; the mascot stays.</summary>
public class StoneTip3 : ClosingTip
{
    protected override string Text => "Break all the " + Colored(ShapeStateType.Stone, "Stones") + "\n\nto complete this level.";

    protected override AvatarDisplayMode? Avatar => null;
}
