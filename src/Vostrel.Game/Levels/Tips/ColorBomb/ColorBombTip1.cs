using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.ColorBomb;

/// <summary>Level 58: the colour bomb, introduced; its button releases play, though the first block waits for the power-up.</summary>
public class ColorBombTip1 : AnnouncementTip
{
    private readonly Level58 _level;

    public ColorBombTip1(Level58 level) => _level = level;

    protected override string Text => "The <color=#000>Color Bomb</color> power-up clears\n\nall tiles of a specific color!";

    protected override void SetUpOverlay() => UseSimpleOverlay();

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new ColorBombTip2(_level));
        yield break;
    }
}
