/*
 * Covers how fire spreads over the board, by random choice and to a fixed cell. The random action
 * considers empty cells beside burning ones, keeps those with the most burning neighbours and
 * picks one by the host's random generator, so the fixture's seed decides the result. Tests either
 * ask for the target alone or run the action, then compare burning tiles, the fire goal and
 * elapsed time. The drop record matters too, because a fire popped in the same move stops the
 * spread.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Shapes.Actions.SpreadFire;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Shapes;

public class FireSpreadTests
{
    private static CurrentMoveEvents Drop() => new(CheckAdjacenciesTriggerType.DropAccepted);

    [Fact]
    public void A_lone_fire_spreads_to_any_of_its_six_empty_neighbours()
    {
        var picked = new HashSet<(int, int)>();
        // A new board per seed gives independent picks; the loop stops once six different cells
        // have turned up, and 60 seeds is the limit.
        for (int seed = 1; seed <= 60 && picked.Count < 6; seed++)
        {
            using var board = new BoardFixture(level => level.AddShape<FireShapeState>(4, 4), seed);
            // PickTarget only chooses, so no animation has to run.
            var target = new RandomSpreadFireAction(board.Scene, Drop()).PickTarget(board.Scene)!;
            picked.Add((target.GridCol, target.GridRow));
        }
        Assert.Equal(new[] { (4, 3), (5, 4), (5, 5), (4, 5), (3, 5), (3, 4) }.ToHashSet(), picked);
    }

    [Fact]
    public void Only_cells_with_the_most_burning_neighbours_can_catch_fire()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<FireShapeState>(4, 4);
            level.AddShape<FireShapeState>(4, 5);
        });
        var best = RandomSpreadFireAction.MostBurningNeighbours(board.Scene.GridShapes).Select(s => (s.GridCol, s.GridRow));
        // Cells (5, 5) and (3, 5) touch both fires, a count of two; the other empty neighbours
        // touch one fire and drop out.
        Assert.Equal(new[] { (5, 5), (3, 5) }.ToHashSet(), best.ToHashSet());
    }

    [Theory]
    [InlineData("no empty neighbour")]
    [InlineData("fire popped")]
    [InlineData("no fire goal")]
    public void Nothing_spreads(string why)
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<FireShapeState>(0, 0);
            // The corner (0, 0) has just these three neighbours, so stone on them leaves the fire
            // nowhere to go.
            if (why == "no empty neighbour")
                foreach (var (c, r) in new[] { (0, 1), (1, 0), (1, 1) }) level.AddShape<StoneShapeState>(c, r);
        });
        var record = Drop();
        // Registering does not remove the tile: the fire stays on the board and the count below is
        // still one.
        if (why == "fire popped") record.RegisterPoppedTile(board.At(0, 0));
        if (why == "no fire goal") board.Objective.SpecialTileCount[ShapeStateType.Fire] = 0;
        float start = board.Headless.Clock.Time;
        board.RunToEnd(new RandomSpreadFireAction(board.Scene, record).Execute());
        Assert.Equal(1, board.Scene.GridShapes.Count(s => s.GetShapeState() is FireShapeState));
        // A real spread takes 0.7 s, so staying under 0.1 s shows that the action ended without
        // waiting.
        Assert.True(board.Headless.Clock.Time - start < 0.1f);
    }

    [Fact]
    public void A_spread_raises_the_fire_goal_but_not_the_starting_values_and_takes_0_7_s()
    {
        using var board = new BoardFixture(level => level.AddShape<FireShapeState>(4, 4));
        var action = new RandomSpreadFireAction(board.Scene, Drop());
        var handle = Animate.StartTimedTask(action.Execute());
        // No frame has been advanced yet: the task runs up to its first wait when started, so the
        // new fire and the raised goal are there at once.
        Assert.Equal(2, board.Scene.GridShapes.Count(s => s.GetShapeState() is FireShapeState));
        Assert.Equal(2, board.Objective.SpecialTileCount[ShapeStateType.Fire]);
        Assert.Equal(1, board.Objective.InitialLevelObjective.SpecialTileCount[ShapeStateType.Fire]);
        // The clock is read at 0.65 s and 0.75 s, either side of the 0.7 s the action lasts.
        board.Headless.Advance(0.65f);
        Assert.True(handle.IsRunning);
        board.Headless.Advance(0.1f);
        Assert.False(handle.IsRunning);
        board.Settle(1);
        var fire = board.Scene.GridShapes.Select(s => s.GetShapeState()).OfType<FireShapeState>().Select(f => f.Tile!).ToList();
        Assert.All(fire, look => Assert.Equal(1f, look.Transform.LocalScale.X, 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void New_fire_draws_its_swing_direction_whenever_it_has_a_look(bool withCanvasGroup)
    {
        // Returns the next random number after the scale-in, or after one draw of Range(0, 2) made
        // by hand. Both boards use the same seed, so equal results mean the animation advanced the
        // generator just as that single draw does.
        int AfterScaleIn(bool scaleIn)
        {
            using var board = new BoardFixture(templates: resources =>
            {
                // Replaces the registered fire template with one that has only a size, so the look
                // carries no canvas group.
                if (!withCanvasGroup) resources.RegisterTemplate("Tiles/HexagonFire", root => root.Transform.SetSize(new System.Numerics.Vector2(160, 140)));
            });
            var fire = board.At(4, 4).ReplaceShapeState<FireShapeState>();
            if (scaleIn) board.RunToEnd(fire.ScaleInWobbly());
            else board.Headless.Host.Random.Range(0, 2);
            return board.Headless.Host.Random.Range(0, 1_000_000);
        }
        Assert.Equal(AfterScaleIn(false), AfterScaleIn(true));
    }

    [Fact]
    public void The_fixed_spread_burns_its_cell_or_logs_a_bad_one()
    {
        using var board = new BoardFixture(level => level.AddShape<FireShapeState>(0, 0));
        board.RunToEnd(new FixedSpreadFireAction(board.Scene, new Cell(6, 6)).Execute());
        Assert.IsType<FireShapeState>(board.StateAt(6, 6));
        // Cell (6, 6) is burning by now, which makes it an invalid target: the action logs and
        // still ends normally.
        board.RunToEnd(new FixedSpreadFireAction(board.Scene, new Cell(6, 6)).Execute());
        Assert.Contains("[FixedSpreadFireAction] Invalid target at cell Cell(col:6, row:6)", board.Context.Log.Messages(LogSeverity.Error));
        // One fire from the level plus one from the first spread; the rejected one adds nothing.
        Assert.Equal(2, board.Objective.SpecialTileCount[ShapeStateType.Fire]);
    }
}
