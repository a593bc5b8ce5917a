using Vostrel.Game.Common;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Tips.EnforcePowerup;

/// <summary>A forced power-up that accepts only the tile at one cell.</summary>
public abstract class EnforceCellPowerup : IEnforcePowerup
{
    protected readonly Cell _cell;

    protected EnforceCellPowerup(Cell cell) => _cell = cell;

    public abstract PowerupType PowerupType { get; }

    /// <summary>The one cell the power-up may be used on.</summary>
    public Cell Cell => _cell;

    public bool IsValidTile(Shape tile)
    {
        if (tile.GridCol == _cell.Col && tile.GridRow == _cell.Row) return true;
        Utils.Log("[" + GetType().Name + "] Invalid tile. Only " + _cell + " is allowed");
        return false;
    }
}
