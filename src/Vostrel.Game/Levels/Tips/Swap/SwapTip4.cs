using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Swap;

/// <summary>Level 9: a swap can also move a tile into an empty cell.</summary>
public class SwapTip4 : AnnouncementTip
{
    private readonly Level9 _level;

    public SwapTip4(Level9 level) => _level = level;

    protected override string Text => "You can also move a tile\n\nto an empty space...";

    protected override void SetUpOverlay() => SetHighlightCircleOptions(SwapTip1.Between(new Cell(2, 6), new Cell(2, 7)), 2.2f);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // Play was released by the first card already; this changes nothing.
        LevelScene.ContinueAfterTip();
        StartNext(new SwapTip5(_level));
        yield break;
    }
}
