/*
 * Demonstrates one wheel rotation between two pauses of 1.2 s; the button and tap anywhere come
 * only after that, and either one leads to OnNextButtonPressed.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.SteeringWheel;

/// <summary>Level 121: the wheels turn once on the real board, with what that turn pops; then the button releases play.</summary>
public class SteeringWheelTip2 : DemonstrationTip
{
    protected override string Text => Colored(ShapeStateType.SteeringWheel, "Steering Wheels") + " rotate one turn\n\nafter each move.";

    protected override Cell CircleCell => new(2, 5);

    protected override float CircleScale => 3f;

    protected override IEnumerator<Wait?> Demonstrate(LevelScene levelScene) => RotateSteeringWheelAndAllowContinueAfterwards(levelScene);

    /// <summary>
    /// The action is passed as a function, so it is built only after the first pause, and not at
    /// all if the card is closing by then.
    /// </summary>
    public IEnumerator<Wait?> RotateSteeringWheelAndAllowContinueAfterwards(LevelScene levelScene)
        => RunAndAllowContinueAfterwards(() => new RotateSteeringWheelAction(levelScene).Execute());

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // No successor is started, so the steering wheel tutorial ends with this card.
        LevelScene.ContinueAfterTip();
        yield break;
    }
}
