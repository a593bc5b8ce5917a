using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>A fire flask: breaks at the first hit and sets fire to its cell and up to two cells towards the top left,
/// the top right and downwards, passing through fire.</summary>
public class FireFlaskShapeState : BreakingShapeState<FireFlaskShapeState>
{
    private static readonly HexDirection[] SpreadDirections = { HexDirection.TopLeft, HexDirection.TopRight, HexDirection.Bottom };

    public override ShapeStateType Type => ShapeStateType.FireFlask;
    protected override ResourceTemplate LookTemplate => GameResources.HexagonFireFlask;
    protected override ResourceTemplate PiecesTemplate => GameResources.HexagonFireFlaskPieces;
    protected override ResourceTemplate ExplosionTemplate => GameResources.HexagonFireFlaskExplosion;
    protected override void PlayCrackSound() => SoundManager.GetInstance().PlayBreakingGlass();
    protected override void PlayExplosionSound() => SoundManager.GetInstance().PlayFireFlaskExplosion();

    public override IShapeState Clone(Shape shape) => CloneOnto<FireFlaskShapeState>(shape);

    protected override void Spawn(LevelScene levelScene, LevelObjective? objective) => SpawnFireTilesFromFlask(levelScene, Shape, objective);

    /// <summary>The flask's cell, then up to two Normal or Fire cells in each spread direction.</summary>
    public static List<Shape> CollectFireCells(Shape flask)
    {
        var cells = new List<Shape> { flask };
        foreach (var direction in SpreadDirections)
        {
            var current = flask;
            for (int step = 0; step < 2; step++)
            {
                var next = current.GetAdjacentShapeAt(direction);
                if (next == null || next.GetShapeState() is not (NormalShapeState or FireShapeState)) break;
                cells.Add(next);
                current = next;
            }
        }
        return cells;
    }

    public void SpawnFireTilesFromFlask(LevelScene levelScene, Shape flask, LevelObjective? objective)
    {
        foreach (var cell in CollectFireCells(flask))
        {
            if (cell.GetShapeState() is not NormalShapeState) continue;
            SpawnOn<FireShapeState>(cell, objective).InitializeStateInLevelScene(levelScene);
        }
    }
}
