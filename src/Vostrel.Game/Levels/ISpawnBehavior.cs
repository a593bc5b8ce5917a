using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>Chooses the next block of a level: its shape and the colour of each tile.</summary>
public interface ISpawnBehavior
{
    /// <summary>The block numbered spawnNumber in this attempt; the function tells whether a grid fits on the board now.</summary>
    PickedShape PickShape(LevelObjective levelObjective, int spawnNumber, int movesLeft, Func<ShapeColor[,], bool> canBeDroppedSomewhereFunction);
}
