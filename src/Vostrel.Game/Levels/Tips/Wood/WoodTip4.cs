using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Wood;

/// <summary>Level 7: where the next block would chop more wood; the level takes it anywhere.</summary>
public class WoodTip4 : GuidedDropTip
{
    protected override string Text => "Chop the remaining " + Colored(ShapeStateType.Wood, "Wood") + " tiles\n\nto complete this level.";

    protected override AvatarDisplayMode? Avatar => AvatarDisplayMode.Left;

    protected override ColoredCell[] MarkedCells => Marked((7, 6, ShapeColor.Green), (8, 3, ShapeColor.Red), (8, 4, ShapeColor.Red), (8, 5, ShapeColor.Red));
}
