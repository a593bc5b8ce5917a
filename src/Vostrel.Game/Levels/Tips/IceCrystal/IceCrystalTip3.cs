using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.IceCrystal;

/// <summary>Level 33: the goal, with the circle kept wide on the ice the crystal left.</summary>
public class IceCrystalTip3 : ClosingTip
{
    protected override string Text => "Break the remaining " + Colored(ShapeStateType.Ice, "Ice") + " tiles\n\nto complete this level.";

    protected override (Cell Cell, float Scale)? Circle => (new Cell(2, 5), 3f);
}
