/*
 * Checks the starting tiles in LevelTable against the shape of the board, nine columns of
 * staggered cells. LastRow, OnBoard and Neighbours model that shape, and one fact pins them to
 * fixed counts because the other tests rest on them. The theories then run over levels 1 to 150
 * and check tile placement, the spacing of steering wheels, and the paths of anchors and balloons.
 */
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Levels;

/// <summary>Rules every starting board keeps so that it can be built and played out.</summary>
public class LevelBoardRulesTests
{
    /// <summary>
    /// Even columns have 8 rows and odd ones 9, so the board has 5 × 8 + 4 × 9 = 76 cells.
    /// </summary>
    private static int LastRow(int col) => col % 2 == 0 ? 7 : 8;

    private static bool OnBoard(int col, int row) => col >= 0 && col <= 8 && row >= 0 && row <= LastRow(col);

    // Odd columns sit half a cell higher, so their side neighbours are a row up compared with even columns.
    private static List<(int, int)> Neighbours(int col, int row)
    {
        // For (1,8), up is 7. The candidates (2,8), (1,9) and (0,8) fall off the board, which
        // leaves (1,7), (2,7) and (0,7).
        int up = col % 2 == 1 ? row - 1 : row;
        return new List<(int, int)> { (col, row - 1), (col + 1, up), (col + 1, up + 1), (col, row + 1), (col - 1, up + 1), (col - 1, up) }
            .Where(c => OnBoard(c.Item1, c.Item2)).ToList();
    }

    [Fact]
    public void Board_geometry_has_the_76_cells_and_their_neighbour_counts()
    {
        var cells = Enumerable.Range(0, 9).SelectMany(c => Enumerable.Range(0, 9).Where(r => OnBoard(c, r)).Select(r => (c, r))).ToList();
        Assert.Equal(76, cells.Count);
        // Each pair is a neighbour count and the number of cells that have it: 12 + 12 + 6 + 46 =
        // 76.
        Assert.Equal(new[] { (3, 12), (4, 12), (5, 6), (6, 46) },
            cells.GroupBy(c => Neighbours(c.c, c.r).Count).Select(g => (g.Key, g.Count())).OrderBy(g => g.Key));
        Assert.Equal(new[] { (1, 7), (0, 7), (2, 7) }.Order(), Neighbours(1, 8).Order());
    }

    [Theory]
    [MemberData(nameof(ExpectedLevelTable.AllLevels), MemberType = typeof(ExpectedLevelTable))]
    public void Every_tile_is_on_a_board_cell_and_no_cell_is_used_twice(int number)
    {
        var cells = LevelTable.Get(number).Tiles.Select(t => (t.Cell.Col, t.Cell.Row)).ToList();
        Assert.All(cells, c => Assert.True(OnBoard(c.Col, c.Row), $"{c} is not a board cell"));
        // A cell used twice would make the distinct count smaller.
        Assert.Equal(cells.Count, cells.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ExpectedLevelTable.AllLevels), MemberType = typeof(ExpectedLevelTable))]
    public void Steering_wheels_have_six_neighbours_and_keep_apart(int number)
    {
        var wheels = Cells(number, ShapeStateType.SteeringWheel);
        foreach (var wheel in wheels)
        {
            var around = Neighbours(wheel.Col, wheel.Row);
            // Fewer than six would mean the wheel touches the edge of the board.
            Assert.Equal(6, around.Count);
            foreach (var other in wheels.Where(w => w != wheel))
            {
                Assert.DoesNotContain(other, around);
                // Wheels may not share a neighbour either: (2,2) and (2,4) do not touch, but both
                // border (2,3).
                Assert.Empty(around.Intersect(Neighbours(other.Col, other.Row)));
            }
        }
    }

    [Theory]
    [MemberData(nameof(ExpectedLevelTable.AllLevels), MemberType = typeof(ExpectedLevelTable))]
    public void Anchors_and_balloons_can_move_and_leave_the_board(int number)
    {
        // ToDictionary throws when two tiles share a cell, so this test also depends on cells
        // being unique.
        var kinds = LevelTable.Get(number).Tiles.ToDictionary(t => (t.Cell.Col, t.Cell.Row), t => t.Kind);
        ShapeStateType? At(int col, int row) => kinds.TryGetValue((col, row), out var k) ? k : null;
        var blockers = new ShapeStateType?[] { ShapeStateType.SteeringWheel };

        foreach (var (col, row) in Cells(number, ShapeStateType.Anchor))
        {
            // The last row is ruled out first; from there the range below would be empty and
            // nothing could hold the anchor. At (0,5) the range covers rows 6 and 7.
            Assert.NotEqual(LastRow(col), row);
            // Something below holds it, so it does not sink off the board for free when play begins.
            Assert.Contains(Enumerable.Range(row + 1, LastRow(col) - row), r => At(col, r) is { } k && k != ShapeStateType.Anchor);
            // A balloon below an anchor would hold it forever, and neither takes hits.
            for (int r = row + 1; r <= LastRow(col); r++)
                Assert.DoesNotContain(At(col, r), blockers.Append(ShapeStateType.Balloon));
        }
        // The same rules upside down: a balloon leaves at row 0, so something other than a balloon
        // must sit above it, and no wheel or anchor may.
        foreach (var (col, row) in Cells(number, ShapeStateType.Balloon))
        {
            Assert.NotEqual(0, row);
            Assert.Contains(Enumerable.Range(0, row), r => At(col, r) is { } k && k != ShapeStateType.Balloon);
            for (int r = 0; r < row; r++)
                Assert.DoesNotContain(At(col, r), blockers.Append(ShapeStateType.Anchor));
        }
    }

    /// <summary>
    /// Gives an empty list when the level lacks the kind, and the loops over it then pass without
    /// checking anything.
    /// </summary>
    private static List<(int Col, int Row)> Cells(int number, ShapeStateType kind)
        => LevelTable.Get(number).Tiles.Where(t => t.Kind == kind).Select(t => (t.Cell.Col, t.Cell.Row)).ToList();
}
