using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Fire;

/// <summary>Level 91: the fire, with the circle around its three tiles; play stays held for the demonstration.</summary>
public class FireTip1 : AnnouncementTip
{
    protected override string Text => "You discovered " + Colored(ShapeStateType.Fire, "Fire") + " tiles...";

    protected override void SetUpOverlay()
    {
        var mean = (GetCellPosition(new Cell(1, 4)) + GetCellPosition(new Cell(2, 3)) + GetCellPosition(new Cell(2, 4))) / 3;
        SetHighlightCircleOptions(mean, 2.1f);
    }

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        StartNext(new FireTip2());
        yield break;
    }
}
