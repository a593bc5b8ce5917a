using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>Anchors and balloons: moved by the board, never hit by pops nearby or power-ups, broken at the board's edge.</summary>
public abstract class GravityShapeState : SpecialShapeState
{
    public override bool GetsHitOnAdjacentPop => false;
    public override bool CanBeHitByPowerup => false;

    /// <summary>"anchor" or "balloon", for the clean-up log line.</summary>
    protected abstract string KindName { get; }
    protected abstract ResourceTemplate PiecesTemplate { get; }
    protected virtual void PlayBreakSound() { }

    public override void InitializeState() => CreateLook();

    public override void OnUninitializeState()
    {
        Utils.Log("Cleaning up " + KindName + " at " + Shape.GridCol + "," + Shape.GridRow);
        DestroyLook();
    }

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        PlayBreakSound();
        Animate.StartTimedTask(Shape.PiecesPopAnimation(levelScene, PiecesTemplate));
        ClearSpecialTile(levelScene);
    }
}
