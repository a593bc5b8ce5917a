using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes.Actions.SpreadFire;

/// <summary>After a move that left the fire alone: one of the empty cells with the most burning neighbours catches fire.</summary>
public class RandomSpreadFireAction : BaseSpreadFireAction
{
    private readonly CurrentMoveEvents _cme;

    public RandomSpreadFireAction(LevelScene levelScene, CurrentMoveEvents cme) : base(levelScene) => _cme = cme;

    public override Shape? PickTarget(LevelScene levelScene)
    {
        // Read now, so fire put out by collateral damage earlier in this run also stops the spread.
        if (_cme.GetPopAmountByType(ShapeStateType.Fire) > 0) return null;
        if (levelScene.Objective?.SpecialTileCount.GetValueOrDefault(ShapeStateType.Fire) is not > 0) return null;
        var best = MostBurningNeighbours(levelScene.GridShapes);
        return best.Count == 0 ? null : Utils.PickRandom(best);
    }

    /// <summary>The empty cells next to fire that touch the most fire, in the order they are found.</summary>
    public static List<Shape> MostBurningNeighbours(IEnumerable<Shape> boardTiles)
    {
        var candidates = new List<(Shape Cell, int Degree)>();
        int largest = 0;
        foreach (var tile in boardTiles)
        {
            if (tile.GetShapeState()?.Type != ShapeStateType.Fire) continue;
            foreach (var neighbour in tile.GetAdjacentShapes().Values)
            {
                if (neighbour.GetShapeState()?.IsEmpty != true || candidates.Any(c => c.Cell == neighbour)) continue;
                int degree = neighbour.GetAdjacentShapes().Values.Count(n => n.GetShapeState()?.Type == ShapeStateType.Fire);
                candidates.Add((neighbour, degree));
                largest = Math.Max(largest, degree);
            }
        }
        return candidates.Where(c => c.Degree == largest).Select(c => c.Cell).ToList();
    }
}
