/*
 * Explains the slime's number, then hands over from held play to the guided first drop.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Slime;

/// <summary>Level 61: what the slime's number means; its button releases play.</summary>
public class SlimeTip2 : AnnouncementTip
{
    /// <summary>
    /// The 30 is fixed text, not read from the board.
    /// </summary>
    protected override string Text => "The number (30) indicates the amount\n\nof tiles needed to destroy it.";

    protected override Cell CircleCell => new(1, 4);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // Play must be released, since SlimeTip3 ends only on an accepted drop.
        LevelScene.ContinueAfterTip();
        StartNext(new SlimeTip3());
        yield break;
    }
}
