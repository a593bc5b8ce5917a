using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Shapes.Actions.SpreadFire;

/// <summary>Sets one cell on fire: the fire grows in with a wobble, the fire goal grows by one, then 0.7 s pass.</summary>
public abstract class BaseSpreadFireAction : IShapeAction
{
    protected readonly LevelScene _levelScene;

    protected BaseSpreadFireAction(LevelScene levelScene) => _levelScene = levelScene;

    public virtual IEnumerator<Wait?> Execute()
    {
        var target = PickTarget(_levelScene);
        if (target == null) yield break;
        var fire = target.ReplaceShapeState<FireShapeState>();
        var objective = _levelScene.Objective;
        if (objective != null)
        {
            // Fire that spreads raises the goal but not the starting values.
            objective.SpecialTileCount[ShapeStateType.Fire] = objective.SpecialTileCount.GetValueOrDefault(ShapeStateType.Fire) + 1;
        }
        _levelScene.SetObjectiveState(objective);
        Animate.StartTimedTask(fire.ScaleInWobbly());
        SoundManager.GetInstance().PlayFireIgnition();
        yield return Wait.Seconds(0.7f);
    }

    public abstract Shape? PickTarget(LevelScene levelScene);
}
