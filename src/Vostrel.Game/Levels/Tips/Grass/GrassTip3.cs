using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Grass;

/// <summary>Level 3: where the next block would cut more grass; the level takes it anywhere.</summary>
public class GrassTip3 : GuidedDropTip
{
    protected override string Text => "Cut the remaining " + Colored(ShapeStateType.Grass, "Grass") + " tiles\n\nto complete this level.";

    protected override AvatarDisplayMode? Avatar => AvatarDisplayMode.Left;

    protected override ColoredCell[] MarkedCells => Marked((7, 6, ShapeColor.Green), (8, 3, ShapeColor.Red), (8, 4, ShapeColor.Red), (8, 5, ShapeColor.Red));
}
