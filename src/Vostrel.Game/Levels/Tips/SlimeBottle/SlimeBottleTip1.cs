/*
 * Introduces the slime bottle and, on the next button, passes on to the guided drop that breaks
 * it.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.SlimeBottle;

/// <summary>Level 66: the slime bottle, pointed out; its button releases play.</summary>
public class SlimeBottleTip1 : AnnouncementTip
{
    protected override string Text => "You discovered a " + Colored(ShapeStateType.SlimeBottle, "Slime Bottle") + "...";

    protected override Cell CircleCell => new(3, 4);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // SlimeBottleTip2 waits for an accepted drop, so play has to be running for it.
        LevelScene.ContinueAfterTip();
        StartNext(new SlimeBottleTip2());
        yield break;
    }
}
