/*
 * Compares stone with wood while pointing at one cell, then leads into the guided drop on the next
 * button.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Stone;

/// <summary>Level 12: the first stone, pointed out; its button releases play.</summary>
public class StoneTip1 : AnnouncementTip
{
    protected override string Text => Colored(ShapeStateType.Stone, "Stones") + " are tougher than " + Colored(ShapeStateType.Wood, "Wood") + "!";

    protected override Cell CircleCell => new(1, 3);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        // Runs before this card's own close, which the next-button action starts once this task
        // has ended.
        StartNext(new StoneTip2());
        yield break;
    }
}
