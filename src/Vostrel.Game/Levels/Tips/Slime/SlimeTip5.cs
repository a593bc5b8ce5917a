using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Slime;

/// <summary>Level 61: the goal, until the next press on the block.</summary>
public class SlimeTip5 : ClosingTip
{
    protected override string Text => "Clean up the " + Colored(ShapeStateType.Slime, "Slime") + "\n\nto complete this level.";
}
