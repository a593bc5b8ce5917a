using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Swap;

/// <summary>Level 9: the swap, with the circle on the blue and yellow tiles; its button releases play.</summary>
public class SwapTip1 : AnnouncementTip
{
    private readonly Level9 _level;

    public SwapTip1(Level9 level) => _level = level;

    protected override string Text => "Sometimes it can be beneficial\n\nto swap two tiles with each other.";

    protected override void SetUpOverlay() => SetHighlightCircleOptions(Between(new Cell(2, 5), new Cell(2, 6)), 2.2f);

    /// <summary>At the first tile's x, halfway between the two tiles' y.</summary>
    internal static Vector2 Between(Cell upper, Cell lower)
    {
        var a = GetCellPosition(upper);
        return new Vector2(a.X, (a.Y + GetCellPosition(lower).Y) / 2);
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new SwapTip2(_level));
        yield break;
    }
}
