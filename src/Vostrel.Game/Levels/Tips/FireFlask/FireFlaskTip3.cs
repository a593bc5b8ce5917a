using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.FireFlask;

/// <summary>Level 103: the goal, until the next press on the block.</summary>
public class FireFlaskTip3 : ClosingTip
{
    protected override string Text => "Extinguish the remaining " + Colored(ShapeStateType.Fire, "Fire") + " tiles\n\nto complete this level.";
}
