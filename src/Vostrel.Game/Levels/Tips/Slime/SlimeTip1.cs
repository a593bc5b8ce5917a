using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Slime;

/// <summary>Level 61: the first slime, pointed out; play stays held for the second card.</summary>
public class SlimeTip1 : AnnouncementTip
{
    protected override string Text => "You discovered a " + Colored(ShapeStateType.Slime, "Slime") + " tile...";

    protected override Cell CircleCell => new(1, 4);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        StartNext(new SlimeTip2());
        yield break;
    }
}
