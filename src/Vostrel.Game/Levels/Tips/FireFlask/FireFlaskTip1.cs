/*
 * Points out the fire flask through the AnnouncementTip layout, then releases play and opens
 * FireFlaskTip2.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.FireFlask;

/// <summary>Level 103: the fire flask, pointed out; its button releases play.</summary>
public class FireFlaskTip1 : AnnouncementTip
{
    protected override string Text => "You discovered a " + Colored(ShapeStateType.FireFlask, "Fire Flask") + "...";

    /// <summary>
    /// The inherited SetUpOverlay circles this cell at scale 1.6; if no tile stood there, the
    /// circle would fall back to world position (0, 0).
    /// </summary>
    protected override Cell CircleCell => new(4, 3);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new FireFlaskTip2());
        yield break;
    }
}
