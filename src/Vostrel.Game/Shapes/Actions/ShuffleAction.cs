/*
 * Shuffles the coloured tiles on plain cells into loose clusters. Plan only decides, giving each
 * moving tile a target cell of its own; Execute then carries the plan out. It creates a flying
 * dummy for each move, empties the source cells, animates the dummies and writes the final colours
 * in one pass. Last, it hands a fixed set of cells to the pop check and registers the shuffle with
 * the objective. Those two steps are skipped if the scene was unloaded meanwhile.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes.Actions;

/// <summary>Rearranges the coloured tiles so each colour gathers around a random point, then pops every group of 5
/// or more that the rearrangement made. Only plain cells take part.</summary>
public class ShuffleAction : IShapeAction
{
    private static readonly Cell[] RecheckCells = BuildRecheckCells();

    private readonly LevelScene _levelScene;
    private readonly ClusteringProbability _clusteringProbability;

    public ShuffleAction(LevelScene levelScene, ClusteringProbability clusteringProbability)
    {
        _levelScene = levelScene;
        _clusteringProbability = clusteringProbability;
    }

    /// <summary>How tightly a colour gathers: High for the free-shuffle rescue, Medium for the power-up.</summary>
    public enum ClusteringProbability
    {
        High = 0,
        Medium = 1,
    }

    /// <summary>One planned move, fixed when made.</summary>
    public class MoveDefinition
    {
        public Shape Source = null!;
        public Vector3 SourcePosition;
        public Vector3 SourceScale;
        /// <summary>
        /// Saved in the plan because Execute empties the source cell before the tile lands.
        /// </summary>
        public ShapeColor SourceColor;
        public Shape Target = null!;
        public Vector3 TargetPosition;
        /// <summary>
        /// Null in a fresh plan; Execute creates it before the flight and destroys it afterwards.
        /// </summary>
        public SceneObject? Dummy;
    }

    /// <summary>The 36 cells handed to the pop check: every group of 5 or more cells on the board contains one.</summary>
    public static IReadOnlyList<Cell> ShuffleRecheckCells => RecheckCells;

    /// <summary>
    /// The size counts the pivot as the first step, so 3 reaches two steps out, at most 1 + 6 + 12
    /// = 19 cells, and 4 reaches three steps out, at most 37. An unknown value is logged and
    /// treated like Medium.
    /// </summary>
    public static int GetNeighborhoodSize(ClusteringProbability clusteringProbability)
    {
        switch (clusteringProbability)
        {
            case ClusteringProbability.High: return 3;
            case ClusteringProbability.Medium: return 4;
            default:
                Utils.LogError("Unknown ClusteringProbability: " + clusteringProbability);
                return 4;
        }
    }

    /// <summary>The coloured tiles by colour; colours in the order of their first tile.</summary>
    public static Dictionary<ShapeColor, List<Shape>> GroupShapesByColor(IEnumerable<Shape> shapes)
    {
        var groups = new Dictionary<ShapeColor, List<Shape>>();
        foreach (var shape in shapes)
        {
            if (shape.GetShapeState() is not NormalShapeState normal || normal.IsEmpty) continue;
            if (!groups.TryGetValue(normal.GetColor(), out var list)) groups[normal.GetColor()] = list = new List<Shape>();
            list.Add(shape);
        }
        return groups;
    }

    /// <summary>The available cells reachable from a random available pivot in at most size − 1 steps.</summary>
    public static List<Shape> GetNeighborhoodOfRandomPivotPoint(List<Shape> available, int neighborhoodSize)
    {
        var pivot = Utils.PickRandom(available);
        // No pivot means no available cells; Plan then finds an empty neighbourhood and leaves
        // that colour where it is.
        if (pivot == null) return new List<Shape>();
        var neighborhood = new List<Shape> { pivot };
        for (int step = 1; step < neighborhoodSize; step++)
        {
            // New cells are gathered apart and added after the scan, so each pass grows the area
            // by just one step and the list is not changed while it is being enumerated.
            var ring = new List<Shape>();
            foreach (var member in neighborhood)
                foreach (var neighbour in member.GetAdjacentShapes().Values)
                    if (!neighborhood.Contains(neighbour) && !ring.Contains(neighbour) && available.Contains(neighbour) && neighbour.GetShapeState()?.Type == ShapeStateType.Normal)
                        ring.Add(neighbour);
            neighborhood.AddRange(ring);
        }
        return neighborhood;
    }

    public IEnumerator<Wait?> Execute()
    {
        var objective = _levelScene.Objective;
        var moves = Plan();
        foreach (var move in moves)
        {
            // The dummy takes over the tile's look before the source cell is emptied, so the
            // colour seems to lift off and fly.
            move.Dummy = CreateDummy(move);
            (move.Source.GetShapeState() as NormalShapeState)?.SetColor(ShapeColor.Empty);
        }
        yield return Wait.For(Animate.Run(1.2f, p =>
        {
            float e = Math.Clamp(Mathfx.ExpoEaseInOut(0, 1, p), 0, 1);
            foreach (var move in moves)
                if (move.Dummy.Alive()) move.Dummy!.Transform.LocalPosition = move.SourcePosition + (move.TargetPosition - move.SourcePosition) * e;
        }));
        // Settles cells that are both left and entered, whatever the order of the moves. If red
        // goes from A to B and blue from B to C, the result is A empty, B red, C blue: a landing
        // overwrites an earlier Empty, and TryAdd never replaces a landed colour. A tile that drew
        // its own cell keeps its colour.
        var finalColors = new Dictionary<Shape, ShapeColor>();
        foreach (var move in moves)
        {
            move.Dummy.DeactivateAndDestroyIfNotNull();
            finalColors[move.Target] = move.SourceColor;
            finalColors.TryAdd(move.Source, ShapeColor.Empty);
        }
        foreach (var (cell, color) in finalColors) (cell.GetShapeState() as NormalShapeState)?.SetColor(color);
        if (_levelScene.IsUnloaded) yield break;
        // Positions that have no shape come back as null and are filtered out by OfType.
        var recheck = RecheckCells.Select(c => _levelScene.GetShapeAt(c)).OfType<Shape>().ToList();
        yield return Wait.For(_levelScene.CheckAdjacencies(recheck, CheckAdjacenciesTriggerType.Powerup));
        objective?.RegisterShuffle();
    }

    /// <summary>Each colour, smallest first, picks a neighbourhood; each of its tiles moves into it with chance 0.8.</summary>
    public List<MoveDefinition> Plan()
    {
        // Empty plain cells are included: they have no colour to move but can serve as targets.
        var available = _levelScene.GridShapes.Where(s => s.GetShapeState()?.Type == ShapeStateType.Normal).ToList();
        // The groups hold their own lists, so removing targets from available below does not
        // change which tiles may move. Small colours choose while the most cells are still free.
        var groups = GroupShapesByColor(available).Values.OrderBy(g => g.Count).ToList();
        int size = GetNeighborhoodSize(_clusteringProbability);
        var moves = new List<MoveDefinition>();
        foreach (var group in groups)
        {
            var neighborhood = GetNeighborhoodOfRandomPivotPoint(available, size);
            foreach (var tile in group)
            {
                // Once the neighbourhood is used up, the remaining tiles of this colour are given
                // no move.
                if (neighborhood.Count == 0) break;
                if (!Utils.FlipCoin(0.8f)) continue;
                var target = Utils.PickRandom(neighborhood)!;
                moves.Add(new MoveDefinition
                {
                    Source = tile,
                    SourcePosition = tile.Transform.LocalPosition,
                    SourceScale = tile.Transform.LocalScale,
                    SourceColor = tile.GetShapeState() is NormalShapeState normal ? normal.GetColor() : ShapeColor.Empty,
                    Target = target,
                    TargetPosition = target.Transform.LocalPosition,
                });
                // Removed from both lists so that no other tile, of this colour or a later one,
                // can draw the same target.
                neighborhood.Remove(target);
                available.Remove(target);
            }
        }
        return moves;
    }

    /// <summary>A plain tile of the source colour that flies in place of the source.</summary>
    public SceneObject CreateDummy(MoveDefinition move)
    {
        var dummy = SceneObjectFactory.CreateChild(_levelScene.Field.DummiesContainer, GameResources.Hexagon);
        dummy.GetComponent<Shape>()?.SetShapeState<NormalShapeState>().SetColor(move.SourceColor);
        dummy.Transform.LocalScale = move.SourceScale;
        dummy.Transform.LocalPosition = move.SourcePosition;
        return dummy;
    }

    /// <summary>
    /// Columns 2, 4 and 6 are listed in full, so a group that avoids them must fit within columns 0
    /// and 1, column 3, column 5, or columns 7 and 8. The remaining cells cut those strips into
    /// pieces of four at most. The set depends on the board's size and the minimum group of 5, so a
    /// change to either means working it out again.
    /// </summary>
    private static Cell[] BuildRecheckCells()
    {
        // In columns 0 and 1 these cuts leave rows 0 and 1, rows 3 and 4, and rows 6 and 7, two
        // cells per column and so four in each piece.
        var cells = new List<Cell> { new(0, 2), new(0, 5), new(1, 2), new(1, 5), new(1, 8) };
        for (int r = 0; r <= 7; r++) cells.Add(new Cell(2, r));
        // Column 3 has rows 0 to 8; taking row 4 leaves four cells above it and four below. Column
        // 5 is cut the same way.
        cells.Add(new Cell(3, 4));
        for (int r = 0; r <= 7; r++) cells.Add(new Cell(4, r));
        cells.Add(new Cell(5, 4));
        for (int r = 0; r <= 7; r++) cells.Add(new Cell(6, r));
        // Mirrors the cuts of columns 0 and 1, with column 8 matching column 0 and column 7
        // matching column 1.
        cells.AddRange(new Cell[] { new(7, 2), new(7, 5), new(7, 8), new(8, 2), new(8, 5) });
        return cells.ToArray();
    }
}
