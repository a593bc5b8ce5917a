using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.SlimeBottle;

/// <summary>Level 66: the first block breaks the bottle; the next block waits 2 s while the slime spreads.</summary>
public class SlimeBottleTip2 : GuidedDropTip
{
    protected override string Text => "Break the " + Colored(ShapeStateType.SlimeBottle, "Slime Bottle") + " to\n\nsee what happens!";

    protected override ColoredCell[] MarkedCells => Marked((2, 3, ShapeColor.Red), (1, 4, ShapeColor.Red), (1, 5, ShapeColor.Red));

    protected override float NextChoiceDelay => 2f;

    protected override BaseTip CreateNext() => new SlimeBottleTip3();
}
