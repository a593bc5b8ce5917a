using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;

namespace Vostrel.Bot;

/// <summary>A block as the plan sees it: its tiles' colours in the order the fit test walks them (row by row) and,
/// for every board cell, the cells the block covers when its first tile lands there (null where it leaves the board).
/// The cell lists depend only on the shape, so they are worked out once per shape.</summary>
public sealed class BotBlock
{
    private static readonly int[]?[]?[] Layouts = new int[]?[]?[512];

    public ShapeColor[] Colors { get; }
    /// <summary>By anchor cell index: the covered cells, in tile order, or null.</summary>
    public int[]?[] Placements { get; }

    public BotBlock(ShapeColor[,] grid)
    {
        int mask = 0;
        var colors = new List<ShapeColor>();
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                if (grid[i, j] != ShapeColor.Empty)
                {
                    mask |= 1 << (i * 3 + j);
                    colors.Add(grid[i, j]);
                }
        Colors = colors.ToArray();
        Placements = Layouts[mask] ??= Layout(mask);
    }

    /// <summary>A block of a shape number, in the given colours per tile.</summary>
    public static ShapeColor[,] Grid(int number, Func<int, ShapeColor> colorOfTile)
    {
        var shape = Choices.GetShapeByNumber(number);
        var grid = new ShapeColor[3, 3];
        int k = 0;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                if (shape[i, j]) grid[i, j] = colorOfTile(k++);
        return grid;
    }

    /// <summary>Whether the block fits with its first tile on the cell.</summary>
    public bool Fits(BotBoard board, int anchor)
    {
        var cells = Placements[anchor];
        if (cells == null) return false;
        foreach (int c in cells) if (!board.IsEmpty(c)) return false;
        return true;
    }

    public bool FitsSomewhere(BotBoard board)
    {
        foreach (int anchor in BotBoard.Cells) if (Fits(board, anchor)) return true;
        return false;
    }

    // The block's first tile (row i0, column j0) on (col, row): tile [i, j] lands on (b + j, i + a - (b mod 2)(j mod 2))
    // with a = row - i0 and b = col - j0, as the block's own fit test places it.
    private static int[]?[] Layout(int mask)
    {
        var tiles = new List<(int I, int J)>();
        for (int k = 0; k < 9; k++) if ((mask & (1 << k)) != 0) tiles.Add((k / 3, k % 3));
        var layout = new int[]?[BotBoard.Size];
        foreach (int anchor in BotBoard.Cells)
        {
            int a = BotBoard.Row(anchor) - tiles[0].I, b = BotBoard.Col(anchor) - tiles[0].J;
            if (b < 0) continue;
            var cells = new int[tiles.Count];
            bool onBoard = true;
            for (int t = 0; t < tiles.Count && onBoard; t++)
            {
                int col = b + tiles[t].J, row = tiles[t].I + a - (b % 2) * (tiles[t].J % 2);
                onBoard = HexBoard.Exists(col, row);
                if (onBoard) cells[t] = BotBoard.Index(col, row);
            }
            if (onBoard) layout[anchor] = cells;
        }
        return layout;
    }
}
