using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Balloon;

/// <summary>Level 37: the first block clears the balloon's way up; the next block waits while it rises.</summary>
public class BalloonTip2 : GuidedDropTip
{
    protected override string Text => "Clear the path to float the " + Colored(ShapeStateType.Balloon, "Balloon") + "!";

    protected override ColoredCell[] MarkedCells => Marked((1, 3, ShapeColor.Purple), (1, 4, ShapeColor.Purple), (2, 3, ShapeColor.Purple));

    protected override float NextChoiceDelay => 3f;

    protected override float SuccessorDelay => 3.5f;

    protected override BaseTip CreateNext() => new BalloonTip3();
}
