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
    /// <summary>The board actions the record calls for, decided now, as the record is before any of them runs. The run
    /// holds the record from this call until it ends; a record that calls for none gets a routine that ends at once.</summary>
    public static IEnumerator<Wait?> Execute(LevelScene levelScene, CurrentMoveEvents? cme)
    {
        if (cme == null) return NothingToRun.Instance;
        var collateral = CreateCollateralDamageAction(levelScene, cme);
        var gravity = CreateGravityActions(levelScene, cme);
        var fire = CreateSpreadFireAction(levelScene, cme);
        var wheels = CreateRotateSteeringWheelAction(levelScene, cme);
        if (collateral == null && gravity == null && fire == null && wheels == null) return NothingToRun.Instance;
        return Run(cme.Retain(), collateral, gravity, fire, wheels);
    }

    private static IEnumerator<Wait?> Run(CurrentMoveEvents cme, IShapeAction? collateral, IShapeAction? gravity, IShapeAction? fire, IShapeAction? wheels)
    {
        try
        {
            if (collateral != null) yield return Wait.For(collateral.Execute());
            if (gravity != null) yield return Wait.For(gravity.Execute());
            if (fire != null) yield return Wait.For(fire.Execute());
            if (wheels != null) yield return Wait.For(wheels.Execute());
        }
        finally
        {
            cme.Release();
        }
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

    /// <summary>Anchors sink and balloons rise after a move that popped something or moved tiles, while the level has
    /// either (the counts of both only fall, so none now means none when they would run).</summary>
    public static IShapeAction? CreateGravityActions(LevelScene levelScene, CurrentMoveEvents cme)
    {
        bool moved = cme.Trigger is CheckAdjacenciesTriggerType.Powerup or CheckAdjacenciesTriggerType.LevelStarted or CheckAdjacenciesTriggerType.ElementsMoved;
        if (!cme.PoppedSomething && !moved) return null;
        var counts = levelScene.Objective?.SpecialTileCount;
        if (counts == null || (counts.GetValueOrDefault(ShapeStateType.Anchor) <= 0 && counts.GetValueOrDefault(ShapeStateType.Balloon) <= 0)) return null;
        return new ParallelShapeActions(new IShapeAction[] { new DropAnchorAction(levelScene), new FloatBalloonAction(levelScene) });
    }

    public static IShapeAction? CreateSpreadFireAction(LevelScene levelScene, CurrentMoveEvents cme)
    {
        if (cme.GetPopAmountByType(ShapeStateType.Fire) > 0 || cme.GetPopAmountByType(ShapeStateType.FireFlask) > 0) return null;
        return cme.Trigger == CheckAdjacenciesTriggerType.DropAccepted ? new RandomSpreadFireAction(levelScene, cme) : null;
    }

    public static IShapeAction? CreateRotateSteeringWheelAction(LevelScene levelScene, CurrentMoveEvents cme)
        => cme.Trigger == CheckAdjacenciesTriggerType.DropAccepted ? new RotateSteeringWheelAction(levelScene) : null;

    /// <summary>A routine that ends at once, shared: it keeps no state.</summary>
    private sealed class NothingToRun : IEnumerator<Wait?>
    {
        public static readonly NothingToRun Instance = new();

        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
        public void Dispose() { }
    }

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
