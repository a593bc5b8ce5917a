/*
 * Shows one real spread of fire while play is still held from FireTip1, then releases play and
 * opens FireTip3 from the button.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Actions.SpreadFire;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels.Tips.Fire;

/// <summary>Level 91: the fire spreads once, to (1,5), on the real board; then the button releases play.</summary>
public class FireTip2 : DemonstrationTip
{
    protected override string Text => Colored(ShapeStateType.Fire, "Fire") + " spreads to a nearby tile\n\nafter each move.";

    /// <summary>
    /// Must stay the cell given to FixedSpreadFireAction below, so that the circle surrounds the
    /// tile that catches fire.
    /// </summary>
    protected override Cell CircleCell => new(1, 5);

    protected override float CircleScale => 1.8f;

    protected override IEnumerator<Wait?> Demonstrate(LevelScene levelScene) => SpawnFireAndAllowContinueAfterwards(levelScene);

    /// <summary>
    /// The action is built inside the lambda, so it does not exist until
    /// RunAndAllowContinueAfterwards invokes it.
    /// </summary>
    public IEnumerator<Wait?> SpawnFireAndAllowContinueAfterwards(LevelScene levelScene)
        => RunAndAllowContinueAfterwards(() => new FixedSpreadFireAction(levelScene, new Cell(1, 5)).Execute());

    protected override IEnumerator<Wait?> OnNextButtonPressed()
    {
        // FireTip1 leaves this call out, so play is first released here, before FireTip3 asks for
        // a block.
        LevelScene.ContinueAfterTip();
        StartNext(new FireTip3());
        yield break;
    }
}
