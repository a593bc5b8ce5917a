using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>The breaking sequence shared by the ice crystal, fire flask and slime bottle: the cell empties at once, a
/// cracked copy wobbles in its place, and once the move's pops have finished it shatters and the new tiles appear.</summary>
public abstract class BreakingShapeState<TSelf> : SpecialShapeState where TSelf : BreakingShapeState<TSelf>, new()
{
    protected SceneObject? _dummy;


    protected abstract void PlayCrackSound();
    protected abstract void PlayExplosionSound();
    protected abstract ResourceTemplate PiecesTemplate { get; }
    protected abstract ResourceTemplate ExplosionTemplate { get; }


    /// <summary>Turns the cells around the broken tile into the kind's new tiles.</summary>
    protected abstract void Spawn(LevelScene levelScene, LevelObjective? objective);

    public override void InitializeState() => CreateLook();

    public override void OnUninitializeState() => DestroyLook();

    /// <summary>Shows the cracked look.</summary>
    public void AddCracks()
    {
        var look = Visual<CrackableTileVisual>();
        look?.Initial?.SetActive(false);
        look?.Cracked?.SetActive(true);
    }

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        _dummy = SceneObjectFactory.CreateChild(levelScene.Field.DummiesContainer, GameResources.Hexagon);
        var dummyShape = _dummy?.GetComponent<Shape>();
        if (dummyShape != null)
        {
            _dummy!.Name = "Dummy-" + Shape.Owner.Name;
            _dummy.Transform.LocalPosition = new Vector3(Shape.LocalPosition, 0);
            PlayCrackSound();
            Animate.StartTimedTask(dummyShape.WobblePopAnimation());
            dummyShape.SetShapeState<TSelf>().AddCracks();
        }
        Shape.ReplaceShapeState<NormalShapeState>();
        levelScene.DelayMoveCompletedEvent(0.5f);
        Animate.StartTimedTask(AfterPop(levelScene));
    }

    /// <summary>After every pop of the move: the copy shatters, the explosion shows and the new tiles appear.</summary>
    public IEnumerator<Wait?> AfterPop(LevelScene levelScene)
    {
        var objective = ObjectiveOf(levelScene);
        var dummy = _dummy;
        // Pops of a scene that was left never report their end, so stop waiting for them then.
        while (LevelScene.PopQueueCount > 0 && !levelScene.IsUnloaded) yield return null;
        if (levelScene.IsUnloaded) yield break;
        var dummyShape = dummy.Alive() ? dummy!.GetComponent<Shape>() : null;
        if (dummyShape != null)
        {
            Animate.StartTimedTask(dummyShape.PiecesPopAnimation(levelScene, PiecesTemplate));
            dummyShape.GetShapeState()?.UninitializeState();
        }
        PlayExplosionSound();
        ShapeEffects.ShowExplosion(levelScene, ExplosionTemplate, Shape.LocalPosition);
        yield return Wait.Seconds(0.3f);
        if (levelScene.IsUnloaded) yield break;
        Spawn(levelScene, objective);
        objective?.DecreaseSpecialTileCount(this);
        levelScene.SetObjectiveState(objective);
        Animate.StartTimedTask(Utils.ExecuteDelayed(2f, () => SceneObjectExtensions.DeactivateAndDestroyIfNotNull(dummy)));
    }

    /// <summary>Checks the changed cells for pops; the check runs on the scene, so it ends when the scene is left.</summary>
    protected static void StartChainReactionCheck(LevelScene levelScene, List<Shape> changed)
        => Animate.StartTimedTask(levelScene.CheckAdjacencies(changed, CheckAdjacenciesTriggerType.ChainReaction), levelScene);

    /// <summary>Installs a new special tile on a spawned cell and counts it into the goals.</summary>
    protected static T SpawnOn<T>(Shape cell, LevelObjective? objective) where T : BaseShapeState, new()
    {
        var state = cell.ReplaceShapeState<T>();
        Animate.StartTimedTask(cell.IntenseWobblePopAnimation());
        objective?.IncreaseSpecialTileCount(state, 1);
        return state;
    }
}
