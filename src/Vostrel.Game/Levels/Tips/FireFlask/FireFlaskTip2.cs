using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.FireFlask;

/// <summary>Level 103: the first block breaks the flask; the next block waits while the fire takes hold.</summary>
public class FireFlaskTip2 : GuidedDropTip
{
    protected override string Text => "Breaking the " + Colored(ShapeStateType.FireFlask, "Fire Flask") + "\n\nwill release the "
        + Colored(ShapeStateType.Fire, "Fire") + "!";

    protected override ColoredCell[] MarkedCells => Marked((3, 3, ShapeColor.Red), (3, 4, ShapeColor.Red), (2, 3, ShapeColor.Red), (2, 4, ShapeColor.Red));

    protected override float NextChoiceDelay => 1.5f;

    protected override float SuccessorDelay => 1f;

    protected override BaseTip CreateNext() => new FireFlaskTip3();
}
