using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Bot;

/// <summary>One legal placement of the offered block: the cells and colours it fills, the cell its anchor tile
/// (the one the drag snaps by) lands on, the greedy score it got, and how many tiles the pop check should pop
/// (group members and the neighbours they hit), to hold against what the game pops.</summary>
public sealed record BotPlacement(Dictionary<Cell, ShapeColor> Cells, Cell AnchorCell, double Score, List<Cell> ExpectedPops)
{
    /// <summary>The best placement of the offered block by a one-move greedy score, or null when the level accepts it
    /// nowhere. Legality comes from the block's own fit test, so the level's accept rule has the last word.</summary>
    public static BotPlacement? Choose(Choice choice, LevelScene scene, LevelObjective objective, Random jitter)
    {
        var grid = choice.PickedShape?.Shape;
        if (grid == null || choice.Tiles.Count == 0) return null;
        var board = new BoardSnapshot(scene, objective);
        BotPlacement? best = null;
        foreach (var cell in scene.GridCells)
        {
            var di = choice.GetDropInfo_Upfront(grid, cell);
            if (!di.DropAllowed) continue;
            double score = board.Score(di.AboutToDrop, null) + jitter.NextDouble();
            if (best != null && best.Score >= score) continue;
            best = new BotPlacement(new Dictionary<Cell, ShapeColor>(di.AboutToDrop), AnchorCellOf(grid, cell, choice.Tiles[0]), score, new List<Cell>());
        }
        if (best != null) board.Score(best.Cells, best.ExpectedPops);
        return best;
    }

    // The fit test lays the grid out from its first tile in row order; the drag snaps by the first tile in column
    // order. Both follow the same column-parity shift, worked out here for the anchor tile.
    private static Cell AnchorCellOf(ShapeColor[,] grid, Cell droppedAt, Shape anchor)
    {
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                if (grid[i, j] == ShapeColor.Empty) continue;
                int a = droppedAt.Row - i, b = droppedAt.Col - j;
                int c = anchor.ChoiceCol, r = anchor.ChoiceRow;
                return new Cell(b + c, r + a - (b % 2) * (c % 2));
            }
        return droppedAt;
    }

    /// <summary>The board as the greedy score sees it: colours that join groups, tiles that a neighbouring pop hits,
    /// and which of those still count towards the goal.</summary>
    private sealed class BoardSnapshot
    {
        private const int Size = LevelScene.Cols * LevelScene.Rows;

        private readonly ShapeColor[] _color = new ShapeColor[Size];
        private readonly bool[] _joins = new bool[Size];
        private readonly bool[] _open = new bool[Size];
        private readonly bool[] _goalInGroup = new bool[Size];
        private readonly bool[] _hitByPop = new bool[Size];
        private readonly bool[] _goalWhenHit = new bool[Size];
        private readonly bool[] _path = new bool[Size];
        private readonly List<int>[] _neighbours = new List<int>[Size];
        private readonly Dictionary<ShapeColor, int> _colorGoals;

        public BoardSnapshot(LevelScene scene, LevelObjective objective)
        {
            _colorGoals = objective.ClearSpecificColorCount.Where(g => g.Value > 0).ToDictionary(g => g.Key, g => g.Value);
            var openSpecials = objective.SpecialTileCount.Where(s => s.Value > 0).Select(s => s.Key).ToHashSet();
            foreach (var shape in scene.GridShapes)
            {
                int i = Index(shape.GridCol, shape.GridRow);
                _neighbours[i] = shape.GetAdjacentShapes().Values.Select(n => Index(n.GridCol, n.GridRow)).ToList();
                var state = shape.GetShapeState();
                if (state == null) continue;
                _open[i] = state.IsEmpty;
                if (state.IsEmpty) continue;
                bool open = state.CanBePartOfObjective && openSpecials.Contains(state.Type);
                if (state is IColorableShapeState colorable && state.CanBePartOfPopGroup)
                {
                    _color[i] = colorable.GetColor();
                    _joins[i] = true;
                    _goalInGroup[i] = open;
                }
                _hitByPop[i] = state.GetsHitOnAdjacentPop;
                _goalWhenHit[i] = open && state.GetsHitOnAdjacentPop;
                // Anchors sink and balloons rise through empty cells to the edge, where they count; the cells on
                // their way are better kept clear.
                if (open && state.Type == ShapeStateType.Anchor)
                    for (int row = shape.GridRow + 1; row <= HexBoard.LastRow(shape.GridCol); row++) _path[Index(shape.GridCol, row)] = true;
                if (open && state.Type == ShapeStateType.Balloon)
                    for (int row = shape.GridRow - 1; row >= 0; row--) _path[Index(shape.GridCol, row)] = true;
            }
        }

        private static int Index(int col, int row) => col * LevelScene.Rows + row;

        private static Cell CellOf(int index) => new(index / LevelScene.Rows, index % LevelScene.Rows);

        /// <summary>Pops first (size, colour goals, goal tiles in or next to the group, space freed), else the
        /// clusters the drop grows, plus a nudge towards goal tiles for later pops.</summary>
        /// <param name="pops">When given, gets every tile the pop check should register, hit neighbours once per group.</param>
        public double Score(Dictionary<Cell, ShapeColor> drop, List<Cell>? pops)
        {
            var color = (ShapeColor[])_color.Clone();
            var joins = (bool[])_joins.Clone();
            var open = (bool[])_open.Clone();
            var placed = new List<int>(drop.Count);
            double score = 0;
            foreach (var (cell, c) in drop)
            {
                int i = Index(cell.Col, cell.Row);
                color[i] = c;
                joins[i] = true;
                open[i] = false;
                placed.Add(i);
                if (_path[i]) score -= 6;
            }

            var seen = new bool[Size];
            var goalsLeft = new Dictionary<ShapeColor, int>(_colorGoals);
            foreach (int start in placed)
            {
                if (seen[start]) continue;
                var group = Flood(start, color, joins, seen);
                if (group.Count < 5)
                {
                    // A cluster that keeps free cells around it can still grow; a tile walled in by other colours cannot.
                    score += group.Count * group.Count;
                    var room = new HashSet<int>();
                    foreach (int g in group)
                        foreach (int n in _neighbours[g])
                        {
                            if (_goalWhenHit[n]) score += 3;
                            if (open[n]) room.Add(n);
                            else if (joins[n] && color[n] != color[g] && placed.Contains(g)) score -= 1;
                        }
                    score += Math.Min(room.Count, 5 - group.Count + 1);
                    continue;
                }
                score += 1000 + 40 * group.Count;
                pops?.AddRange(group.Select(CellOf));
                // Each group hits its neighbours once; a tile next to two popping groups is hit by both.
                var hit = new HashSet<int>();
                foreach (int g in group)
                {
                    if (goalsLeft.TryGetValue(color[g], out int left) && left > 0)
                    {
                        goalsLeft[color[g]] = left - 1;
                        score += 60;
                    }
                    if (_goalInGroup[g]) score += 120;
                    if (_path[g]) score += 40;
                    foreach (int n in _neighbours[g])
                    {
                        if (!_hitByPop[n] || !hit.Add(n)) continue;
                        pops?.Add(CellOf(n));
                        score += _goalWhenHit[n] ? 150 : 20;
                    }
                }
            }
            return score;
        }

        private List<int> Flood(int start, ShapeColor[] color, bool[] joins, bool[] seen)
        {
            var group = new List<int> { start };
            seen[start] = true;
            for (int k = 0; k < group.Count; k++)
                foreach (int n in _neighbours[group[k]])
                {
                    if (seen[n] || !joins[n] || color[n] != color[start]) continue;
                    seen[n] = true;
                    group.Add(n);
                }
            return group;
        }
    }
}
