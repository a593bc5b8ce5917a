using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.AimedShot;

/// <summary>Level 45: the aimed shot, introduced; its button releases play, though the first block waits for the power-up.</summary>
public class AimedShotTip1 : AnnouncementTip
{
    private readonly Level45 _level;

    public AimedShotTip1(Level45 level) => _level = level;

    protected override string Text => "The <color=#000>Aimed Shot</color> power-up\n\nalways comes in handy...";

    protected override void SetUpOverlay() => UseSimpleOverlay();

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new AimedShotTip2(_level));
        yield break;
    }
}
