/*
 * Builds the next block in steps: a shape number, two colours, a colour roll for each tile, then a
 * test of whether the result fits the board. Subclasses supply only the colour choice, through
 * DetermineColors. Two counters kept by the instance hold the average size of the blocks that
 * fitted, and that average steers later shape numbers. A five-tile block that fits nowhere is
 * picked again, once, from the smaller shapes.
 */
using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>Picks blocks that follow the game's state: early on any shape, later one that keeps the running
/// average block size near three tiles; colours from the remaining goals; one-coloured blocks get more likely
/// with every failed attempt at the level.</summary>
public abstract class AveragingSpawnBehavior : ISpawnBehavior
{
    /// <summary>The sizes a pick may draw from.</summary>
    public enum SizeToPick
    {
        /// <summary>
        /// The range of shape numbers follows from the moves left and the running average.
        /// </summary>
        Auto = 0,
        ThreeOrLess = 1,
    }

    /// <summary>Per tile: colour one or colour two.</summary>
    public enum Binary
    {
        /// <summary>
        /// Has to stay the default value: RollTiles returns an untouched array to mean that every
        /// tile takes colour one.
        /// </summary>
        Zero = 0,
        One = 1,
    }

    private const float AssumedBlockAverage = 2.9f;

    // Only blocks that fitted when picked count, so a board that is full does not skew the average.
    private int _totalTilesSpawned;
    /// <summary>
    /// Grows together with the tile total; while it is zero there is no average, and
    /// PickShapeNumber must not divide by it.
    /// </summary>
    private int _totalChoicesSpawned;

    public virtual PickedShape PickShape(LevelObjective levelObjective, int spawnNumber, int movesLeft, Func<ShapeColor[,], bool> canBeDroppedSomewhereFunction)
        => Pick(levelObjective, movesLeft, canBeDroppedSomewhereFunction, SizeToPick.Auto);

    /// <summary>Chooses colour one and colour two from the remaining goal counts; Empty where none was found.</summary>
    public abstract void DetermineColors(Dictionary<ShapeColor, int> colors, float assumedBlockAverage, int movesLeft, out ShapeColor gemTypeOne, out ShapeColor gemTypeTwo);

    /// <summary>
    /// Returns a block even when it fits nowhere, with the flag in PickedShape telling the caller
    /// so.
    /// </summary>
    private PickedShape Pick(LevelObjective objective, int movesLeft, Func<ShapeColor[,], bool> fits, SizeToPick size)
    {
        var level = objective.CurrentLevelWithInitialValues;
        int colorsInPlay = Math.Min(Shape.NrOfColors, level.AmountOfColors);
        var mask = Choices.GetShapeByNumber(PickShapeNumber(level.AmountOfMoves, movesLeft, size));
        PickColors(objective, colorsInPlay, movesLeft, out var one, out var two);

        int tiles = 0;
        foreach (bool tile in mask) if (tile) tiles++;
        // One roll per tile set in the mask, so the index k below ends exactly at the array's
        // length.
        var rolls = RollTiles(tiles, DataManager.GetInstance().GetFailedAttempts(level.LevelNumber));

        var grid = new ShapeColor[3, 3];
        int k = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                if (mask[row, col]) grid[row, col] = rolls[k++] == Binary.Zero ? one : two;

        bool fitsSomewhere = fits(grid);
        // The size check stops the recursion after one retry. The retry draws new colours as well,
        // and the rejected block has not touched the counters.
        if (size != SizeToPick.ThreeOrLess && tiles == 5 && !fitsSomewhere)
        {
            Utils.Log("Would have failed with a block of 5! Going to re-pick a shape of size 1-3...");
            return Pick(objective, movesLeft, fits, SizeToPick.ThreeOrLess);
        }
        if (fitsSomewhere)
        {
            _totalTilesSpawned += tiles;
            _totalChoicesSpawned++;
            Utils.Log("Average per choice: " + ((float)_totalTilesSpawned / _totalChoicesSpawned).ToString(CultureInfo.InvariantCulture));
        }
        return new PickedShape(grid, fitsSomewhere);
    }

    /// <summary>
    /// Relies on the order of shapes in Choices: low numbers are drawn to raise the average, high
    /// ones to lower it.
    /// </summary>
    private int PickShapeNumber(int startingMoves, int movesLeft, SizeToPick size)
    {
        if (size == SizeToPick.ThreeOrLess) return RandomInclusive(25, 48);
        // Integer division: with 25 starting moves the half is 12, so any shape may come while 13
        // or more moves are left.
        if (movesLeft > startingMoves / 2 || _totalChoicesSpawned == 0) return RandomInclusive(1, 48);
        float average = (float)_totalTilesSpawned / _totalChoicesSpawned;
        // For example, 8 tiles over 3 blocks average about 2.67, so the next number comes from 1
        // to 24; 10 over 3 is about 3.33 and draws from 37 to 48.
        if (average < 2.75f) return RandomInclusive(1, 24);
        if (average > 3.25f) return RandomInclusive(37, 48);
        return RandomInclusive(1, 48);
    }

    private void PickColors(LevelObjective objective, int colorsInPlay, int movesLeft, out ShapeColor one, out ShapeColor two)
    {
        // A copy, because the zero entries added below must not turn up among the objective's own
        // goals.
        var colors = new Dictionary<ShapeColor, int>(objective.ClearSpecificColorCount);
        if (movesLeft < 1 || colors.Count == 0)
        {
            // Without colour goals or moves left, two different colours are drawn evenly; with a
            // single colour in play both stay Empty and the fallback below fills them.
            var shuffled = Enumerable.Range(1, colorsInPlay).Select(c => (ShapeColor)c)
                .OrderBy(_ => BoardRandom.Range(0f, 1f)).ToList();
            one = shuffled.Count >= 2 ? shuffled[0] : ShapeColor.Empty;
            two = shuffled.Count >= 2 ? shuffled[1] : ShapeColor.Empty;
        }
        else
        {
            // Gives DetermineColors the colours without a goal too, at a count of zero, while
            // existing goals keep their counts.
            for (int c = 1; c <= colorsInPlay; c++) colors.TryAdd((ShapeColor)c, 0);
            DetermineColors(colors, AssumedBlockAverage, movesLeft, out one, out two);
        }
        if (one == ShapeColor.Empty)
        {
            one = RandomColor(colorsInPlay);
            Utils.LogError("Something went wrong when picking colors, falling back to random... (1)");
        }
        if (two == ShapeColor.Empty)
        {
            // Drawn without regard to colour one, so both may end up the same.
            two = RandomColor(colorsInPlay);
            Utils.LogError("Something went wrong when picking colors, falling back to random... (2)");
        }
    }

    private static Binary[] RollTiles(int tiles, int failedAttempts)
    {
        // Two failed attempts give 0.3; the cap of 0.8 is reached at twelve.
        float oneColoredChance = Math.Min(0.2f + 0.05f * failedAttempts, 0.8f);
        var rolls = new Binary[tiles];
        if (oneColoredChance > BoardRandom.Range(0f, 1f)) return rolls;
        // Separate even rolls, so a small block can still come out in one colour.
        for (int i = 0; i < tiles; i++) rolls[i] = BoardRandom.Range(0, 2) == 0 ? Binary.Zero : Binary.One;
        return rolls;
    }

    private static ShapeColor RandomColor(int colorsInPlay) => (ShapeColor)RandomInclusive(1, colorsInPlay);

    /// <summary>
    /// The integer Range leaves out its upper bound, hence the added one.
    /// </summary>
    private static int RandomInclusive(int min, int max) => BoardRandom.Range(min, max + 1);

    /// <summary>The colours in a random order, each with its weight, as the distribution log line shows them.</summary>
    protected static List<KeyValuePair<ShapeColor, float>> InRandomOrder(Dictionary<ShapeColor, float> weights, string logPrefix)
    {
        // OrderBy works out each random key once per entry, which makes this a shuffle; the
        // dictionary passed in is left as it was.
        var ordered = weights.OrderBy(_ => BoardRandom.Range(0f, 1f)).ToList();
        Utils.Log(logPrefix + string.Concat(ordered.Select(w => w.Key + ": " + w.Value.ToString(CultureInfo.InvariantCulture) + ", ")));
        return ordered;
    }
}
