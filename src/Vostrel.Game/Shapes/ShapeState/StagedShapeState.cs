using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>A tile that takes several hits, showing a damage stage after each, and breaks into pieces at the last.</summary>
public abstract class StagedShapeState<TSelf> : SpecialShapeState where TSelf : StagedShapeState<TSelf>, new()
{
    protected int _amountOfHits;

    /// <summary>The hits taken so far.</summary>
    public int AmountOfHits => _amountOfHits;

    protected abstract int HitsToBreak { get; }
    protected abstract ResourceTemplate PiecesTemplate { get; }
    protected abstract void PlayHitSound();
    /// <summary>Shows the look of the hits taken so far.</summary>
    protected abstract void ShowHits();

    public override IShapeState Clone(Shape shape)
    {
        var clone = CloneOnto<TSelf>(shape);
        clone._amountOfHits = _amountOfHits;
        return clone;
    }

    public override void InitializeState() => CreateLook();

    public override void InitializeStateInLevelScene(LevelScene levelScene) => ShowHits();

    public override void OnUninitializeState() => DestroyLook();

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        _amountOfHits++;
        PlayHitSound();
        if (_amountOfHits < HitsToBreak)
        {
            Animate.StartTimedTask(Shape.WobblePopAnimation());
            ShowHits();
            return;
        }
        Animate.StartTimedTask(Shape.PiecesPopAnimation(levelScene, PiecesTemplate));
        ClearSpecialTile(levelScene);
    }
}
