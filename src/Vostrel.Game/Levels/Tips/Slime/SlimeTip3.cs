using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Slime;

/// <summary>Level 61: five red tiles hit the slime; the card stays a second longer and the next block waits 2 s.</summary>
public class SlimeTip3 : GuidedDropTip
{
    protected override string Text => "Hit the " + Colored(ShapeStateType.Slime, "Slime") + "\n\nwith a group of " + Colored(ShapeColor.Red, "5 red tiles") + ".";

    protected override ColoredCell[] MarkedCells => Marked((0, 5, ShapeColor.Red), (1, 5, ShapeColor.Red), (1, 6, ShapeColor.Red));

    protected override float NextChoiceDelay => 2f;

    protected override float CloseDelay => 1f;

    protected override BaseTip CreateNext() => new SlimeTip4();
}
