namespace Vostrel.Game.Common;

/// <summary>A board coordinate: column 0..8 from the left, row 0 at the top. Compared by value.</summary>
public class Cell
{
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
