using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Shuffle;

/// <summary>Level 22: power-ups help before the board runs out of space. Play stays held: the shuffle offers the first block.</summary>
public class ShuffleTip1 : AnnouncementTip
{
    private readonly Level22 _level;

    public ShuffleTip1(Level22 level) => _level = level;

    protected override string Text => "Use your power-ups wisely\n\nbefore you run out of space.";

    protected override void SetUpOverlay() => UseSimpleOverlay();

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        StartNext(new ShuffleTip2(_level));
        yield break;
    }
}
