using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.Balloon;

/// <summary>Level 37: the goal, until the next press on the block or for 3 s, whichever ends first.</summary>
public class BalloonTip3 : ClosingTip
{
    protected override string Text => "Float the remaining " + Colored(ShapeStateType.Balloon, "Balloon") + "\n\nto complete this level.";

    protected override void OnInitialize(LevelScene levelScene)
    {
        base.OnInitialize(levelScene);
        Animate.StartTimedTask(Utils.ExecuteDelayed(3f, OnPointerDown));
    }
}
