using Vostrel.Game.Shapes;

namespace Vostrel.Game.Common;

/// <summary>A cell with a colour, as tutorial tips mark cells.</summary>
public class ColoredCell
{
    public ColoredCell(int col, int row, ShapeColor color)
    {
        Cell = new Cell(col, row);
        Color = color;
    }

    public Cell Cell { get; }
    public ShapeColor Color { get; }
}
