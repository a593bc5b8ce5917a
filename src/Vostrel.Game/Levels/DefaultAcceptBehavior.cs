using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>Accepts every drop that fits and always tests the fit.</summary>
public class DefaultAcceptBehavior : IAcceptBehavior
{
    public bool ShouldSkipOutOfSpaceCheck(int spawnNumber) => false;

    public bool DropIsAllowed(int spawnNumber, Dictionary<Cell, ShapeColor> aboutToDrop) => true;
}
