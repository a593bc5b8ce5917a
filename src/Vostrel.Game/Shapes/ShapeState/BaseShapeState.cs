using System.Numerics;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Factories;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>The common part of the 13 tile states: the owning tile, the look and its removal.</summary>
public abstract class BaseShapeState : IShapeState
{
    /// <summary>The owning tile; stays set after the state is uninitialised.</summary>
    public Shape Shape = null!;

    /// <summary>The look this state made under its tile.</summary>
    protected SceneObject? _tile;

    /// <summary>The look, when it exists.</summary>
    public SceneObject? Tile => _tile.Alive() ? _tile : null;

    public virtual void SetShape(Shape shape) => Shape = shape;

    public virtual void UninitializeState()
    {
        OnUninitializeState();
        Shape.OnStateUninitialized();
    }

    /// <summary>Destroys the look.</summary>
    public abstract void OnUninitializeState();

    public virtual IEnumerator<Wait?> OnAnimateShapeIn(LevelScene levelScene)
    {
        yield break;
    }

    public abstract ShapeStateType Type { get; }
    public abstract bool IsEmpty { get; }
    public abstract bool IsColorable { get; }
    public abstract bool GetsHitOnAdjacentPop { get; }
    public abstract bool CanBePartOfPopGroup { get; }
    public abstract bool CanBePartOfObjective { get; }
    public abstract bool DisplayTotalCountInObjectiveItemLabel { get; }
    public abstract bool CanBeHitByPowerup { get; }

    public abstract IShapeState Clone(Shape shape);
    public abstract void InitializeState();

    public virtual void InitializeStateInLevelScene(LevelScene levelScene) { }

    public abstract void Pop(LevelScene levelScene, int groupSize);

    /// <summary>An instance of the look's template, unparented; plain and slime tiles adjust theirs.</summary>
    public virtual void CreateObjectiveItem(SceneObject? parent, float tileScale, float tileOffsetY, ShapeColor color, out SceneObject? tile, out SceneObject? backgroundTile)
    {
        tile = SceneObjectFactory.Instantiate(LookTemplate);
        backgroundTile = null;
    }

    /// <summary>The template of this kind's look.</summary>
    protected abstract ResourceTemplate LookTemplate { get; }

    /// <summary>Creates the look from its template under the tile, at the tile's centre.</summary>
    protected SceneObject? CreateLook(params CreateOptions[] options)
    {
        _tile = ShapeEffects.CreateChildIfPresent(Shape.Owner, LookTemplate, options);
        if (_tile != null) _tile.Transform.LocalPosition = Vector3.Zero;
        return _tile;
    }

    /// <summary>Hides and destroys the look if it exists.</summary>
    protected void DestroyLook()
    {
        if (_tile.Alive())
        {
            _tile!.SetActive(false);
            _tile.Destroy();
        }
        _tile = null;
    }

    /// <summary>The objective of the attempt the scene plays.</summary>
    protected static LevelObjective? ObjectiveOf(LevelScene levelScene) => levelScene.Objective;

    /// <summary>Lowers this kind's goal by one and empties the cell.</summary>
    protected void ClearSpecialTile(LevelScene levelScene)
    {
        ObjectiveOf(levelScene)?.DecreaseSpecialTileCount(this);
        Shape.ReplaceShapeState<NormalShapeState>();
    }

    /// <summary>A fresh state of class T bound to another tile; kinds copy their own values onto it.</summary>
    protected static T CloneOnto<T>(Shape shape) where T : BaseShapeState, new()
    {
        var clone = ShapeStateFactory.Create<T>();
        clone.Shape = shape;
        return clone;
    }

    /// <summary>The component of type T on the look.</summary>
    protected T? Visual<T>() where T : class => Tile?.GetComponent<T>();
}
