using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Bot;

/// <summary>The placement chosen for the offered block: the cells and colours it fills, the cell its anchor tile
/// (the one the drag snaps by) lands on, its score, and the tiles the drop's pop check should pop or hit, to hold
/// against what the game pops.</summary>
public sealed record BotPlacement(Dictionary<Cell, ShapeColor> Cells, Cell AnchorCell, double Score, List<Cell> ExpectedPops)
{
    /// <summary>The planner's choice among the legal placements of the offered block, or null when the level accepts
    /// it nowhere. Legality comes from the block's own fit test, so the level's accept rule has the last word.</summary>
    public static BotPlacement? Choose(Choice choice, LevelScene scene, LevelObjective objective, BotPlanner planner, Random rng)
    {
        var grid = choice.PickedShape?.Shape;
        if (grid == null || choice.Tiles.Count == 0) return null;
        var drops = new List<(Cell DroppedAt, Dictionary<Cell, ShapeColor> Cells)>();
        var options = new List<BotOption>();
        foreach (var cell in scene.GridCells)
        {
            var di = choice.GetDropInfo_Upfront(grid, cell);
            if (!di.DropAllowed) continue;
            var cells = new Dictionary<Cell, ShapeColor>(di.AboutToDrop);
            drops.Add((cell, cells));
            options.Add(new BotOption(cells.Keys.Select(c => BotBoard.Index(c.Col, c.Row)).ToArray(), cells.Values.ToArray()));
        }
        if (options.Count == 0) return null;
        var board = BotBoard.Of(scene, objective);
        var (index, score) = planner.Choose(board, options, ColorsInPlay(objective), rng);

        // What the drop's own pop check should pop, before the board actions that follow it.
        var check = board.Copy();
        check.PopLog = new List<int>();
        var chosen = options[index];
        for (int k = 0; k < chosen.Cells.Length; k++) check.Color[chosen.Cells[k]] = chosen.Colors[k];
        check.PopCheck(chosen.Cells, true);
        return new BotPlacement(drops[index].Cells, AnchorCellOf(grid, drops[index].DroppedAt, choice.Tiles[0]), score,
            check.PopLog.Select(BotBoard.CellOf).ToList());
    }

    public static int ColorsInPlay(LevelObjective objective) => Math.Min(Shape.NrOfColors, objective.CurrentLevelWithInitialValues.AmountOfColors);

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
}
