/*
 * Counts the holds on pooled move records while pop checks, action runs and flying bombs overlap,
 * stop early or are disposed. Take gives the caller one hold; CheckAdjacencies and
 * ShapeActions.Execute add their own to the record passed to them, and the caller still has to
 * release its own. The tests read Holds after each step, and call Take again to see whether the
 * same object has gone back to the pool. Going back empties a record, so its totals can be read
 * only while somebody holds it.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;

namespace Vostrel.Game.Tests.Shapes;

/// <summary>Reused move records: each holder keeps its record from reuse until it lets go, also when the current
/// record changes meanwhile or the holder is cut short.</summary>
public class MoveRecordTests
{
    // A red group of ten: its drop throws collateral bombs, here at the one grass tile.
    private static readonly (int, int)[] GroupOfTen = { (3, 5), (3, 6), (3, 7), (4, 5), (4, 6), (4, 7), (2, 6), (2, 7), (5, 6), (5, 7) };

    /// <summary>
    /// Ten plain tiles ask for two bombs, but the single grass tile gives only one of them
    /// something to hit, which is why a full run ends at 11 popped tiles. The caller disposes the
    /// board.
    /// </summary>
    private static BoardFixture GroupOfTenAndGrass()
    {
        var board = new BoardFixture(level => level.AddShape<GrassShapeState>(7, 1));
        board.Paint(ShapeColor.Red, GroupOfTen);
        return board;
    }

    [Fact]
    public void A_record_goes_back_emptied_when_its_last_holder_lets_go_and_is_then_taken_again()
    {
        using var board = new BoardFixture();
        var pool = new MoveRecordPool();
        var record = pool.Take(CheckAdjacenciesTriggerType.DropAccepted);
        record.RegisterPoppedTile(board.At(0, 0));
        record.Retain();
        record.Release();
        // Take and Retain make two holds, so one Release leaves the record in use with its popped
        // tile still listed.
        Assert.Equal((1, 0, 1), (record.Holds, pool.IdleCount, record.TotalAmountPopped));

        record.Release();
        Assert.Equal((0, 1, 0), (record.Holds, pool.IdleCount, record.TotalAmountPopped));
        // Held or let go once more while idle is a holder's fault, not a reuse.
        Assert.Throws<InvalidOperationException>(record.Release);
        Assert.Throws<InvalidOperationException>(() => record.Retain());

        // The idle record is reused under a new trigger: the idle count goes from 1 back to 0 and
        // the holds start again at 1.
        var again = pool.Take(CheckAdjacenciesTriggerType.Powerup);
        Assert.Same(record, again);
        Assert.Equal((CheckAdjacenciesTriggerType.Powerup, 1, 0), (again.Trigger, again.Holds, pool.IdleCount));
    }

    [Fact]
    public void A_drops_record_outlives_the_current_slot_and_its_board_actions_add_their_hits_to_it()
    {
        using var board = GroupOfTenAndGrass();
        var scene = board.Scene;
        var drop = scene.MoveRecords.Take(CheckAdjacenciesTriggerType.DropAccepted);
        var check = scene.CheckAdjacencies(new List<Shape> { board.At(3, 5) }, drop);
        // The check takes its hold when it is created, not when it first runs; nothing has been
        // stepped yet.
        Assert.Equal(2, drop.Holds);
        board.RunToEnd(check);
        // The drop and the current slot.
        Assert.Same(drop, scene.CurrentMoveEvents);
        // Still two holds after the check has ended: its own is gone and the current slot has one
        // instead. The ten tiles were all reached from the single start tile.
        Assert.Equal((2, 10), (drop.Holds, drop.TotalAmountPopped));

        var actions = Animate.StartTimedTask(ShapeActions.Execute(scene, drop));
        // A chain reaction hands over its record meanwhile, and the drop is cut short: the run alone keeps it.
        scene.SetCurrentMoveEvents(CheckAdjacenciesTriggerType.ChainReaction);
        // Run, slot and drop each held the record. The new current record ended the slot's hold
        // and this ends the drop's, which leaves the run's.
        drop.Release();
        Assert.Equal(1, drop.Holds);
        // A record with a hold left must not be handed out, or the new move would share its tiles
        // with the run still writing to it.
        Assert.NotSame(drop, scene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup));

        // Also stops waiting when the run ends, so a missing hit shows up in the next check with
        // its actual numbers.
        Assert.True(board.Headless.RunUntil(() => drop.TotalAmountPopped == 11 || !actions.IsRunning, 10));
        Assert.Equal((11, ShapeStateType.Grass), (drop.TotalAmountPopped, drop.PoppedTiles[^1].Type));
        Assert.True(board.Headless.RunUntil(() => !actions.IsRunning, 30));
        // The end of the run lets go of the last hold, which empties the record, so the total
        // falls from 11 to 0.
        Assert.Equal((0, 0), (drop.Holds, drop.TotalAmountPopped));
    }

    [Fact]
    public void A_bomb_in_flight_keeps_the_record_when_the_run_that_threw_it_is_stopped()
    {
        using var board = GroupOfTenAndGrass();
        var scene = board.Scene;
        var drop = scene.MoveRecords.Take(CheckAdjacenciesTriggerType.DropAccepted);
        // The tiles are only registered, not popped: the run needs the group's size, and no check
        // adds a hold of its own.
        foreach (var (col, row) in GroupOfTen) drop.RegisterPoppedTile(board.At(col, row));
        var actions = Animate.StartTimedTask(ShapeActions.Execute(scene, drop));
        // Waits until a projectile is in the air; stopping sooner would not test a bomb that
        // outlives its run.
        Assert.True(board.Headless.RunUntil(() => board.Headless.Scene.FindAll<TileGraphic>().Any(g => g.Look == TileLook.Projectile), 3));

        actions.Stop();
        drop.Release();
        // Run and drop have both let go, so the remaining hold is the bomb's. It ends when the
        // bomb has landed, and the grass is still cleared.
        Assert.Equal(1, drop.Holds);
        Assert.True(board.Headless.RunUntil(() => drop.Holds == 0, 3));
        Assert.True(board.StateAt(7, 1).IsEmpty);
        Assert.Same(drop, scene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup));
    }

    [Fact]
    public void A_pop_check_cut_short_lets_go_without_handing_its_record_over()
    {
        using var board = GroupOfTenAndGrass();
        var scene = board.Scene;
        var handedOver = new List<CheckAdjacenciesTriggerType>();
        GameEvents.OnMoveCompleted += (_, record) => handedOver.Add(record.Trigger);
        var drop = scene.MoveRecords.Take(CheckAdjacenciesTriggerType.DropAccepted);
        var check = Animate.StartTimedTask(scene.CheckAdjacencies(new List<Shape> { board.At(3, 5) }, drop));
        // A few frames let the check get under way without reaching the end, where it would hand
        // its record over.
        board.Headless.Frames(3);

        check.Stop();
        // Stopping gives back the check's hold only; the one from Take still belongs to the test.
        Assert.Equal(1, drop.Holds);
        drop.Release();
        Assert.Equal(0, drop.Holds);
        // A check never started lets go when it is disposed.
        var unstarted = scene.MoveRecords.Take(CheckAdjacenciesTriggerType.Powerup);
        scene.CheckAdjacencies(new List<Shape>(), unstarted).Dispose();
        unstarted.Release();
        Assert.Equal(0, unstarted.Holds);
        // Neither the stopped check nor the disposed one may raise OnMoveCompleted.
        Assert.Empty(handedOver);
    }

    [Fact]
    public void A_check_started_while_another_runs_hands_over_a_record_of_its_own()
    {
        using var board = new BoardFixture();
        // Five red tiles in column 0 and six blue ones in column 8 cannot join, and their sizes
        // tell the two records apart.
        board.Paint(ShapeColor.Red, (0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        board.Paint(ShapeColor.Blue, (8, 0), (8, 1), (8, 2), (8, 3), (8, 4), (8, 5));
        var handedOver = new List<(CheckAdjacenciesTriggerType, int)>();
        // Copies the values inside the handler, because a record may be emptied and reused once
        // its holders let go.
        GameEvents.OnMoveCompleted += (_, record) => handedOver.Add((record.Trigger, record.TotalAmountPopped));
        var first = Animate.StartTimedTask(board.Scene.CheckAdjacencies(new List<Shape> { board.At(0, 0) }, CheckAdjacenciesTriggerType.DropAccepted));
        var second = Animate.StartTimedTask(board.Scene.CheckAdjacencies(new List<Shape> { board.At(8, 0) }, CheckAdjacenciesTriggerType.ChainReaction));
        Assert.True(board.Headless.RunUntil(() => !first.IsRunning && !second.IsRunning, 10));
        // Sorted by size, since the order in which the two checks finish is not part of the rule.
        Assert.Equal(new[] { (CheckAdjacenciesTriggerType.DropAccepted, 5), (CheckAdjacenciesTriggerType.ChainReaction, 6) }, handedOver.OrderBy(h => h.Item2));
        // The slot ends up with the blue check's six tiles, not with a sum of 11.
        Assert.Equal(6, board.Scene.CurrentMoveEvents.TotalAmountPopped);
    }
}
