/*
 * Points out the ice crystal through the AnnouncementTip layout, then releases play and opens
 * IceCrystalTip2.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.IceCrystal;

/// <summary>Level 33: the first ice crystal, pointed out; its button releases play.</summary>
public class IceCrystalTip1 : AnnouncementTip
{
    protected override string Text => "You discovered an " + Colored(ShapeStateType.IceCrystal, "Ice Crystal") + "...";

    /// <summary>
    /// IceCrystalTip3 circles the same cell at scale 3 for the ice left behind; move both together
    /// if the crystal moves.
    /// </summary>
    protected override Cell CircleCell => new(2, 5);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        LevelScene.ContinueAfterTip();
        StartNext(new IceCrystalTip2());
        yield break;
    }
}
