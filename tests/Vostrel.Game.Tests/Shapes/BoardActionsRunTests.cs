/*
 * Plays whole moves on a headless board and checks what they leave behind: events, goals, colours
 * and counters. Each test describes special tiles in the fixture's set-up callback, paints normal
 * tiles, then drives the scene's tasks to their end. The adjacency check has to finish before the
 * shape actions start, and settling afterwards lets delayed clean-up finish before the results are
 * read. The last test exercises the move record alone, without running a move.
 */
using Vostrel.Game.Events;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Shapes;

public class BoardActionsRunTests
{
    [Fact]
    public void A_placed_block_on_a_full_board_runs_every_board_action_to_the_end_in_order()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<AnchorShapeState>(1, 2);
            level.AddShape<BalloonShapeState>(7, 6);
            level.AddShape<FireShapeState>(8, 7);
            // The wheel at (4, 2) has (4, 1) above it and (5, 2) at its top right, so the blue
            // tile painted at (4, 1) shows whether the wheel turned.
            level.AddShape<SteeringWheelShapeState>(4, 2);
            level.AddShape<GrassShapeState>(2, 5);
            level.AddShape<SlimeShapeState>(6, 6).SetSlimeCount(30);
        });
        // A red group of ten around (3, 5): collateral damage throws two bombs.
        board.Paint(ShapeColor.Red, (3, 5), (3, 6), (3, 7), (4, 5), (4, 6), (4, 7), (2, 6), (2, 7), (5, 6), (5, 7));
        board.Paint(ShapeColor.Blue, (4, 1));
        var triggers = new List<CheckAdjacenciesTriggerType>();
        // The handler is attached before the move starts, so the list also catches the first
        // completion.
        GameEvents.OnMoveCompleted += (_, cme) => triggers.Add(cme.Trigger);

        board.RunToEnd(board.Scene.CheckAdjacencies(new List<Shape> { board.At(3, 5) }, CheckAdjacenciesTriggerType.DropAccepted));
        // Ten members, the grass and the slime beside them.
        Assert.Equal(12, board.Scene.CurrentMoveEvents.TotalAmountPopped);
        // This chain holds several animated actions and follow-up checks, so it gets 60 s in place
        // of the default 30.
        board.RunToEnd(board.Scene.ExecuteShapeActions(), 60);
        board.Settle(4);

        // The drop completes first; the two later entries come from checks made after elements had
        // moved.
        Assert.Equal(new[] { CheckAdjacenciesTriggerType.DropAccepted, CheckAdjacenciesTriggerType.ElementsMoved, CheckAdjacenciesTriggerType.ElementsMoved }, triggers);
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.Anchor]);
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.Balloon]);
        // Blue has gone one step clockwise round the wheel, from (4, 1) to (5, 2).
        Assert.Equal(ShapeColor.Blue, board.ColorAt(5, 2));
        Assert.Empty(board.Context.Log.Messages(LogSeverity.Exception));
        Assert.Equal(0, Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount);
        Assert.Equal(30 - 10 - 10, ((SlimeShapeState)board.StateAt(6, 6)).GetSlimeCount());
    }

    [Fact]
    public void The_level_start_moves_anchors_and_balloons_before_the_first_block()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<AnchorShapeState>(3, 0);
            level.AddShape<BalloonShapeState>(5, 8);
        });
        board.RunToEnd(board.Level.ExecuteLevelStartedShapeActions(board.Scene));
        board.Settle(2);
        // The anchor sinks from row 0 to row 8 and the balloon rises from row 8 to row 0; each
        // pops for 100 points.
        Assert.Equal(200, board.Objective.GetScore());
        Assert.Equal(CheckAdjacenciesTriggerType.LevelStarted, board.Scene.CurrentMoveEvents.Trigger);
    }

    [Fact]
    public void A_move_record_keeps_snapshots_in_registration_order()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<IceShapeState>(1, 1).SetColor(ShapeColor.Blue);
            level.AddShape<WoodShapeState>(2, 2);
        });
        var record = new CurrentMoveEvents(CheckAdjacenciesTriggerType.DropAccepted);
        Assert.False(record.PoppedSomething);
        Assert.Empty(record.GetPoppedTilesByType(ShapeStateType.Wood));
        board.Paint(ShapeColor.Red, (0, 0));
        record.RegisterPoppedTile(board.At(0, 0));
        record.RegisterPoppedTile(board.At(1, 1));
        record.RegisterPoppedTile(board.At(2, 2));
        // The tile is popped only after it was registered, so the Red expected next must come from
        // the record's snapshot, not from the live tile.
        board.StateAt(0, 0).Pop(board.Scene, 5);
        // Wood has no colour of its own here and is recorded as Empty.
        Assert.Equal(new[] { ShapeColor.Red, ShapeColor.Blue, ShapeColor.Empty }, record.PoppedTiles.Select(t => t.Color));
        Assert.Equal(1, record.GetPopAmountByType(ShapeStateType.Ice));
        // Assert.Single returns the one ice entry, which must equal the second snapshot
        // registered.
        Assert.Equal(record.PoppedTiles[1], Assert.Single(record.GetPoppedTilesByType(ShapeStateType.Ice)));
        Assert.Equal(3, record.TotalAmountPopped);
        Assert.Equal(board.At(2, 2).LocalPosition, record.PoppedTiles[2].Position);
    }
}
