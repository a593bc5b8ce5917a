using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.SlimeBottle;

/// <summary>Level 66: the goal, with the circle kept wide on the slime the bottle left.</summary>
public class SlimeBottleTip3 : ClosingTip
{
    protected override string Text => "Clean up the remaining " + Colored(ShapeStateType.Slime, "Slime") + " tiles\n\nto complete this level.";

    protected override (Cell Cell, float Scale)? Circle => (new Cell(3, 4), 3f);
}
