using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Actions.CollateralDamage;
using Vostrel.Game.Shapes.Actions.SpreadFire;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Shapes.Actions;

/// <summary>Decides from a move record which board actions run, and runs them one after another in fixed order:
/// collateral damage, anchors and balloons, fire spread, steering wheels.</summary>
public static class ShapeActions
{
    public static IEnumerator<Wait?> Execute(LevelScene levelScene, CurrentMoveEvents? cme)
    {
        if (cme == null) yield break;
        // Every rule reads the record as it was before any action ran.
        var collateral = CreateCollateralDamageAction(levelScene, cme);
        var gravity = CreateGravityActions(levelScene, cme);
        var fire = CreateSpreadFireAction(levelScene, cme);
        var wheels = CreateRotateSteeringWheelAction(levelScene, cme);
        if (collateral != null) yield return Wait.For(collateral.Execute());
        if (gravity != null) yield return Wait.For(gravity.Execute());
        if (fire != null) yield return Wait.For(fire.Execute());
        if (wheels != null) yield return Wait.For(wheels.Execute());
    }

    /// <summary>Bombs after a big group: one per popped plain or ice tile beyond 8, at most three.</summary>
    public static IShapeAction? CreateCollateralDamageAction(LevelScene levelScene, CurrentMoveEvents cme)
    {
        if (!cme.PoppedSomething) return null;
        if (cme.Trigger is not (CheckAdjacenciesTriggerType.DropAccepted or CheckAdjacenciesTriggerType.ElementsMoved)) return null;
        var candidates = cme.GetPoppedTilesByType(ShapeStateType.Normal).Concat(cme.GetPoppedTilesByType(ShapeStateType.Ice)).ToList();
        int targets = Math.Clamp(candidates.Count - 8, 0, 3);
        return targets > 0 ? new CollateralDamageAction(targets, candidates, levelScene, cme) : null;
    }

    public static IShapeAction? CreateGravityActions(LevelScene levelScene, CurrentMoveEvents cme)
    {
        bool moved = cme.Trigger is CheckAdjacenciesTriggerType.Powerup or CheckAdjacenciesTriggerType.LevelStarted or CheckAdjacenciesTriggerType.ElementsMoved;
        if (!cme.PoppedSomething && !moved) return null;
        return new ParallelShapeActions(new IShapeAction[] { new DropAnchorAction(levelScene), new FloatBalloonAction(levelScene) });
    }

    public static IShapeAction? CreateSpreadFireAction(LevelScene levelScene, CurrentMoveEvents cme)
    {
        if (cme.GetPopAmountByType(ShapeStateType.Fire) > 0 || cme.GetPopAmountByType(ShapeStateType.FireFlask) > 0) return null;
        return cme.Trigger == CheckAdjacenciesTriggerType.DropAccepted ? new RandomSpreadFireAction(levelScene, cme) : null;
    }

    public static IShapeAction? CreateRotateSteeringWheelAction(LevelScene levelScene, CurrentMoveEvents cme)
        => cme.Trigger == CheckAdjacenciesTriggerType.DropAccepted ? new RotateSteeringWheelAction(levelScene) : null;

    /// <summary>Runs its actions side by side and ends when all have ended.</summary>
    public class ParallelShapeActions : IShapeAction
    {
        private readonly IShapeAction[] _actions;
        private int _amountRunning;

        public ParallelShapeActions(IShapeAction[] actions) => _actions = actions;

        public IEnumerator<Wait?> Execute()
        {
            _amountRunning = _actions.Length;
            foreach (var action in _actions) Animate.Play(RunAndCount(action));
            while (_amountRunning > 0) yield return null;
        }

        private IEnumerator<Wait?> RunAndCount(IShapeAction action)
        {
            try
            {
                yield return Wait.For(action.Execute());
            }
            finally
            {
                _amountRunning--;
            }
        }
    }
}
