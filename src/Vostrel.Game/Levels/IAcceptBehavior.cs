using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>A level's say on drops: it may refuse one, or let a block count as fitting without a test.</summary>
public interface IAcceptBehavior
{
    /// <summary>True makes the offered block count as fitting without trying any placement.</summary>
    bool ShouldSkipOutOfSpaceCheck(int spawnNumber);

    /// <summary>The final word on a drop whose target cells all exist and are empty.</summary>
    bool DropIsAllowed(int spawnNumber, Dictionary<Cell, ShapeColor> aboutToDrop);
}
