/*
 * Checks the table of 48 block shapes that Choices returns as 3 × 3 masks of bools, indexed by row
 * and then column. The tests count the set cells for each range of numbers, compare the numbers
 * that share a shape, and pin one mask cell by cell to fix the reading direction.
 */
using Vostrel.Game.Levels;

namespace Vostrel.Game.Tests.Levels;

public class ChoicesTests
{
    private static int Tiles(int number) => Choices.GetShapeByNumber(number).Cast<bool>().Count(t => t);

    [Theory]
    [InlineData(0)]
    [InlineData(49)]
    [InlineData(-1)]
    public void Numbers_outside_the_table_give_no_tiles(int number) => Assert.Equal(0, Tiles(number));

    [Theory]
    [InlineData(1, 4, 5)]
    [InlineData(5, 24, 4)]
    [InlineData(25, 36, 3)]
    [InlineData(37, 44, 2)]
    [InlineData(45, 48, 1)]
    public void Each_range_of_numbers_has_its_block_size(int from, int to, int tiles)
    {
        for (int n = from; n <= to; n++)
        {
            Assert.Equal(tiles, Tiles(n));
            var mask = Choices.GetShapeByNumber(n);
            // Each shape must touch the left edge, so column 0 needs a tile in at least one of its
            // three rows.
            Assert.True(mask[0, 0] || mask[1, 0] || mask[2, 0], $"shape {n} has no tile in column 0");
        }
    }

    [Theory]
    [InlineData(9, 15)]
    [InlineData(5, 8)]
    [InlineData(29, 32)]
    [InlineData(33, 36)]
    [InlineData(37, 40)]
    [InlineData(41, 44)]
    [InlineData(45, 48)]
    public void Repeated_shapes_share_one_mask(int from, int to)
    {
        var first = Choices.GetShapeByNumber(from);
        // Ranges of four compare every number; in the longer range 9 to 15 only the two ends are
        // compared.
        for (int n = from; n <= to; n++)
            if (n == from || n == to || to - from == 3) Assert.Equal(first, Choices.GetShapeByNumber(n));
    }

    [Fact]
    public void Masks_are_read_row_by_row_from_the_top()
    {
        // Shape 2: a column down the left with a row along the bottom.
        Assert.Equal(new[,] { { true, false, false }, { true, false, false }, { true, true, true } }, Choices.GetShapeByNumber(2));
        // Each call returns a new array, so a caller that changes its mask does not alter the next
        // one.
        Assert.NotSame(Choices.GetShapeByNumber(2), Choices.GetShapeByNumber(2));
    }
}
