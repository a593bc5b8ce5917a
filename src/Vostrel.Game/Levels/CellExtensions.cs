using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

public static class CellExtensions
{
    /// <summary>True when every one of the cells is a target of the drop; no cells gives true.</summary>
    public static bool IsDroppedWithinCells(Dictionary<Cell, ShapeColor> aboutToDrop, Cell[] cells)
        => cells.All(aboutToDrop.ContainsKey);
}
