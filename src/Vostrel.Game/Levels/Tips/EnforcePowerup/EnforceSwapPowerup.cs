using Vostrel.Game.Common;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.EnforcePowerup;

/// <summary>The swap must use these two cells, in either order; each tap is asked separately.</summary>
public class EnforceSwapPowerup : IEnforcePowerup
{
    private readonly Cell _cellOne;
    private readonly Cell _cellTwo;

    public EnforceSwapPowerup(Cell cellOne, Cell cellTwo)
    {
        _cellOne = cellOne;
        _cellTwo = cellTwo;
    }

    public PowerupType PowerupType => PowerupType.Swap;

    /// <summary>The two cells the swap must use.</summary>
    public IReadOnlyList<Cell> Cells => [_cellOne, _cellTwo];

    public bool IsValidTile(Shape tile)
    {
        foreach (var cell in new[] { _cellOne, _cellTwo })
            if (tile.GridCol == cell.Col && tile.GridRow == cell.Row) return true;
        Utils.Log(string.Format("[EnforceSwapPowerup] Invalid tile. Only {0} and {1} are allowed.", _cellOne, _cellTwo));
        return false;
    }
}
