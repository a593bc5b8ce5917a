/*
 * Points out the balloon by giving AnnouncementTip a text and a circle cell, and opens BalloonTip2
 * from the button or a tap anywhere.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Balloon;

/// <summary>Level 37: the first balloon, pointed out; its button releases play.</summary>
public class BalloonTip1 : AnnouncementTip
{
    protected override string Text => "You discovered a " + Colored(ShapeStateType.Balloon, "Balloon") + "...";

    protected override Cell CircleCell => new(2, 7);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // Play must be released in this step, because BalloonTip2 asks the player to place a
        // block.
        LevelScene.ContinueAfterTip();
        StartNext(new BalloonTip2());
        yield break;
    }
}
