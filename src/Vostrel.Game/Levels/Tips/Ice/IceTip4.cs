using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Ice;

/// <summary>Level 31: the goal, until the next press on the block.</summary>
public class IceTip4 : ClosingTip
{
    protected override string Text => "Break the remaining " + Colored(ShapeStateType.Ice, "Ice") + " tiles\n\nto complete this level.";
}
