/*
 * Covers tiles that spread to other cells when they break: ice crystals, fire flasks and slime
 * bottles. A test places the tile through the BoardFixture callback, calls Pop on its state and
 * lets time run with Settle, because the spreading happens after Pop has returned. It then
 * compares the cell states with the objective's counts per tile type. The later tests also set the
 * static LevelScene.PopQueueCount, which breaking tiles wait on, and unload the scene midway to
 * show that pending work then changes nothing.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Shapes;

public class SpreadingStateTests
{
    /// <summary>
    /// A pattern holds three groups divided by '|', each with two cells written as column,row that
    /// must share a colour. As offsets from the crystal, column 6 flipped gives the same pairs as
    /// column 4 unflipped: (0,-1) with (1,0), (1,1) with (0,1), and (-1,1) with (-1,0). Flipping
    /// therefore exchanges the pairings of the two halves.
    /// </summary>
    [Theory]
    [InlineData(4, false, "4,3 5,4|5,5 4,5|3,5 3,4")]
    [InlineData(6, false, "6,3 5,4|5,5 6,5|7,4 7,5")]
    [InlineData(6, true, "6,3 7,4|7,5 6,5|5,5 5,4")]
    [InlineData(4, true, "4,3 3,4|3,5 4,5|5,5 5,4")]
    public void An_ice_crystal_freezes_its_neighbours_in_three_colours_by_its_half_of_the_board(int col, bool flipped, string pattern)
    {
        using var board = new BoardFixture(level =>
        {
            var crystal = level.AddShape<IceCrystalShapeState>(col, 4);
            if (flipped) crystal.FlipSymmetry();
        });
        board.StateAt(col, 4).Pop(board.Scene, 5);
        // The crystal's own cell is empty as soon as Pop returns, while the ice is looked for only
        // after time has passed.
        Assert.True(board.StateAt(col, 4).IsEmpty);
        board.Settle(1);
        // Yields groups[pair][cell][0 for column, 1 for row].
        var groups = pattern.Split('|').Select(g => g.Split(' ').Select(c => c.Split(',').Select(int.Parse).ToArray()).ToArray()).ToArray();
        var colors = new List<ShapeColor>();
        foreach (var pair in groups)
        {
            var a = Assert.IsType<IceShapeState>(board.StateAt(pair[0][0], pair[0][1]));
            var b = Assert.IsType<IceShapeState>(board.StateAt(pair[1][0], pair[1][1]));
            Assert.Equal(a.GetColor(), b.GetColor());
            colors.Add(a.GetColor());
        }
        // Equal colours inside each pair and three distinct colours overall together mean that no
        // two pairs share a colour.
        Assert.Equal(3, colors.Distinct().Count());
        Assert.Equal(6, board.Objective.SpecialTileCount[ShapeStateType.Ice]);
        // The initial objective must grow along with the current one, so ice created during play
        // counts in both totals.
        Assert.Equal(6, board.Objective.InitialLevelObjective.SpecialTileCount[ShapeStateType.Ice]);
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.IceCrystal]);
    }

    [Fact]
    public void A_crystal_leaves_special_neighbours_alone_and_freezes_coloured_ones()
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<IceCrystalShapeState>(4, 4);
            level.AddShape<WoodShapeState>(4, 3);
        });
        board.Paint(ShapeColor.Red, (5, 4));
        board.StateAt(4, 4).Pop(board.Scene, 5);
        board.Settle(1);
        Assert.IsType<WoodShapeState>(board.StateAt(4, 3));
        Assert.IsType<IceShapeState>(board.StateAt(5, 4));
        // Six neighbours less the wooden one give five new ice tiles.
        Assert.Equal(5, board.Objective.SpecialTileCount[ShapeStateType.Ice]);
    }

    /// <summary>
    /// The flask burns its own cell and three arms of two cells: up-left (3,4) and (2,3), up-right
    /// (5,4) and (6,3), and down (4,5) and (4,6). That makes 1 + 3 * 2 = 7 fires.
    /// </summary>
    [Fact]
    public void A_fire_flask_burns_its_cell_and_two_cells_three_ways()
    {
        using var board = new BoardFixture(level => level.AddShape<FireFlaskShapeState>(4, 4));
        board.StateAt(4, 4).Pop(board.Scene, 5);
        board.Settle(1);
        var burning = board.Scene.GridShapes.Where(s => s.GetShapeState() is FireShapeState).Select(s => (s.GridCol, s.GridRow)).ToHashSet();
        Assert.Equal(new[] { (4, 4), (3, 4), (2, 3), (5, 4), (6, 3), (4, 5), (4, 6) }.ToHashSet(), burning);
        Assert.Equal(7, board.Objective.SpecialTileCount[ShapeStateType.Fire]);
        Assert.Equal(0, board.Objective.SpecialTileCount[ShapeStateType.FireFlask]);
        // Checks that each fire tile has reached full scale once the board has settled.
        Assert.All(board.Scene.GridShapes.Where(s => s.GetShapeState() is FireShapeState), s => Assert.Equal(1f, ((BaseShapeState)s.GetShapeState()!).Tile!.Transform.LocalScale.X));
    }

    /// <summary>
    /// The first cell of the up-left arm is occupied beforehand. Stone ends the arm, so (2,3) stays
    /// unburnt; fire already burning there is kept and the walk goes on to (2,3).
    /// </summary>
    [Theory]
    [InlineData(ShapeStateType.Stone, false)]
    [InlineData(ShapeStateType.Fire, true)]
    public void A_flask_walk_stops_at_special_tiles_and_passes_through_fire(ShapeStateType topLeft, bool beyondBurns)
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<FireFlaskShapeState>(4, 4);
            if (topLeft == ShapeStateType.Stone) level.AddShape<StoneShapeState>(3, 4);
            else level.AddShape<FireShapeState>(3, 4);
        });
        board.StateAt(4, 4).Pop(board.Scene, 5);
        board.Settle(1);
        Assert.Equal(beyondBurns, board.StateAt(2, 3) is FireShapeState);
        Assert.Equal(topLeft, board.StateAt(3, 4).Type);
    }

    /// <summary>
    /// The up-left arm would leave the board at column 0 and is dropped, so 1 + 2 * 2 = 5 cells
    /// burn.
    /// </summary>
    [Fact]
    public void A_flask_in_column_0_spreads_only_right_and_down()
    {
        using var board = new BoardFixture(level => level.AddShape<FireFlaskShapeState>(0, 3));
        board.StateAt(0, 3).Pop(board.Scene, 5);
        board.Settle(1);
        var burning = board.Scene.GridShapes.Where(s => s.GetShapeState() is FireShapeState).Select(s => (s.GridCol, s.GridRow)).ToHashSet();
        Assert.Equal(new[] { (0, 3), (1, 3), (2, 2), (0, 4), (0, 5) }.ToHashSet(), burning);
    }

    /// <summary>
    /// The count set on the bottle, 10, is passed whole to each of the six slimes and not divided
    /// among them.
    /// </summary>
    [Fact]
    public void A_slime_bottle_fills_its_empty_neighbours_with_slime_of_its_count()
    {
        using var board = new BoardFixture(level => level.AddShape<SlimeBottleShapeState>(4, 4).SetSlimeCount(10));
        board.StateAt(4, 4).Pop(board.Scene, 5);
        board.Settle(1);
        var slimes = board.At(4, 4).GetAdjacentShapes().Values.Select(s => Assert.IsType<SlimeShapeState>(s.GetShapeState())).ToList();
        Assert.Equal(6, slimes.Count);
        Assert.All(slimes, s => Assert.Equal(10, s.GetSlimeCount()));
        Assert.Equal(6, board.Objective.SpecialTileCount[ShapeStateType.Slime]);
    }

    /// <summary>
    /// The pop queue count is held at 1 by hand, which freezes the moment between breaking and
    /// spreading. During that time a copy of the tile shows the cracked look and the neighbours
    /// stay plain.
    /// </summary>
    [Fact]
    public void The_cracked_copy_shows_while_the_move_pops_then_shatters()
    {
        using var board = new BoardFixture(level => level.AddShape<SlimeBottleShapeState>(4, 4).SetSlimeCount(10));
        // As inside a pop check: the bottle's own pop is still running.
        Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount = 1;
        board.StateAt(4, 4).Pop(board.Scene, 5);
        var copy = board.Scene.Field.DummiesContainer.Children.Single(c => c.Name == "Dummy-" + board.At(4, 4).Owner.Name);
        var cracked = copy.GetComponentInChildren<Vostrel.Game.Shapes.Visuals.HexagonSlimeBottle>()!;
        Assert.True(cracked.Cracked!.ActiveSelf);
        Assert.False(cracked.Initial!.ActiveSelf);
        board.Settle(1);
        // A full second has gone by without slime, so it is the count and not elapsed time that
        // holds the spreading back.
        Assert.IsType<NormalShapeState>(board.StateAt(4, 3));
        // Releasing the count lets the waiting work go on; the copy must then be destroyed without
        // an exception being logged.
        Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount = 0;
        board.Settle(3);
        Assert.Empty(board.Context.Log.Messages(Vostrel.Host.Platform.LogSeverity.Exception));
        Assert.False(copy.IsAlive);
    }

    /// <summary>
    /// The five red tiles form one group beside the bottle at (4,3), so popping them breaks it as
    /// well. That accounts for the total of six pops checked at the end.
    /// </summary>
    [Fact]
    public void The_pop_check_that_breaks_a_bottle_hands_over_no_earlier_than_half_a_second_after_its_last_pop()
    {
        using var board = new BoardFixture(level => level.AddShape<SlimeBottleShapeState>(4, 3).SetSlimeCount(10));
        board.Paint(ShapeColor.Red, (3, 4), (4, 4), (5, 4), (4, 5), (3, 5));
        // If the event never came, handedOver would stay 0 and the final comparison would fail, so
        // the test cannot pass by accident.
        float lastPopFinished = 0, handedOver = 0;
        GameEvents.OnMoveCompleted += (_, cme) =>
        {
            if (cme.Trigger == CheckAdjacenciesTriggerType.DropAccepted) handedOver = board.Headless.Clock.Time;
        };
        var check = board.Scene.CheckAdjacencies(new List<Shape> { board.At(4, 4) }, CheckAdjacenciesTriggerType.DropAccepted);
        var handle = Animate.StartTimedTask(check);
        while (handle.IsRunning)
        {
            // Sampled before each frame, this ends up holding the clock time of the last frame
            // seen with a pop still running.
            if (Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount > 0) lastPopFinished = board.Headless.Clock.Time;
            board.Headless.Frame();
        }
        Assert.True(handedOver >= lastPopFinished + 0.5f, $"handed over at {handedOver}, last pop at {lastPopFinished}");
        Assert.Equal(6, board.Scene.CurrentMoveEvents.TotalAmountPopped);
    }

    /// <summary>
    /// The order matters: the bottle breaks while the count blocks it, the scene is unloaded, and
    /// only then is the count released. The waiting work wakes in an unloaded scene and must leave
    /// the objective and the neighbours as they were.
    /// </summary>
    [Fact]
    public void A_bottle_breaking_in_a_scene_that_was_left_changes_nothing_afterwards()
    {
        using var board = new BoardFixture(level => level.AddShape<SlimeBottleShapeState>(4, 4).SetSlimeCount(10));
        Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount = 1;
        board.StateAt(4, 4).Pop(board.Scene, 5);
        board.Scene.Unload();
        Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount = 0;
        board.Settle(3);
        Assert.Equal(1, board.Objective.SpecialTileCount[ShapeStateType.SlimeBottle]);
        // The key itself must be absent, since even an entry of 0 would mean that the spreading
        // had touched the objective.
        Assert.False(board.Objective.SpecialTileCount.ContainsKey(ShapeStateType.Slime));
        Assert.All(board.At(4, 4).GetAdjacentShapes().Values, s => Assert.True(s.GetShapeState()!.IsEmpty));
    }

    [Fact]
    public void A_breaking_tile_stops_waiting_for_the_pops_of_a_scene_that_was_left()
    {
        using var board = new BoardFixture(level => level.AddShape<SlimeBottleShapeState>(4, 4).SetSlimeCount(10));
        var bottle = (SlimeBottleShapeState)board.StateAt(4, 4);
        // A pop of the left scene: it never reports its end, and no new scene resets the count.
        Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount = 1;
        board.Scene.Unload();
        // The count is still 1 here, so AfterPop can finish only by noticing the unload. The
        // bottle also stays counted in the objective.
        board.RunToEnd(bottle.AfterPop(board.Scene), 1);
        Assert.Equal(1, board.Objective.SpecialTileCount[ShapeStateType.SlimeBottle]);
    }

    /// <summary>
    /// The new ice sets off a further pop check in the red board, and the scene is unloaded while
    /// that check has pops running. Its completion event must then never be raised.
    /// </summary>
    [Fact]
    public void The_chain_reaction_of_a_scene_that_was_left_is_never_handed_over()
    {
        using var board = new BoardFixture(level =>
        {
            level.AmountOfColors = 3;
            level.AddShape<IceCrystalShapeState>(4, 4);
        });
        // With three colours one pair of new ice is red and joins the red board around it.
        var around = board.At(4, 4).GetAdjacentShapes().Values.Append(board.At(4, 4)).ToHashSet();
        // The crystal is the one special tile and is excluded together with its neighbours, so the
        // cast to NormalShapeState holds for the rest.
        foreach (var tile in board.Scene.GridShapes.Where(s => !around.Contains(s))) ((NormalShapeState)tile.GetShapeState()!).SetColor(ShapeColor.Red);
        var handedOver = new List<CheckAdjacenciesTriggerType>();
        GameEvents.OnMoveCompleted += (_, cme) => handedOver.Add(cme.Trigger);
        board.StateAt(4, 4).Pop(board.Scene, 5);
        // Waits until the chain reaction is really popping; without this the empty list at the end
        // would prove nothing.
        Assert.True(board.Headless.RunUntil(() => Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount > 0, 1));
        board.Scene.Unload();
        // The next scene starts its count at 0.
        Vostrel.Game.Scenes.LevelScene.LevelScene.PopQueueCount = 0;
        board.Settle(3);
        Assert.Empty(handedOver);
    }
}
