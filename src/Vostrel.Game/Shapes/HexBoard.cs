using System.Numerics;
using Vostrel.Game.Common;

namespace Vostrel.Game.Shapes;

/// <summary>The fixed board geometry: 9 columns, even ones with rows 0..7, odd ones (half a cell higher) with rows 0..8.</summary>
public static class HexBoard
{
    public const int Cols = 9;
    public const int Rows = 9;
    public const int CellCount = 76;

    /// <summary>Whether (col, row) is one of the 76 board cells.</summary>
    public static bool Exists(int col, int row) => col >= 0 && col < Cols && row >= 0 && row <= LastRow(col);

    /// <summary>The bottom row of a column: 7 for even columns, 8 for odd ones.</summary>
    public static int LastRow(int col) => col % 2 == 0 ? 7 : 8;

    /// <summary>The centre of a cell in board units (y up, origin at the board's centre).</summary>
    public static Vector2 CenterOf(int col, int row) => new(120f * col - 480f, 69.5f * (col % 2) + 486.5f - 139f * row);

    /// <summary>The neighbour of (col, row) in a direction, or null when that cell is off the board.</summary>
    public static Cell? NeighbourOf(int col, int row, HexDirection direction)
    {
        bool odd = col % 2 == 1;
        var (c, r) = direction switch
        {
            HexDirection.Top => (col, row - 1),
            HexDirection.Bottom => (col, row + 1),
            HexDirection.TopLeft => (col - 1, odd ? row - 1 : row),
            HexDirection.BottomLeft => (col - 1, odd ? row : row + 1),
            HexDirection.TopRight => (col + 1, odd ? row - 1 : row),
            HexDirection.BottomRight => (col + 1, odd ? row : row + 1),
            _ => (-1, -1),
        };
        return Exists(c, r) ? new Cell(c, r) : null;
    }
}
