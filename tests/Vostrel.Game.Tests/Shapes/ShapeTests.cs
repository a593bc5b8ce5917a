/*
 * Exercises a single Shape: the slot that holds its state, its links to neighbours, its pops and
 * the effects drawn for them. Pop returns a routine, which a test either runs to the end with
 * RunToEnd or starts with Animate.StartTimedTask when something has to happen in between. One pop
 * hits the state, shows the points, raises OnPointsEarned and updates score and goals, so the
 * tests read all of these afterwards. The last two tests follow visuals that are hidden and kept
 * for reuse instead of being destroyed.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Shapes;

public class ShapeTests
{
    [Fact]
    public void The_state_slot_refuses_a_second_install_and_a_replace_before_any()
    {
        using var board = new BoardFixture();
        // The board's tiles already have a state, so a separate hexagon is made to get an empty
        // slot.
        var fresh = SceneObjectFactory.Instantiate(GameResources.Hexagon).GetComponent<Shape>()!;
        // The calls build on each other: replace fails on the empty slot, the first install fills
        // it, the second is refused and must leave the grass in place.
        var replace = Assert.Throws<InvalidOperationException>(() => fresh.ReplaceShapeState<FireShapeState>());
        Assert.Equal("Tried to replace state to FireShapeState, but this shape was not yet initialized!", replace.Message);
        fresh.SetShapeState<GrassShapeState>();
        var twice = Assert.Throws<InvalidOperationException>(() => fresh.SetShapeState<WoodShapeState>());
        Assert.Equal("Tried to assign IShapeState WoodShapeState, but this shape was already initialized with type Grass!", twice.Message);
        Assert.IsType<GrassShapeState>(fresh.GetShapeState());
    }

    [Fact]
    public void Replacing_a_state_destroys_the_old_look()
    {
        using var board = new BoardFixture(level => level.AddShape<GrassShapeState>(2, 2));
        // Fetched before the swap, because afterwards the tile leads only to the new state.
        var look = ((BaseShapeState)board.StateAt(2, 2)).Tile!;
        board.At(2, 2).ReplaceShapeState<NormalShapeState>();
        Assert.False(look.IsAlive);
        // The new plain state has no colour yet and therefore counts as empty.
        Assert.True(board.StateAt(2, 2).IsEmpty);
    }

    [Fact]
    public void A_duplicate_link_is_logged_on_each_tile_and_changes_nothing()
    {
        using var board = new BoardFixture();
        var lower = SceneObjectFactory.Instantiate(GameResources.Hexagon).GetComponent<Shape>()!;
        var upper = SceneObjectFactory.Instantiate(GameResources.Hexagon).GetComponent<Shape>()!;
        // The flag asks for the link in both directions: upper sits at lower's Top, and lower at
        // upper's Bottom.
        lower.AddAdjacentShape(upper, true, HexDirection.Top, HexDirection.Bottom);
        Assert.Same(lower, upper.GetAdjacentShapeAt(HexDirection.Bottom));
        // Drops earlier entries, so that the count below covers only the second link.
        board.Context.Log.Clear();
        lower.AddAdjacentShape(board.At(0, 0), true, HexDirection.Top, HexDirection.Bottom);
        Assert.Same(upper, lower.GetAdjacentShapeAt(HexDirection.Top));
        // Both ends check their own side, so one refused call logs two errors.
        Assert.Equal(2, board.Context.Log.Messages(LogSeverity.Error).Count(m => m.StartsWith("Shape already contained this connection... ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(380, 1.5f)]
    public void Pops_ripple_out_from_the_centre(float distance, float delay)
    {
        using var board = new BoardFixture();
        var tile = board.At(4, 4);
        // The start point is taken relative to the tile, so only the distance matters. A tile at
        // the centre still waits 0.5, and one 380 away waits 1.0 longer.
        Assert.Equal(delay, tile.GetPopDelay(tile.LocalPosition + new Vector2(distance, 0)), 3);
    }

    [Fact]
    public void A_pop_shows_the_points_in_the_tiles_colour_and_scores()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<GrassShapeState>(3, 3);
            level.SetColorCount(ShapeColor.Green, 10);
        });
        int earned = 0;
        GameEvents.OnPointsEarned += (_, points) => earned += points;
        board.Paint(ShapeColor.Green, (4, 4));
        // The group size sets the points of each tile: 7 * 10 = 70, although only one green tile
        // is on the board.
        board.RunToEnd(board.At(4, 4).Pop(board.Scene, 7, 0f, null, null));
        Assert.Equal(new[] { ShapeColor.Green.ToDisplayColor() }, PointsColors(board, "70"));
        board.RunToEnd(board.At(3, 3).Pop(board.Scene, 7, 0f, null, null));
        // The first text may still be there, so both colours are expected. Grass has no colour of
        // its own and shows its points in grey.
        Assert.Equal(new[] { ShapeColor.Green.ToDisplayColor(), new Color(77, 77, 77) }.ToHashSet(), PointsColors(board, "70").ToHashSet());
        Assert.Equal(140, earned);
        Assert.Equal(140, board.Objective.GetScore());
        // One green tile was popped, so the goal drops by one whatever the group size, and the
        // grass does not count towards it.
        Assert.Equal(9, board.Objective.ClearSpecificColorCount[ShapeColor.Green]);
        Assert.True(board.StateAt(4, 4).IsEmpty);
    }

    /// <summary>
    /// Finds point labels by their text alone, so the value must be one that nothing else on the
    /// board shows.
    /// </summary>
    private static List<Color> PointsColors(BoardFixture board, string value)
        => board.Headless.Scene.FindAll<Text>().Where(t => t.Value == value).Select(t => t.Color).ToList();

    [Fact]
    public void A_pop_with_no_delay_hits_in_the_frame_it_starts_and_one_after_unload_does_nothing()
    {
        using var board = new BoardFixture();
        board.Paint(ShapeColor.Red, (1, 1), (2, 2));
        bool started = false, finished = false;
        Animate.StartTimedTask(board.At(1, 1).Pop(board.Scene, 5, 0f, () => started = true, () => finished = true));
        // Nothing waits before a hit with zero delay, so the tile is empty as soon as the task has
        // been started, without a frame in between.
        Assert.True(board.StateAt(1, 1).IsEmpty);
        Assert.True(started);
        // This callback would set started back to false, so finding it true at the end proves that
        // the late pop never began.
        var late = Animate.StartTimedTask(board.At(2, 2).Pop(board.Scene, 5, 1f, () => started = false, null));
        board.Scene.Unload();
        // Longer than the late pop's delay of 1, so it had its chance to hit if unloading had not
        // ended it.
        board.Settle(2);
        Assert.True(finished);
        Assert.True(started);
        Assert.Equal(ShapeColor.Red, board.ColorAt(2, 2));
        Assert.False(late.IsRunning);
    }

    [Fact]
    public void The_end_of_level_pop_shows_the_points_and_hits_with_group_size_zero()
    {
        using var board = new BoardFixture(level => level.AddShape<SlimeShapeState>(5, 5).SetSlimeCount(3));
        board.Paint(ShapeColor.Blue, (4, 4));
        board.RunToEnd(board.At(4, 4).PopAfterLevelComplete(board.Scene, 1000));
        board.RunToEnd(board.At(5, 5).PopAfterLevelComplete(board.Scene, 1000));
        Assert.True(board.StateAt(4, 4).IsEmpty);
        // A normal hit takes the group size off the slime; with size zero all 3 remain.
        Assert.Equal(3, ((SlimeShapeState)board.StateAt(5, 5)).GetSlimeCount());
        // The 1000 is only shown: unlike Pop, this routine does not add to the score here.
        Assert.Equal(0, board.Objective.GetScore());
        Assert.Contains(board.Headless.Scene.FindAll<Text>(), t => t.Value == "1000" && t.Color == ShapeColor.Blue.ToDisplayColor());
    }

    [Fact]
    public void Connector_bars_exist_only_between_neighbours()
    {
        using var board = new BoardFixture();
        var container = board.Headless.Scene.Create("Connectors", board.Scene.Field.EffectsInFrontContainer);
        // Tiles that are not adjacent get no bar, and the caller has to expect null.
        Assert.Null(board.At(0, 0).DrawPopConnection(board.At(4, 4), container, board.Scene));
        var connection = board.At(4, 4).DrawPopConnection(board.At(4, 3), container, board.Scene);
        Assert.NotNull(connection);
        // Asking from either end gives the same bar, so a pair is never joined by two.
        Assert.Same(connection!.Connection, board.At(4, 3).DrawPopConnection(board.At(4, 4), container, board.Scene)!.Connection);
        Assert.Equal(container, connection.Connection.Parent);
        connection.DestroyButKeepPreloaded();
        // Letting go parks the bar, inactive, under the dummies container, ready for a later call.
        Assert.Equal(board.Scene.Field.DummiesContainer, connection.Connection.Parent);
        Assert.False(connection.Connection.ActiveSelf);
    }

    [Fact]
    public void An_explosion_is_hidden_after_a_second_and_the_next_one_plays_the_same_copy_from_its_start()
    {
        using var board = new BoardFixture();
        // Registers the full templates, so that the explosion has a particle emitter to look at.
        TemplateCatalog.RegisterAll(board.Headless.Host.Resources);
        var first = ShapeEffects.ShowExplosion(board.Scene, GameResources.HexagonFireExplosion, new Vector2(10, 20))!;
        board.Headless.Frames(2);
        var bits = first.GetComponentInChildren<Vostrel.Host.Particles.ParticleEmitter>()!;
        Assert.True(bits.AliveCount > 0);
        // Just past the second after which the copy hides itself; it must be hidden before it can
        // be taken again.
        board.Headless.Advance(1.1f);
        Assert.False(first.ActiveSelf);

        var second = ShapeEffects.ShowExplosion(board.Scene, GameResources.HexagonFireExplosion, new Vector2(-30, 5));
        Assert.Same(first, second);
        Assert.True(second!.ActiveSelf);
        Assert.Equal(new Vector3(-30, 5, 0), second.Transform.LocalPosition);
        // Read without stepping a frame: the burst restarted with its 16 bits, with none left over
        // from the first run.
        Assert.Equal(16, bits.AliveCount);
        // Both calls together leave one visible explosion, so no second copy was made and shown.
        Assert.Single(board.Headless.Scene.FindAll<Vostrel.Game.Shapes.Visuals.ExplosionGraphic>(), g => g.Owner.ActiveInHierarchy);
    }
}
