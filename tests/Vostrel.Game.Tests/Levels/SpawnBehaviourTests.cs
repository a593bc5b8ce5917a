/*
 * Tests how random blocks get their size and colours when no script fixes them. PickShape is given
 * made-up fit tests that look only at the tile count, which steers the behaviour without a board.
 * DetermineColors is checked through its results and through the distribution it writes to the
 * debug log, which Distribution parses back. All draws happen under the seeded context.
 */
using System.Globalization;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Levels;

public class SpawnBehaviourTests : IDisposable
{
    private readonly GameTestContext _ctx = new(seed: 7);
    private readonly LevelObjective _objective = new(new TableLevel(4)); // 25 moves, 3 colours, no colour goals

    public void Dispose() => _ctx.Dispose();

    private static int Tiles(ShapeColor[,] grid) => grid.Cast<ShapeColor>().Count(c => c != ShapeColor.Empty);

    [Fact]
    public void A_block_of_five_that_fits_nowhere_is_replaced_by_a_small_one_but_a_block_of_four_is_not()
    {
        var behaviour = new DefaultSpawnBehavior();
        // Only blocks of fewer than four tiles are said to fit, so blocks of four and five both
        // fail, yet only the five may be replaced. 300 picks make it all but certain that both
        // sizes are drawn.
        var picks = Enumerable.Range(0, 300).Select(_ => behaviour.PickShape(_objective, 1, 25, g => Tiles(g) < 4)).ToList();

        Assert.DoesNotContain(picks, p => Tiles(p.Shape) == 5);
        Assert.Contains("Would have failed with a block of 5! Going to re-pick a shape of size 1-3...", _ctx.Log.Messages(LogSeverity.Debug));
        Assert.Contains(picks, p => Tiles(p.Shape) == 4);
        Assert.All(picks, p => Assert.Equal(Tiles(p.Shape) < 4, p.CanBeDroppedSomewhere));
        // The cast walks the empty cells too, so the range has to cover Empty as well as the
        // level's colours.
        Assert.All(picks, p => Assert.All(p.Shape.Cast<ShapeColor>(), c => Assert.InRange((int)c, 0, 3)));
    }

    [Theory]
    [InlineData(1, 4, 5)] // only single tiles fitted so far: later blocks are large
    [InlineData(5, 1, 2)] // only blocks of five fitted so far: later blocks are small
    public void In_the_second_half_the_average_block_size_is_pulled_towards_three(int fittedSize, int min, int max)
    {
        for (int trial = 0; trial < 30; trial++)
        {
            // The behaviour remembers which sizes fitted, so each trial needs a new one.
            var behaviour = new CooperativeSpawnBehavior();
            for (int i = 0; i < 100; i++) behaviour.PickShape(_objective, 1, 25, g => Tiles(g) == fittedSize);
            // Spawn 14 of 25 moves, with 12 left, lies just past the middle, where the correction
            // applies. After a history of single tiles the block must have 4 or 5 tiles, and after
            // a history of fives 1 or 2.
            Assert.InRange(Tiles(behaviour.PickShape(_objective, 14, 12, _ => true).Shape), min, max);
        }
    }

    [Fact]
    public void Default_weights_favour_the_needed_colour_and_share_the_rest()
    {
        new DefaultSpawnBehavior().DetermineColors(new Dictionary<ShapeColor, int> { [ShapeColor.Red] = 10, [ShapeColor.Blue] = 0, [ShapeColor.Green] = 0 },
            2.9f, 10, out var one, out var two);

        Assert.NotEqual(one, two);
        var weights = Distribution("[DefaultSpawnBehavior] Distribution: ");
        // Red's share is 10 / (9 × 2.9), about 0.383, which is above the floor of 0.2. Blue and
        // green split the remaining 0.617, about 0.308 each.
        float red = Math.Max(10f / (9 * 2.9f), 1f / 5);
        Assert.Equal(red, weights[ShapeColor.Red], 4);
        Assert.Equal((1 - red) / 2, weights[ShapeColor.Blue], 4);
        Assert.Equal((1 - red) / 2, weights[ShapeColor.Green], 4);
    }

    [Fact]
    public void Cooperative_draws_may_give_one_colour_twice()
    {
        var behaviour = new CooperativeSpawnBehavior();
        var colors = new Dictionary<ShapeColor, int> { [ShapeColor.Red] = 10, [ShapeColor.Blue] = 0, [ShapeColor.Green] = 0 };
        int same = 0;
        for (int i = 0; i < 50; i++)
        {
            behaviour.DetermineColors(colors, 2.9f, 10, out var one, out var two);
            Assert.NotEqual(ShapeColor.Empty, one);
            if (one == two) same++;
        }
        // A single repeat within 50 draws is enough; the default behaviour's test expects two
        // different colours instead.
        Assert.True(same > 0);
    }

    private Dictionary<ShapeColor, float> Distribution(string prefix)
    {
        // Takes the newest matching line, so it belongs right after the draw it examines; Last
        // throws if nothing was logged. The rest of the line is read as "Red: 0.38, Blue: 0.31"
        // with a point for decimals whatever the machine's culture.
        var line = _ctx.Log.Messages(LogSeverity.Debug).Last(m => m.StartsWith(prefix, StringComparison.Ordinal));
        return line[prefix.Length..].Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(": "))
            .ToDictionary(p => Enum.Parse<ShapeColor>(p[0]), p => float.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
