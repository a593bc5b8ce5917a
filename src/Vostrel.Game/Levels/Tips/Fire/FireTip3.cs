using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Fire;

/// <summary>Level 91: the first block goes where it stops the fire; the tutorial ends with it.</summary>
public class FireTip3 : GuidedDropTip
{
    protected override string Text => "Stop the " + Colored(ShapeStateType.Fire, "Fire") + " from spreading!";

    protected override ColoredCell[] MarkedCells => Marked((2, 6, ShapeColor.Blue), (3, 6, ShapeColor.Blue), (3, 7, ShapeColor.Blue));
}
