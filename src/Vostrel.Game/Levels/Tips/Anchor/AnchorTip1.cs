using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Anchor;

/// <summary>Level 5: the first anchor, pointed out. The guided card follows at once; play is released a second later.</summary>
public class AnchorTip1 : AnnouncementTip
{
    protected override string Text => "You discovered an " + Colored(ShapeStateType.Anchor, "Anchor") + "...";

    protected override Cell CircleCell => new(4, 2);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        StartNext(new AnchorTip2());
        Animate.StartTimedTask(Utils.ExecuteDelayed(1f, () =>
        {
            if (SceneIsPlayed) LevelScene.ContinueAfterTip();
        }));
        yield break;
    }
}
