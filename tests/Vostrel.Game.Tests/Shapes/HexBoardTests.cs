/*
 * Pins down the geometry of the hexagonal board: which cells exist, which ones touch, where their
 * centres lie and how the scene links its tiles. The static rules are checked first against listed
 * values, then a board built by the fixture is compared with those same rules. Even columns have
 * rows 0 to 7 and odd columns rows 0 to 8, shifted up by half a cell. That shift makes the side
 * neighbours depend on whether the column is even or odd.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Shapes;

public class HexBoardTests
{
    /// <summary>
    /// In an even column the side neighbours lie in the same row and the next, so (4, 4) touches
    /// (5, 4) and (5, 5). In an odd column they lie in the previous row and the same one, so (3, 4)
    /// touches (4, 3) and (4, 4).
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Bottom:0,1 TopRight:1,0 BottomRight:1,1")]
    [InlineData(1, 8, "Top:1,7 TopLeft:0,7 TopRight:2,7")]
    [InlineData(4, 4, "Top:4,3 TopRight:5,4 BottomRight:5,5 Bottom:4,5 BottomLeft:3,5 TopLeft:3,4")]
    [InlineData(3, 4, "Top:3,3 TopRight:4,3 BottomRight:4,4 Bottom:3,5 BottomLeft:2,4 TopLeft:2,3")]
    public void Neighbour_rule_gives_the_listed_cells(int col, int row, string expected)
    {
        var actual = Enum.GetValues<HexDirection>()
            .Select(d => (d, n: HexBoard.NeighbourOf(col, row, d)))
            .Where(x => x.n != null)
            .ToDictionary(x => x.d, x => $"{x.n!.Col},{x.n.Row}");
        var wanted = expected.Split(' ').Select(p => p.Split(':')).ToDictionary(p => Enum.Parse<HexDirection>(p[0]), p => p[1]);
        Assert.Equal(wanted.OrderBy(x => x.Key), actual.OrderBy(x => x.Key));
    }

    /// <summary>
    /// Columns are 120 apart and rows 139, with y falling as the row grows. Odd columns start 69.5
    /// higher, half a row: 486.5 + 69.5 = 556.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -480, 486.5f)]
    [InlineData(1, 0, -360, 556)]
    [InlineData(8, 7, 480, -486.5f)]
    [InlineData(7, 8, 360, -556)]
    public void Cell_centres(int col, int row, float x, float y) => Assert.Equal(new Vector2(x, y), HexBoard.CenterOf(col, row));

    [Fact]
    public void Cells_compare_by_value()
    {
        Cell a = new(2, 5), b = new(2, 5);
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(new Cell(2, 5) == new Cell(5, 2));
        Assert.True((Cell?)null == null);
        Assert.False(a == null);
        // Text that matches ToString is still not equal to a cell.
        Assert.False(a.Equals("Cell(col:2, row:5)"));
        // The hash depends on order: 2 × 397 = 794, and 794 ^ 5 = 799.
        Assert.Equal((2 * 397) ^ 5, a.GetHashCode());
        Assert.Equal("Cell(col:3, row:4)", new Cell(3, 4).ToString());
    }

    [Fact]
    public void A_board_built_from_code_links_every_cell_as_the_rule_says()
    {
        using var board = new BoardFixture();
        var tiles = board.Scene.GridShapes;
        // Five even columns of 8 and four odd columns of 9 give 40 + 36 = 76.
        Assert.Equal(76, tiles.Count);
        foreach (var col in new[] { 0, 2, 4, 6, 8 }) Assert.Null(LevelScene.Grid[col, 8]);

        var byCount = new Dictionary<int, int>();
        foreach (var tile in tiles)
        {
            Assert.Equal(new Vector2(HexBoard.CenterOf(tile.GridCol, tile.GridRow).X, HexBoard.CenterOf(tile.GridCol, tile.GridRow).Y), tile.LocalPosition);
            foreach (var direction in Enum.GetValues<HexDirection>())
            {
                var expected = HexBoard.NeighbourOf(tile.GridCol, tile.GridRow, direction);
                var linked = tile.GetAdjacentShapeAt(direction);
                if (expected == null)
                {
                    // A missing neighbour has no entry at all, which is why the entry count below
                    // equals the number of neighbours.
                    Assert.False(tile.GetAdjacentShapes().ContainsKey(direction));
                    continue;
                }
                Assert.Same(board.At(expected.Col, expected.Row), linked);
                // Links must run both ways, so going back in the opposite direction returns the
                // same tile object.
                Assert.Same(tile, linked!.GetAdjacentShapeAt(direction.Opposite()));
            }
            int n = tile.GetAdjacentShapes().Count;
            byCount[n] = byCount.GetValueOrDefault(n) + 1;
        }
        // The groups add up to 76. Five neighbours: top and bottom of columns 2, 4 and 6. Four:
        // the inner cells of columns 0 and 8. Three: the four corners and both ends of the odd
        // columns.
        Assert.Equal(46, byCount[6]);
        Assert.Equal(6, byCount[5]);
        Assert.Equal(12, byCount[4]);
        Assert.Equal(12, byCount[3]);
        Assert.DoesNotContain(board.Context.Log.Entries, e => e.Severity == Vostrel.Host.Platform.LogSeverity.Error);
    }

    [Fact]
    public void Neighbours_are_walked_in_the_order_the_board_linked_them()
    {
        using var board = new BoardFixture();
        var order = board.At(1, 1).GetAdjacentShapes().Select(p => (p.Key, p.Value.GridCol, p.Value.GridRow)).ToList();
        // Compared as a sequence, unsorted, so a change in the linking order fails here even if
        // the same six neighbours are linked.
        Assert.Equal(new[]
        {
            (HexDirection.BottomLeft, 0, 1), (HexDirection.TopLeft, 0, 0), (HexDirection.TopRight, 2, 0),
            (HexDirection.Top, 1, 0), (HexDirection.BottomRight, 2, 1), (HexDirection.Bottom, 1, 2),
        }, order);
    }

    [Fact]
    public void Board_queries()
    {
        using var board = new BoardFixture();
        Assert.Equal(new Cell(0, 0), board.Scene.GridCells[0]);
        // The last cell is (7, 8) and not (8, 7): row 8 exists only in odd columns, and it comes
        // after the whole of row 7.
        Assert.Equal(new Cell(7, 8), board.Scene.GridCells[^1]);
        // Column 0 ends at row 7 and there is no column 9, so both cells are refused without an
        // exception.
        Assert.False(board.Scene.IsDroppableCell(new Cell(0, 8)));
        Assert.False(board.Scene.IsDroppableCell(new Cell(9, 0)));
        Assert.True(board.Scene.IsDroppableCell(new Cell(3, 3)));
        board.Paint(ShapeColor.Red, (3, 3));
        Assert.False(board.Scene.IsDroppableCell(new Cell(3, 3)));
        Assert.Equal(new[] { 8, 9, 8, 9, 8, 9, 8, 9, 8 }, board.Scene.GridShapeColumns.Values.Select(c => c.Shapes.Count));
        Assert.Equal("Hexagon (Column 2, Row 3)", board.At(2, 3).Owner.Name);
    }

    [Fact]
    public void The_debug_option_labels_every_cell()
    {
        using var board = new BoardFixture();
        Assert.Null(board.At(3, 4).Owner.Find("CellCoordinates"));
        Vostrel.Game.Config.App.UseConfiguration(new CellLabelConfiguration());
        // The grid is filled again after the switch so that its tiles get labels; At then looks up
        // the tile anew.
        board.Scene.FillGrid();
        Assert.Equal("Cell( 3,4 )", board.At(3, 4).Owner.Find("CellCoordinates")!.GetComponent<Vostrel.Host.Ui.Text>()!.Value);
    }

    private sealed class CellLabelConfiguration : VerboseProductionConfiguration
    {
        public override bool DebugShowCellCoordinates => true;
    }
}
