/*
 * Gives BreakingShapeState the look, sounds and spawn step of a bottle that spills slime. Spawn
 * calls SpawnSlimeTilesFromBottle, which turns the plain neighbours into SlimeShapeState, gives
 * them the bottle's count and passes the changed shapes to StartChainReactionCheck. The count has
 * to be set before the bottle breaks, because it is read at that moment.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>A slime bottle: breaks at the first hit and turns its plain neighbours into slime of its count.</summary>
public class SlimeBottleShapeState : BreakingShapeState<SlimeBottleShapeState>
{
    private int _slimeCount;

    public int GetSlimeCount() => _slimeCount;

    /// <summary>The count every slime it spawns starts with.</summary>
    public void SetSlimeCount(int count) => _slimeCount = count;

    public override ShapeStateType Type => ShapeStateType.SlimeBottle;
    protected override ResourceTemplate LookTemplate => GameResources.HexagonSlimeBottle;
    protected override ResourceTemplate PiecesTemplate => GameResources.HexagonSlimeBottlePieces;
    protected override ResourceTemplate ExplosionTemplate => GameResources.HexagonSlimeBottleExplosion;
    protected override void PlayCrackSound() => SoundManager.GetInstance().PlayBreakingGlass();
    protected override void PlayExplosionSound() => SoundManager.GetInstance().PlayFireExplosion();

    // The clone's count is 0.
    public override IShapeState Clone(Shape shape) => CloneOnto<SlimeBottleShapeState>(shape);

    protected override void Spawn(LevelScene levelScene, LevelObjective? objective) => SpawnSlimeTilesFromBottle(levelScene, Shape, objective);

    public void SpawnSlimeTilesFromBottle(LevelScene levelScene, Shape bottle, LevelObjective? objective)
    {
        var changed = new List<Shape>();
        foreach (var neighbour in bottle.GetAdjacentShapes().Values)
        {
            if (neighbour.GetShapeState() is not NormalShapeState) continue;
            // The count is copied, not shared out: a bottle of 5 with three plain neighbours makes
            // three slimes of 5 each. Slime already next to the bottle is skipped above and keeps
            // its own count.
            SpawnOn<SlimeShapeState>(neighbour, objective).SetSlimeCount(_slimeCount);
            changed.Add(neighbour);
        }
        StartChainReactionCheck(levelScene, changed);
    }
}
