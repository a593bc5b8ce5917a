namespace Vostrel.Game.Common;

/// <summary>A board coordinate: column 0..8 from the left, row 0 at the top. Compared by value.</summary>
public class Cell
{
    // Cells in and around the board are shared, so looks at where a block would land make none.
    private const int CachedFrom = -16, CachedSize = 48;
    private static readonly Cell[] Cached = MakeCache();

    /// <summary>The cell at a coordinate: a shared one near the board, else a new one.</summary>
    public static Cell At(int col, int row)
    {
        int c = col - CachedFrom, r = row - CachedFrom;
        return (uint)c < CachedSize && (uint)r < CachedSize ? Cached[c * CachedSize + r] : new Cell(col, row);
    }

    private static Cell[] MakeCache()
    {
        var cells = new Cell[CachedSize * CachedSize];
        for (int c = 0; c < CachedSize; c++)
            for (int r = 0; r < CachedSize; r++) cells[c * CachedSize + r] = new Cell(c + CachedFrom, r + CachedFrom);
        return cells;
    }

    public Cell(int col, int row)
    {
        Col = col;
        Row = row;
    }

    public int Col { get; }
    public int Row { get; }

    public override bool Equals(object? obj) => obj is Cell other && other.Col == Col && other.Row == Row;

    public override int GetHashCode() => (Col * 397) ^ Row;

    public static bool operator ==(Cell? a, Cell? b) => a is null ? b is null : a.Equals(b);
    public static bool operator !=(Cell? a, Cell? b) => !(a == b);

    public override string ToString() => "Cell(col:" + Col + ", row:" + Row + ")";
}
