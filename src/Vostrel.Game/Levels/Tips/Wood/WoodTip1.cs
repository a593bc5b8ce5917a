/*
 * Opens the wood tutorial by circling the tile at column 1, row 4, then hands over to WoodTip2.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Wood;

/// <summary>Level 7: the first wood tile, pointed out; its button releases play.</summary>
public class WoodTip1 : AnnouncementTip
{
    protected override string Text => "You discovered a " + Colored(ShapeStateType.Wood, "Wood") + " tile...";

    protected override Cell CircleCell => new(1, 4);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // Play is released even when StartNext opens nothing because the level was left.
        LevelScene.ContinueAfterTip();
        StartNext(new WoodTip2());
        yield break;
    }
}
