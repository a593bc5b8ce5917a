/*
 * Checks what BaseLevel gives every level definition: a number taken from the class name, bounds
 * and occupancy checks when tiles are added, and defaults for whatever a definition leaves unset.
 * The two small nested definitions serve as input, and their names matter as much as their
 * contents.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Tests.Levels;

public class BaseLevelTests
{
    /// <summary>
    /// The name is part of the test: LevelNumber must come out as 7, though the constructor never
    /// sets it.
    /// </summary>
    private sealed class Level7 : BaseLevel
    {
        public Level7()
        {
            AmountOfMoves = 12;
            AmountOfColors = 3;
        }
    }

    private sealed class Sandbox : BaseLevel
    {
    }

    [Fact]
    public void A_definition_not_named_after_a_level_has_number_0()
    {
        Assert.Equal(0, new Sandbox().LevelNumber);
    }

    /// <summary>
    /// Row 8 is refused in column 0 but accepted in column 1 by the next test, so the row limit
    /// depends on the column. For (9, 9) the column is reported, so it is checked first.
    /// </summary>
    [Theory]
    [InlineData(9, 0, "Column out of range: 9")]
    [InlineData(-1, 0, "Column out of range: -1")]
    [InlineData(0, 8, "Row out of range: 8")]
    [InlineData(4, -1, "Row out of range: -1")]
    [InlineData(9, 9, "Column out of range: 9")]
    public void A_tile_off_the_board_fails_with_its_column_or_row(int col, int row, string message)
    {
        // ThrowsAny also accepts subclasses of ArgumentException. The message is compared whole,
        // so a parameter name, which .NET appends to it, would fail the test.
        var error = Assert.ThrowsAny<ArgumentException>(() => new Level7().AddShape<GrassShapeState>(col, row));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_second_tile_on_a_cell_fails_and_the_first_stays()
    {
        var level = new Level7();
        var first = level.AddShape<GrassShapeState>(1, 8);

        Assert.Throws<ArgumentException>(() => level.AddShape<WoodShapeState>(1, 8));
        Assert.Same(first, Assert.Single(level.GetInitialStates()).Value);
        Assert.Equal(new Cell(1, 8), level.GetInitialStates().Keys.Single());
    }

    [Fact]
    public void A_level_that_sets_only_moves_and_colours_keeps_the_defaults()
    {
        var level = new Level7();

        Assert.Equal(7, level.LevelNumber);
        Assert.IsType<DefaultAcceptBehavior>(level.AcceptBehavior);
        Assert.IsType<DefaultSpawnBehavior>(level.SpawnBehavior);
        Assert.Null(level.Tip);
        Assert.Empty(level.ClearSpecificColorCount);
        Assert.Empty(level.GetInitialStates());
        Assert.False(level.AcceptBehavior.ShouldSkipOutOfSpaceCheck(1));
        Assert.True(level.AcceptBehavior.DropIsAllowed(1, new Dictionary<Cell, Vostrel.Game.Shapes.ShapeColor>()));
    }
}
