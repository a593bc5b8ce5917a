/*
 * Points out the first grass tile through the AnnouncementTip layout, then releases play and opens
 * GrassTip2.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Grass;

/// <summary>Level 3: the first grass tile, pointed out; its button releases play.</summary>
public class GrassTip1 : AnnouncementTip
{
    protected override string Text => "You discovered a " + Colored(ShapeStateType.Grass, "Grass") + " tile...";

    protected override Cell CircleCell => new(1, 4);

    /// <summary>
    /// An iterator, so nothing here runs until it is enumerated; it needs no Close() call, because
    /// the card closes after this action.
    /// </summary>
    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new GrassTip2());
        yield break;
    }
}
