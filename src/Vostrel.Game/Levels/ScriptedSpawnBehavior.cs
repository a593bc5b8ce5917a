using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>A tutorial's fixed first blocks; every other block comes from the behaviour it hands over to.
/// The script follows the spawn number, so a block offered again after a shuffle is the same block.</summary>
public abstract class ScriptedSpawnBehavior : ISpawnBehavior
{
    private readonly ISpawnBehavior _fallback;
    private readonly string?[] _blocksBySpawn;

    /// <param name="fallback">Picks the blocks that are not scripted.</param>
    /// <param name="blocksBySpawn">Per spawn number from 1, the block as its rows top to bottom ("RB./BR./..."),
    /// null to leave that block to the fallback.</param>
    protected ScriptedSpawnBehavior(ISpawnBehavior fallback, params string?[] blocksBySpawn)
    {
        _fallback = fallback;
        _blocksBySpawn = blocksBySpawn;
    }

    public PickedShape PickShape(LevelObjective levelObjective, int spawnNumber, int movesLeft, Func<ShapeColor[,], bool> canBeDroppedSomewhereFunction)
    {
        var block = spawnNumber >= 1 && spawnNumber <= _blocksBySpawn.Length ? _blocksBySpawn[spawnNumber - 1] : null;
        // Scripted blocks may only go on the marked cells, so they count as fitting without asking the board.
        if (block != null) return new PickedShape(ParseBlock(block), true);
        return _fallback.PickShape(levelObjective, spawnNumber, movesLeft, canBeDroppedSomewhereFunction);
    }

    /// <summary>A new grid [row, column] from rows written top to bottom, one letter a tile, a dot for none.</summary>
    public static ShapeColor[,] ParseBlock(string rows)
    {
        var lines = rows.Split('/');
        var grid = new ShapeColor[3, 3];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                grid[row, col] = lines[row][col] switch
                {
                    'R' => ShapeColor.Red,
                    'B' => ShapeColor.Blue,
                    'G' => ShapeColor.Green,
                    'Y' => ShapeColor.Yellow,
                    'P' => ShapeColor.Purple,
                    'F' => ShapeColor.Fuchsia,
                    '.' => ShapeColor.Empty,
                    var c => throw new FormatException($"Unknown tile '{c}' in block {rows}"),
                };
        return grid;
    }
}
