using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.SteeringWheel;

/// <summary>Level 121: the steering wheel, pointed out; play stays held for the demonstration.</summary>
public class SteeringWheelTip1 : AnnouncementTip
{
    protected override string Text => "You discovered a " + Colored(ShapeStateType.SteeringWheel, "Steering Wheel") + "...";

    protected override Cell CircleCell => new(2, 5);

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        StartNext(new SteeringWheelTip2());
        yield break;
    }
}
