/*
 * Plays each power-up on a headless board and checks which tiles it pops, which taps it refuses
 * and what it takes from the stock. A test paints tiles, arms a power-up through its button, taps
 * cells and then runs frames until the use mode ends; colours, records and stock are settled only
 * after that. The fixture gives 5 of each power-up, so a stock of 4 means one use was paid for.
 * MoveRecords holds copies made when OnMoveCompleted fires, so they stay readable after the scene
 * moves on.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;

namespace Vostrel.Game.Tests.Powerups;

/// <summary>What each power-up hits on a small board, and what it refuses.</summary>
public class PowerupEffectTests
{
    [Fact]
    public void An_aimed_shot_flies_then_pops_only_the_tapped_tile()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4), (4, 5), (3, 4));
        f.Arm(PowerupType.AimedShot);
        f.TapTile(4, 4);
        // Three frames are enough to launch the projectile but not to land it; the search covers
        // both the field's effects container and the whole scene.
        f.Headless.Frames(3);
        Assert.NotNull(f.Scene.Field.EffectsInFrontContainer.FindDeep("AimedShotProjectile") ?? f.Headless.Scene.Find("AimedShotProjectile"));
        f.RunUntilUseEnds();
        // The red tile at (4, 5) borders the tapped one and still stays, so the shot does not
        // spread through a colour group as a normal match would.
        Assert.Equal((ShapeColor.Empty, ShapeColor.Red, ShapeColor.Red), (f.ColorAt(4, 4), f.ColorAt(4, 5), f.ColorAt(3, 4)));
        var record = Assert.Single(f.MoveRecords);
        Assert.Equal((CheckAdjacenciesTriggerType.Powerup, 1), (record.Trigger, record.TotalAmountPopped));
        Assert.Equal(10, f.Board.Objective.GetScore());
        Assert.Equal(4, f.Stock(PowerupType.AimedShot));
    }

    [Theory]
    [InlineData(PowerupType.AimedShot)]
    [InlineData(PowerupType.ColorBomb)]
    [InlineData(PowerupType.Swap)]
    public void A_tile_no_power_up_may_target_wobbles_and_keeps_the_power_up_armed(PowerupType type)
    {
        using var f = new PowerupFixture();
        var tile = f.At(4, 4);
        // The tile at (4, 4) was never painted, so it is empty and none of these three accepts it
        // as a first target.
        var rest = tile.Transform.LocalPosition;
        f.Arm(type);
        f.TapTile(4, 4);
        // Four frames in, the wobble has moved the tile sideways; half a second later it must be
        // back at exactly its resting position.
        f.Headless.Frames(4);
        Assert.NotEqual(rest.X, tile.Transform.LocalPosition.X);
        f.Headless.Advance(0.5f);
        Assert.Equal(rest, tile.Transform.LocalPosition);
        Assert.True(f.Scene.IsInPowerupUseMode());
        // A refused tap commits nothing: the stock stays at 5 and no cooldown starts, so the
        // player can tap another tile at once.
        Assert.Equal((5, 0), (f.Stock(type), f.Button(type).CooldownRemaining));
        Assert.Empty(f.MoveRecords);
    }

    [Fact]
    public void A_colour_bomb_pops_every_hittable_tile_of_the_colour_ice_included_with_one_group_size()
    {
        using var f = new PowerupFixture(level => level.AddShape<IceShapeState>(7, 7).SetColor(ShapeColor.Blue));
        f.Board.Paint(ShapeColor.Blue, (4, 4), (0, 0), (8, 5));
        // A red neighbour of the tapped tile serves as the control: the bomb chooses by colour,
        // not by distance.
        f.Board.Paint(ShapeColor.Red, (4, 5));
        f.Arm(PowerupType.ColorBomb);
        f.TapTile(4, 4);
        f.RunUntilUseEnds();
        Assert.Equal((ShapeColor.Empty, ShapeColor.Empty, ShapeColor.Empty, ShapeColor.Red), (f.ColorAt(4, 4), f.ColorAt(0, 0), f.ColorAt(8, 5), f.ColorAt(4, 5)));
        var record = Assert.Single(f.MoveRecords);
        Assert.Equal(4, record.TotalAmountPopped);
        Assert.Equal(ShapeStateType.Ice, record.PoppedTiles.Last().Type);
        // Each tile scores 10 times the size of the group. Four tiles popped as one group give 4 *
        // 40 = 160, while four groups of one would give only 40, so this proves the ice and the
        // scattered tiles were counted together.
        Assert.Equal(4 * 40, f.Board.Objective.GetScore());
    }

    [Fact]
    public void A_colour_bomb_on_the_only_tile_of_its_colour_pops_it_alone_and_hands_over_a_second_later()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Green, (4, 4));
        f.Arm(PowerupType.ColorBomb);
        f.TapTile(4, 4);
        // The record must still be missing after 1.9 seconds and present after 2.2, which pins the
        // delay between the tap and the handover even when there is only one tile to hit.
        f.Headless.Advance(1.9f);
        Assert.Empty(f.MoveRecords);
        f.Headless.Advance(0.3f);
        Assert.Equal(1, Assert.Single(f.MoveRecords).TotalAmountPopped);
        Assert.Equal(10, f.Board.Objective.GetScore());
    }

    [Fact]
    public void Two_colour_bombs_in_flight_at_once_each_clear_the_colour_of_their_own_tile()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4), (0, 0));
        f.Board.Paint(ShapeColor.Blue, (6, 6), (8, 5));
        var button = f.Arm(PowerupType.ColorBomb);
        f.TapTile(4, 4);
        f.Headless.Frames(10);
        // The first bomb has started the button's cooldown, so it is cleared by hand; otherwise
        // the second press would be refused while the first bomb is still flying.
        button.ResetCooldown();
        button.OnButtonPressed();
        f.TapTile(6, 6);
        f.Headless.Advance(6f);

        Assert.All(new[] { (4, 4), (0, 0), (6, 6), (8, 5) }, c => Assert.Equal(ShapeColor.Empty, f.ColorAt(c.Item1, c.Item2)));
        // Two records of two tiles each show that the uses kept separate targets and records; a
        // shared one would mix red and blue or report four.
        Assert.Equal(new[] { 2, 2 }, f.MoveRecords.Select(r => r.TotalAmountPopped));
        Assert.False(f.Scene.IsInPowerupUseMode());
        Assert.Equal(3, f.Stock(PowerupType.ColorBomb));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colour_bomb_lets_go_of_its_record_once_it_is_handed_over_or_the_level_is_left(bool leave)
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4), (0, 0));
        f.Arm(PowerupType.ColorBomb);
        f.TapTile(4, 4);
        // Landed: the hits have their time before the record is handed over.
        f.Headless.Advance(1.2f);
        // Counted while the bomb still holds its record, so leaving the level must raise the
        // number of idle records by exactly one.
        int idle = f.Scene.MoveRecords.IdleCount;
        if (leave) f.Scene.Unload();
        // Runs well past the normal handover time, so that a task surviving the unload would show
        // up as a record.
        f.Headless.Advance(3f);

        if (leave)
        {
            Assert.Empty(f.MoveRecords);
            Assert.Equal(idle + 1, f.Scene.MoveRecords.IdleCount);
            return;
        }
        Assert.Equal(2, Assert.Single(f.MoveRecords).TotalAmountPopped);
        // Held by the current-record slot alone.
        var current = f.Scene.CurrentMoveEvents;
        Assert.Equal((CheckAdjacenciesTriggerType.Powerup, 2, 1), (current.Trigger, current.TotalAmountPopped, current.Holds));
    }

    /// <summary>
    /// An inner cell has 6 neighbours and the corner (0, 0) only 3, so the blast has to cope with
    /// cells missing at the edge.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 6)]
    [InlineData(0, 0, 3)]
    public void Dynamite_on_an_empty_cell_pops_the_hittable_tiles_of_its_blast(int col, int row, int neighbours)
    {
        using var f = new PowerupFixture(level => level.AddShape<GrassShapeState>(col + 1, row));
        var target = f.At(col, row);
        Assert.Equal(neighbours, target.GetAdjacentShapes().Count);
        // One neighbour is grass, which has no colour to set, so the painted tile is picked from
        // the normal ones. The remaining neighbours stay empty.
        var painted = target.GetAdjacentShapes().Values.Where(s => s.GetShapeState() is NormalShapeState).Take(1).ToList();
        foreach (var s in painted) ((NormalShapeState)s.GetShapeState()!).SetColor(ShapeColor.Yellow);
        f.Arm(PowerupType.Dynamite);
        f.TapTile(col, row);
        f.RunUntilUseEnds();
        var record = Assert.Single(f.MoveRecords);
        // Grass plus one yellow tile make 2 hits, and the empty cells do not count; a group of two
        // scores 2 * 20 = 40.
        Assert.Equal(2, record.TotalAmountPopped);
        Assert.Equal(ShapeColor.Empty, ((NormalShapeState)painted[0].GetShapeState()!).GetColor());
        Assert.Equal(2 * 20, f.Board.Objective.GetScore());
    }

    /// <summary>
    /// The target cell is empty in both checks, so only the neighbour painted in between changes
    /// the answer: dynamite judges the surroundings as well as the tapped cell.
    /// </summary>
    [Fact]
    public void Dynamite_refuses_a_cell_with_nothing_to_hit_around_it()
    {
        using var f = new PowerupFixture();
        Assert.False(DynamitePowerup.IsValidTargetTile(f.At(4, 4)));
        f.Board.Paint(ShapeColor.Red, (4, 3));
        Assert.True(DynamitePowerup.IsValidTargetTile(f.At(4, 4)));
    }

    [Fact]
    public void A_swap_moves_a_tile_into_an_empty_neighbour_and_checks_both_cells()
    {
        using var f = new PowerupFixture();
        // The red tile at (4, 4) is cut off from the red group by the empty cell (4, 5), so no
        // match exists until the swap closes the gap.
        f.Board.Paint(ShapeColor.Red, (4, 4), (4, 6), (4, 7), (3, 6), (5, 6));
        var button = f.Arm(PowerupType.Swap);
        f.TapTile(4, 4);
        f.TapTile(4, 5);
        f.RunUntilUseEnds();
        // The red tile joined four reds: five popped, both cells are empty now.
        Assert.Equal((ShapeColor.Empty, ShapeColor.Empty), (f.ColorAt(4, 4), f.ColorAt(4, 5)));
        var record = Assert.Single(f.MoveRecords);
        Assert.Equal((CheckAdjacenciesTriggerType.Powerup, 5), (record.Trigger, record.TotalAmountPopped));
        // The use costs one of the 5 in stock and starts the full cooldown of 3 moves set in the
        // catalogue.
        Assert.Equal((4, 3), (f.Stock(PowerupType.Swap), button.CooldownRemaining));
    }

    [Fact]
    public void A_swap_refuses_same_colours_and_special_tiles_and_a_second_tap_on_the_first_deselects()
    {
        using var f = new PowerupFixture(level => level.AddShape<GrassShapeState>(4, 3));
        f.Board.Paint(ShapeColor.Red, (4, 4), (4, 5));
        var swap = (SwapPowerup)f.Arm(PowerupType.Swap).Powerup!;
        // Grass is refused as the first tile, so nothing is selected yet.
        f.TapTile(4, 3);
        Assert.Null(swap.TileOne);
        f.TapTile(4, 4);
        // Swapping red with red would change nothing; the tap is refused but the first selection
        // is kept.
        f.TapTile(4, 5);
        Assert.Same(f.At(4, 4), swap.TileOne);
        // A special tile is refused as the second tile too, again without losing the first.
        f.TapTile(4, 3);
        Assert.Same(f.At(4, 4), swap.TileOne);
        // Tapping the selected tile again clears the selection. No swap was ever committed, so the
        // stock is still 5 at the end.
        f.TapTile(4, 4);
        Assert.Null(swap.TileOne);
        Assert.True(f.Log.Contains("[Swap] Leaving select mode"));
        Assert.Equal(5, f.Stock(PowerupType.Swap));
    }

    [Fact]
    public void The_swap_tutorial_rule_limits_both_taps_to_its_cells()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (2, 5), (4, 4));
        f.Board.Paint(ShapeColor.Blue, (2, 6), (4, 5));
        // The rule is set before arming. Without it, the red and blue pair at (4, 4) and (4, 5)
        // would be a valid swap, so the refusal below can only come from the rule.
        f.Scene.EnforcePowerupOnNextMove(new EnforceSwapPowerup(new Cell(2, 5), new Cell(2, 6)));
        var swap = (SwapPowerup)f.Arm(PowerupType.Swap).Powerup!;
        f.TapTile(4, 4);
        Assert.Null(swap.TileOne);
        // The second cell of the rule is tapped first: the two cells may be chosen in either
        // order.
        f.TapTile(2, 6);
        Assert.Same(f.At(2, 6), swap.TileOne);
        f.TapTile(2, 5);
        f.RunUntilUseEnds();
        Assert.Equal((ShapeColor.Blue, ShapeColor.Red), (f.ColorAt(2, 5), f.ColorAt(2, 6)));
        // The swap went through, yet the stock is still 5: a use enforced by the tutorial is not
        // taken from the player's supply.
        Assert.Equal(5, f.Stock(PowerupType.Swap));
    }

    [Fact]
    public void A_shuffle_needs_no_tile_and_regroups_the_coloured_tiles()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (0, 0), (8, 7), (1, 2));
        f.Board.Paint(ShapeColor.Blue, (2, 2), (6, 6));
        f.Arm(PowerupType.Shuffle);
        // The tap lands on an empty cell and still starts the shuffle, where the other power-ups
        // would ask for a suitable target.
        f.TapTile(4, 4);
        f.RunUntilUseEnds();
        // Positions after a shuffle are not fixed, so the test compares totals per colour. Three
        // red and two blue tiles before and after mean none was lost or recoloured.
        var colours = f.Scene.GridShapes.Select(s => s.GetShapeState()).OfType<NormalShapeState>().Select(s => s.GetColor()).Where(c => c != ShapeColor.Empty).ToList();
        Assert.Equal(3, colours.Count(c => c == ShapeColor.Red));
        Assert.Equal(2, colours.Count(c => c == ShapeColor.Blue));
        Assert.Equal(CheckAdjacenciesTriggerType.Powerup, Assert.Single(f.MoveRecords).Trigger);
        Assert.Equal(4, f.Stock(PowerupType.Shuffle));
    }

    [Fact]
    public void A_swap_whose_moving_picture_vanishes_gives_both_tiles_their_own_states_back_and_still_finishes()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4));
        f.Board.Paint(ShapeColor.Blue, (4, 5));
        f.Arm(PowerupType.Swap);
        f.TapTile(4, 4);
        f.TapTile(4, 5);
        // Stops in the middle of the swap, while moving copies of the tiles are on the board.
        f.Headless.Advance(0.3f);
        // A copy carries the name of the tile it stands for, so it is found by that name while
        // leaving out the tile's own object. Destroying it makes the animation lose its target
        // halfway.
        var copies = f.Scene.Field.ShapesContainer.Children.Where(c => c.Name == f.At(4, 4).Owner.Name && c != f.At(4, 4).Owner).ToList();
        Objects.Destroy(Assert.Single(copies));
        f.RunUntilUseEnds();
        Assert.Equal((ShapeColor.Red, ShapeColor.Blue), (f.ColorAt(4, 4), f.ColorAt(4, 5)));
        Assert.NotNull(f.At(4, 4).GetShapeState() as NormalShapeState);
        // The use still hands over a record, with 0 tiles popped, and is still paid for although
        // the colours end where they began.
        Assert.Equal((CheckAdjacenciesTriggerType.Powerup, 0), (Assert.Single(f.MoveRecords).Trigger, f.MoveRecords[0].TotalAmountPopped));
        Assert.Equal(4, f.Stock(PowerupType.Swap));
        // The copy of the second tile, which was not destroyed by the test, must also be gone.
        Assert.DoesNotContain(f.Scene.Field.ShapesContainer.Children, c => c.Name == f.At(4, 5).Owner.Name && c != f.At(4, 5).Owner);
    }

    [Theory]
    [InlineData(PowerupType.Swap)]
    [InlineData(PowerupType.Shuffle)]
    [InlineData(PowerupType.AimedShot)]
    [InlineData(PowerupType.ColorBomb)]
    [InlineData(PowerupType.Dynamite)]
    public void A_use_whose_record_a_listener_fails_on_still_finishes(PowerupType type)
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4));
        f.Board.Paint(ShapeColor.Blue, (4, 5));
        int heard = 0;
        GameEvents.OnMoveCompleted += (_, _) =>
        {
            // Fails only on the first call. A count of 1 at the end shows that the record is
            // announced once and not sent again after the failure.
            if (heard++ == 0) throw new InvalidOperationException("listener failed");
        };
        var button = f.Arm(type);
        f.TapTile(4, 4);
        // Swap commits only on its second tile; the others start on the first tap.
        if (type == PowerupType.Swap) f.TapTile(4, 5);
        f.RunUntilUseEnds();
        Assert.Equal(1, heard);
        // Closing the use includes putting the button back into the menu row, so its parent shows
        // that the closing ran despite the exception.
        Assert.Same(f.Menu.PowerupsContainer, button.Owner.Parent);
        Assert.Equal(4, f.Stock(type));
    }

    [Fact]
    public void After_a_use_the_board_actions_run_but_no_steering_wheel_turns()
    {
        using var f = new PowerupFixture(level =>
        {
            level.AddShape<SteeringWheelShapeState>(4, 4);
            level.AddShape<AnchorShapeState>(6, 2);
        });
        // The tiles at (4, 3) and (3, 4) lie beside the wheel in different colours, so a turn
        // would be visible as a colour change. The tile at (6, 3) lies next to the anchor and is
        // the one to shoot.
        f.Board.Paint(ShapeColor.Red, (4, 3), (6, 3));
        f.Board.Paint(ShapeColor.Blue, (3, 4));
        f.Arm(PowerupType.AimedShot);
        f.TapTile(6, 3);
        f.RunUntilUseEnds();
        // The board's own actions go on after the use mode has ended, so they get extra time
        // before the anchor is checked.
        f.Headless.Advance(2f);
        Assert.True(f.Board.StateAt(6, 2).IsEmpty);
        Assert.DoesNotContain(f.Scene.GridShapes, s => s.GetShapeState() is AnchorShapeState);
        Assert.Equal((ShapeColor.Red, ShapeColor.Blue), (f.ColorAt(4, 3), f.ColorAt(3, 4)));
        Assert.IsType<SteeringWheelShapeState>(f.Board.StateAt(4, 4));
        Assert.Equal(20, f.Board.Objective.AmountOfMoves);
    }

    // Only the colour bomb wobbles the tile of a tap its cooling button refuses.
    [Theory]
    [InlineData(PowerupType.ColorBomb, true)]
    [InlineData(PowerupType.AimedShot, false)]
    [InlineData(PowerupType.Dynamite, false)]
    public void Taps_during_a_use_reach_the_power_up_but_start_nothing(PowerupType type, bool wobbles)
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4), (1, 1));
        f.Arm(type);
        f.TapTile(4, 4);
        // Painted after the first tap, so the second tap meets a coloured tile and cannot be
        // refused merely for being empty.
        f.Board.Paint(ShapeColor.Blue, (6, 6));
        var other = f.At(6, 6);
        var rest = other.Transform.LocalPosition;
        f.TapTile(6, 6);
        f.Headless.Frames(4);
        Assert.Equal(wobbles, rest.X != other.Transform.LocalPosition.X);
        f.RunUntilUseEnds();
        Assert.Equal((ShapeColor.Empty, ShapeColor.Blue), (f.ColorAt(4, 4), f.ColorAt(6, 6)));
        // The red tile at (1, 1) is far from the target, so only the colour bomb, which clears a
        // whole colour, reaches it.
        Assert.Equal(type == PowerupType.ColorBomb ? ShapeColor.Empty : ShapeColor.Red, f.ColorAt(1, 1));
        // Two taps but one use: a single piece of stock is spent and a single record handed over.
        Assert.Equal(4, f.Stock(type));
        Assert.Single(f.MoveRecords);
    }
}
