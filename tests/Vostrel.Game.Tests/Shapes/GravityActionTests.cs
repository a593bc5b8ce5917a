/*
 * Tests the two actions that move special tiles along a column: anchors sink and balloons rise.
 * Each test places pieces, runs an action's task on the board and reads back cells, goal counts
 * and score. A piece that reaches its end of the column breaks or pops, lowers its goal and scores
 * 100. Some tests run the task to its end, while others only start it and step the clock, to look
 * at the board in mid-move.
 */
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Shapes;

public class GravityActionTests
{
    /// <summary>
    /// Turns "4,1 4,3" into (4, 1) and (4, 3). Empty text is handled first, since splitting it
    /// would still yield one item, which int.Parse rejects.
    /// </summary>
    private static (int, int)[] Parse(string cells) => cells.Length == 0 ? Array.Empty<(int, int)>() : cells.Split(' ').Select(c => c.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();

    /// <summary>
    /// Gives a set, so tests compare which cells hold the type and not the order in which they are
    /// found.
    /// </summary>
    private static HashSet<(int, int)> CellsOf(BoardFixture board, ShapeStateType type)
        => board.Scene.GridShapes.Where(s => s.GetShapeState()?.Type == type).Select(s => (s.GridCol, s.GridRow)).ToHashSet();

    [Theory]
    [InlineData("2,3", "", 1)]           // lands on (2, 7), the bottom of an even column, and breaks
    [InlineData("3,3", "", 1)]           // lands on (3, 8) and breaks
    [InlineData("4,7", "4,7", 0)]        // already at the bottom: stays, is not broken
    [InlineData("4,1 4,3", "", 2)]       // the lower breaks; the upper lands on (4, 6), then a second run breaks it
    public void Anchors_sink_to_the_bottom_and_break_there(string anchors, string remaining, int broken)
    {
        using var board = new BoardFixture(level =>
        {
            foreach (var (c, r) in Parse(anchors)) level.AddShape<AnchorShapeState>(c, r);
        });
        // The goal is read before the run, so the check below works for one anchor or two.
        int before = board.Objective.SpecialTileCount[ShapeStateType.Anchor];
        board.RunToEnd(new DropAnchorAction(board.Scene).Execute());
        board.Settle(2);
        Assert.Equal(Parse(remaining).ToHashSet(), CellsOf(board, ShapeStateType.Anchor));
        Assert.Equal(before - broken, board.Objective.SpecialTileCount[ShapeStateType.Anchor]);
        // With "4,1 4,3" both anchors break, which gives 200; an anchor that starts at the bottom
        // gives 0.
        Assert.Equal(100 * broken, board.Objective.GetScore());
    }

    [Fact]
    public void Two_anchors_in_a_column_land_in_one_run_then_the_upper_one_moves_again()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<AnchorShapeState>(4, 1);
            level.AddShape<AnchorShapeState>(4, 3);
        });
        // The task is only started here, because running it to the end would also break the upper
        // anchor and hide its stop at (4, 6).
        Animate(board, new DropAnchorAction(board.Scene).Execute());
        Assert.True(board.Headless.RunUntil(() => board.StateAt(4, 6) is AnchorShapeState, 5));
        // The lower anchor may still stand at (4, 7) or may already have broken; both are valid at
        // this moment.
        Assert.True(board.StateAt(4, 7).IsEmpty || board.StateAt(4, 7) is AnchorShapeState);
        Assert.Contains(board.Context.Log.Entries, e => e.Message == "Anchor 4,1 will move to 4,6.");
        // The lower anchor takes the bottom cell, so the upper one is sent to the cell above it in
        // the same run.
        Assert.Contains(board.Context.Log.Entries, e => e.Message == "Anchor 4,3 will move to 4,7.");
    }

    [Fact]
    public void Balloons_rise_one_behind_the_other_and_never_share_a_cell()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<BalloonShapeState>(5, 2);
            level.AddShape<BalloonShapeState>(5, 3);
            level.AddShape<BalloonShapeState>(5, 4);
        });
        // The red tile fills the top cell, so the first balloon stops at row 1 and none pops.
        board.Paint(ShapeColor.Red, (5, 0));
        board.RunToEnd(new FloatBalloonAction(board.Scene).Execute());
        // Rows 2, 3 and 4 become 1, 2 and 3: each balloon moves into the cell freed by the one
        // ahead.
        Assert.Equal(new[] { (5, 1), (5, 2), (5, 3) }.ToHashSet(), CellsOf(board, ShapeStateType.Balloon));
        Assert.Equal(3, board.Objective.SpecialTileCount[ShapeStateType.Balloon]);
    }

    [Fact]
    public void A_balloon_that_reaches_the_top_row_pops_for_100_points()
    {
        using var board = new BoardFixture(level => level.AddShape<BalloonShapeState>(6, 3));
        board.RunToEnd(new FloatBalloonAction(board.Scene).Execute());
        board.Settle(2);
        Assert.Empty(CellsOf(board, ShapeStateType.Balloon));
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.Balloon]);
        Assert.Equal(100, board.Objective.GetScore());
        Assert.Contains(board.Headless.Audio.Played, p => p.Clip == "BalloonPop");
    }

    [Fact]
    public void A_balloon_under_any_other_tile_stays()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<BalloonShapeState>(3, 5);
            level.AddShape<GrassShapeState>(3, 4);
        });
        board.RunToEnd(new FloatBalloonAction(board.Scene).Execute());
        Assert.IsType<BalloonShapeState>(board.StateAt(3, 5));
        Assert.Contains(board.Context.Log.Entries, e => e.Message == "Balloon 3,5 will not move.");
    }

    [Fact]
    public void Without_an_anchor_goal_no_anchor_moves()
    {
        using var board = new BoardFixture(level => level.AddShape<AnchorShapeState>(2, 2));
        // The tile stays on the board with free cells below it; only the goal is cleared, and that
        // alone stops the action.
        board.Objective.SpecialTileCount[ShapeStateType.Anchor] = 0;
        board.RunToEnd(new DropAnchorAction(board.Scene).Execute());
        Assert.IsType<AnchorShapeState>(board.StateAt(2, 2));
    }

    /// <summary>
    /// Inside this class the name Animate means this method, so the helper class of that name has
    /// to be written with its namespace.
    /// </summary>
    private static void Animate(BoardFixture board, IEnumerator<Vostrel.Host.Tasks.Wait?> task) => Vostrel.Game.Common.Animate.StartTimedTask(task);

    [Theory]
    [InlineData(true, 2, 3, 2, 7)]   // four rows down: 4 × 0.15 + 0.3 s
    [InlineData(false, 6, 5, 6, 1)]  // four rows up, under a coloured top cell
    public void A_piece_lands_after_0_15_s_a_row_plus_0_3_s(bool anchor, int col, int row, int toCol, int toRow)
    {
        using var board = new BoardFixture(level =>
        {
            if (anchor) level.AddShape<AnchorShapeState>(col, row);
            else level.AddShape<BalloonShapeState>(col, row);
        });
        // Without this tile the balloon would rise on to row 0 and pop, and there would be nothing
        // to find at (6, 1).
        if (!anchor) board.Paint(ShapeColor.Red, (6, 0));
        IShapeAction action = anchor ? new DropAnchorAction(board.Scene) : new FloatBalloonAction(board.Scene);
        Vostrel.Game.Common.Animate.StartTimedTask(action.Execute());
        // Four rows take 0.9 s, so the checks at 0.85 s and 0.95 s bracket the landing. Until then
        // the target cell stays empty and nothing is scored.
        board.Headless.Advance(0.85f);
        Assert.True(board.StateAt(toCol, toRow).IsEmpty);
        Assert.Equal(0, board.Objective.GetScore());
        board.Headless.Advance(0.1f);
        // The anchor lands on the bottom cell and breaks at once; the balloon stops under the red tile.
        if (anchor) Assert.Equal(100, board.Objective.GetScore());
        else Assert.IsType<BalloonShapeState>(board.StateAt(toCol, toRow));
        Assert.True(board.StateAt(col, row).IsEmpty);
    }
}
