using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Dynamite;

/// <summary>Level 77: the dynamite, introduced; its button releases play, though the first block waits for the power-up.</summary>
public class DynamiteTip1 : AnnouncementTip
{
    private readonly Level77 _level;

    public DynamiteTip1(Level77 level) => _level = level;

    protected override string Text => "The <color=#000>Dynamite</color> power-up hits\n\nseven tiles in a certain area!";

    protected override void SetUpOverlay() => UseSimpleOverlay();

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new DynamiteTip2(_level));
        yield break;
    }
}
