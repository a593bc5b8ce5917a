using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Ice;

/// <summary>Level 31: the ice, told with the board held behind a clear overlay; its button releases play.</summary>
public class IceTip1 : AnnouncementTip
{
    protected override string Text => "It's getting cold in here!\n\nBreak the " + Colored(ShapeStateType.Ice, "Ice") + " tiles to complete this level.";

    protected override void SetUpOverlay()
    {
        UseInvisibleOverlayBlockingRaycasting();
        SetAvatarDisplayMode(AvatarDisplayMode.Left);
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new IceTip2());
        yield break;
    }
}
