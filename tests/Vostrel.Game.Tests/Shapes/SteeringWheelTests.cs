/*
 * Exercises the turn of steering wheels, which carries the six neighbours of a wheel one step
 * clockwise. The tests paint or place tiles round a wheel, run RotateSteeringWheelAction.Execute()
 * and look at where colours and states have arrived. While a wheel turns, its neighbour cells hold
 * no state, and the states are installed at their new places when the turn ends. Timing, wheels
 * that share a cell, and a scene unloaded in mid-turn are checked against that gap.
 */
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Shapes;

public class SteeringWheelTests
{
    /// <summary>
    /// Round (4,4) the clockwise order is (4,3), (5,4), (5,5), (4,5), (3,5), (3,4) and back to
    /// (4,3). Cell (3,4) ends up empty because it receives the empty state of (3,5).
    /// </summary>
    [Fact]
    public void The_wheel_carries_each_neighbour_one_step_clockwise()
    {
        using var board = new BoardFixture(level => level.AddShape<SteeringWheelShapeState>(4, 4));
        board.Paint(ShapeColor.Red, (4, 3));
        board.Paint(ShapeColor.Blue, (3, 4));
        board.RunToEnd(new RotateSteeringWheelAction(board.Scene).Execute());
        Assert.Equal(ShapeColor.Red, board.ColorAt(5, 4));
        Assert.Equal(ShapeColor.Blue, board.ColorAt(4, 3));
        Assert.True(board.StateAt(3, 4).IsEmpty);
        Assert.IsType<SteeringWheelShapeState>(board.StateAt(4, 4));
        board.Settle(1);
        // Shapes with column -1 are no board cells; none may remain among the container's children
        // after the turn.
        Assert.DoesNotContain(board.Scene.Field.ShapesContainer.Children, c => c.GetComponent<Shape>() is { GridCol: -1 });
    }

    /// <summary>
    /// The hit count and the matching visual must both survive the move, since the tile at the new
    /// cell has to look as damaged as it is.
    /// </summary>
    [Fact]
    public void A_wood_tile_with_one_hit_arrives_still_showing_it()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<SteeringWheelShapeState>(4, 4);
            level.AddShape<WoodShapeState>(4, 3);
        });
        board.StateAt(4, 3).Pop(board.Scene, 5);
        board.RunToEnd(new RotateSteeringWheelAction(board.Scene).Execute());
        var wood = Assert.IsType<WoodShapeState>(board.StateAt(5, 4));
        Assert.Equal(1, wood.AmountOfHits);
        Assert.True(wood.Tile!.GetComponent<HexagonWood>()!.HitOnce!.ActiveSelf);
        Assert.True(board.StateAt(4, 3).IsEmpty);
    }

    /// <summary>
    /// The two wheels cover separate cases. The one at (4,4) has only empty neighbours; the one at
    /// (0,3) has four neighbours instead of six, so it logs an error and the green tile beside it
    /// stays put.
    /// </summary>
    [Fact]
    public void A_wheel_with_nothing_around_it_does_not_turn_and_a_wheel_at_the_edge_is_skipped()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<SteeringWheelShapeState>(4, 4);
            level.AddShape<SteeringWheelShapeState>(0, 3);
        });
        board.Paint(ShapeColor.Green, (1, 3));
        var look = ((BaseShapeState)board.StateAt(4, 4)).Tile!;
        var scale = look.Transform.LocalScale;
        board.RunToEnd(new RotateSteeringWheelAction(board.Scene).Execute());
        Assert.Equal(scale, look.Transform.LocalScale);
        Assert.Equal(ShapeColor.Green, board.ColorAt(1, 3));
        Assert.Contains("[RotateSteeringWheelAction] SteeringWheel has only 4 adjacent shapes... (6 expected)!", board.Context.Log.Messages(LogSeverity.Error));
    }

    /// <summary>
    /// Before the turn the reds form groups of two and three. The turn moves (3,5) to (3,4) and
    /// (3,4) to (4,3), which links them into one group of five.
    /// </summary>
    [Fact]
    public void Tiles_the_turn_brings_together_pop_in_the_moved_check()
    {
        using var board = new BoardFixture(level => level.AddShape<SteeringWheelShapeState>(4, 4));
        // Five red tiles round the wheel; after the turn the one at (3, 4) sits on (4, 3) next to the red (4, 2).
        board.Paint(ShapeColor.Red, (3, 5), (3, 4), (4, 2), (5, 3), (5, 2));
        board.RunToEnd(new RotateSteeringWheelAction(board.Scene).Execute());
        var record = board.Scene.CurrentMoveEvents;
        Assert.Equal(CheckAdjacenciesTriggerType.ElementsMoved, record.Trigger);
        Assert.True(record.PoppedSomething);
        // Looks at the three reds that the wheel does not move, so their cells can be empty only
        // because they popped.
        Assert.All(new[] { (4, 2), (5, 3), (5, 2) }, c => Assert.True(board.StateAt(c.Item1, c.Item2).IsEmpty));
    }

    [Fact]
    public void The_neighbours_are_bare_while_the_wheel_grows_and_turns_for_0_9_s()
    {
        using var board = new BoardFixture(level => level.AddShape<SteeringWheelShapeState>(4, 4));
        board.Paint(ShapeColor.Red, (4, 3));
        Vostrel.Game.Common.Animate.StartTimedTask(new RotateSteeringWheelAction(board.Scene).Execute());
        // The two advances enclose the end of the turn at 0.9 s: the cells are still bare at 0.85
        // s and filled at 0.95 s.
        board.Headless.Advance(0.85f);
        Assert.All(board.At(4, 4).GetAdjacentShapes().Values, s => Assert.False(s.StateIsInitialized));
        board.Headless.Advance(0.1f);
        Assert.All(board.At(4, 4).GetAdjacentShapes().Values, s => Assert.True(s.StateIsInitialized));
        Assert.Equal(ShapeColor.Red, board.ColorAt(5, 4));
    }

    /// <summary>
    /// Both wheels touch (4,3). Turning in sequence lets the second wheel pick up what the first
    /// has just put down, and no cell is left without a state.
    /// </summary>
    [Fact]
    public void Wheels_that_share_a_neighbour_turn_one_after_the_other()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<SteeringWheelShapeState>(4, 2);
            level.AddShape<SteeringWheelShapeState>(4, 4);
        });
        board.Paint(ShapeColor.Red, (4, 1));
        board.Paint(ShapeColor.Blue, (5, 3));
        board.Paint(ShapeColor.Green, (4, 5));
        board.RunToEnd(new RotateSteeringWheelAction(board.Scene).Execute(), 5);
        // The upper wheel carries blue onto the shared (4, 3); the lower one then carries it on to (5, 4).
        Assert.Equal((ShapeColor.Red, ShapeColor.Blue, ShapeColor.Green), (board.ColorAt(5, 2), board.ColorAt(5, 4), board.ColorAt(3, 5)));
        Assert.All(board.Scene.GridShapes, s => Assert.True(s.StateIsInitialized));
        Assert.Empty(board.Context.Log.Messages(LogSeverity.Exception));
    }

    [Fact]
    public void A_turn_that_ends_after_the_scene_was_left_installs_nothing_and_removes_its_copies()
    {
        using var board = new BoardFixture(level => level.AddShape<SteeringWheelShapeState>(4, 4));
        board.Paint(ShapeColor.Red, (4, 3));
        var handle = Vostrel.Game.Common.Animate.StartTimedTask(new RotateSteeringWheelAction(board.Scene).Execute());
        // Half a second lies inside the turn, so the neighbour cells are bare when the scene is
        // unloaded and must stay that way.
        board.Headless.Advance(0.5f);
        board.Scene.Unload();
        Assert.True(board.Headless.RunUntil(() => !handle.IsRunning, 2));
        Assert.All(board.At(4, 4).GetAdjacentShapes().Values, s => Assert.False(s.StateIsInitialized));
        // The board has 76 cells, so exactly this many living children means that no copy made for
        // the turn has survived.
        Assert.Equal(76, board.Scene.Field.ShapesContainer.Children.Count(c => c.IsAlive));
    }
}
