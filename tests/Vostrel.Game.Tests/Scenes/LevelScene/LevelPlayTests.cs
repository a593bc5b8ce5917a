/*
 * Plays levels in a headless host through LevelPlayFixture: a test describes the board, goals,
 * moves and queued blocks in a callback, drops blocks on cells, lets time run and reads the
 * results. Results come from the objective's counters, the cell colours, the recorded moves and
 * the list of calls in Seams, where names such as "Passed" or "Failed:OutOfMoves" show which way
 * the level led on. By default the fixture has already waited for the first block; tests about the
 * opening pass playUntilFirstBlock: false and move the clock themselves. Choice, GameManager,
 * GameEvents and DataManager are reached statically, so the fixture is held in a using for the
 * length of a test.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Levels;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Ui;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>Levels played by dragging blocks in the real scene: pops, goals, score, moves, the win and the two losses.</summary>
public class LevelPlayTests
{
    [Fact]
    public void A_drop_that_completes_a_group_of_five_pops_it_and_scores_its_size_times_ten_per_tile()
    {
        // Four reds are painted in rows 0 to 3 of column 4, so the red block dropped on row 4 is
        // the fifth.
        using var f = FourRedsAboveCellFourFour(redGoal: 20);

        f.DropAt(4, 4);

        for (int row = 0; row <= 4; row++) Assert.Equal(ShapeColor.Empty, f.ColorAt(4, row));
        // A tile is worth the group's size times ten: 5 tiles at 5 * 10 = 50 give 250.
        Assert.Equal(250, f.Objective.GetScore());
        // The dictionary holds what is still to clear, so 20 falls by the 5 popped tiles.
        Assert.Equal(15, f.Objective.ClearSpecificColorCount[ShapeColor.Red]);
        Assert.Equal(19, f.Objective.AmountOfMoves);
        // Single also fails if one drop is recorded twice, which would mean its group was checked
        // twice.
        var drop = f.MoveRecords.Single(r => r.Trigger == CheckAdjacenciesTriggerType.DropAccepted);
        Assert.Equal(5, drop.PoppedTiles.Count);
    }

    [Fact]
    public void A_drop_that_makes_a_group_of_four_pops_nothing_but_uses_a_move()
    {
        // Three painted reds and the dropped one make four, one short of the five that popped in
        // the test above.
        using var f = new LevelPlayFixture(level => level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2)));

        f.DropAt(4, 3);

        for (int row = 0; row <= 3; row++) Assert.Equal(ShapeColor.Red, f.ColorAt(4, row));
        Assert.Equal(0, f.Objective.GetScore());
        Assert.Equal(19, f.Objective.AmountOfMoves);
        // The drop is still recorded as a move; only its list of popped tiles is empty.
        Assert.Empty(f.MoveRecords.Single(r => r.Trigger == CheckAdjacenciesTriggerType.DropAccepted).PoppedTiles);
    }

    [Fact]
    public void A_hit_neighbour_scores_like_a_member_and_counts_its_goal_down()
    {
        using var f = new LevelPlayFixture(level =>
        {
            // Rows 2 to 5 of column 2 are blue and the drop lands on row 6, which makes five; the
            // grass on (3, 3) only touches the group.
            level.Paint(ShapeColor.Blue, (2, 2), (2, 3), (2, 4), (2, 5));
            level.AddShape<GrassShapeState>(3, 3);
            // Queues a blue block, since the fixture's own block is red and would not join the
            // painted group.
            level.Blocks.Add(ShapeColor.Blue, "X");
        });
        // No goal was set by hand: the grass placed on the board is counted as one.
        Assert.Equal(1, f.Objective.SpecialTileCount[ShapeStateType.Grass]);

        f.DropAt(2, 6);

        // The price per tile stays that of the group of five, 50, and the grass is paid as a sixth
        // tile: 300, not 6 * 60 = 360.
        Assert.Equal(6 * 50, f.Objective.GetScore());
        Assert.True(f.At(3, 3).GetShapeState()!.IsEmpty);
        Assert.Equal(0, f.Objective.SpecialTileCount[ShapeStateType.Grass]);
    }

    [Fact]
    public void The_last_goal_wins_and_the_sequence_spends_the_moves_left_on_bonus_points_and_stars()
    {
        using var f = new LevelPlayFixture(level =>
        {
            // The winning drop spends one of the four moves, which leaves three for the bonus.
            level.AmountOfMoves = 4;
            level.SetColorCount(ShapeColor.Red, 5);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
            // Two tiles far from the red group stay on the board, so the bonus has something to
            // pop.
            level.Paint(ShapeColor.Green, (0, 0), (8, 7));
        });

        f.DropAt(4, 4);

        Assert.True(f.Objective.ObjectiveCompleted);
        Assert.Equal(3, f.Objective.MovesLeftOnFinish);
        // Once the goals are met no further block is offered, even though moves are left.
        Assert.Null(Choice.Current);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Contains("Passed"), 10));
        // 250 for the group, 1000 for each of the 3 moves left; the two green tiles popped as a bonus.
        Assert.Equal(3250, f.Objective.GetScore());
        // The bonus counts the moves down to zero, while MovesLeftOnFinish keeps the 3 from the
        // moment of the win.
        Assert.Equal(0, f.Objective.AmountOfMoves);
        Assert.Equal(ShapeColor.Empty, f.ColorAt(0, 0));
        Assert.Equal(ShapeColor.Empty, f.ColorAt(8, 7));
        Assert.Equal(3, f.Objective.GetAmountOfStars());
    }

    [Fact]
    public void A_win_left_during_its_bonus_earns_no_more_points_and_opens_no_popup()
    {
        // 20 moves: the one-star score of 3000 is far above the 250 of the group and a bonus or two.
        using var f = FourRedsAboveCellFourFour(redGoal: 5);
        f.DropAt(4, 4);
        Assert.True(f.Objective.ObjectiveCompleted);
        // Waits until the first bonus move is spent, so that the scene is left in the middle of
        // the sequence and not before or after it.
        Assert.True(f.Headless.RunUntil(() => f.Objective.AmountOfMoves < f.Objective.MovesLeftOnFinish, 5), "no bonus move was spent");

        int points = 0;
        // Subscribed only now, so the 250 of the group and the bonus already paid are not in the
        // sum; only points earned after leaving count.
        GameEvents.OnPointsEarned += (_, p) => points += p;
        GameManager.LoadSelectionScene(SceneAnimation.Immediate);
        Assert.True(f.Headless.RunUntil(() => f.Scene.IsUnloaded, 5));
        // Gives a sequence that wrongly kept running time to earn points or open the popup before
        // the checks.
        f.Headless.Advance(5f);

        Assert.Equal(0, points);
        // A finished win is lifted to the one-star score at least; a score still below it shows
        // that this step did not run either.
        Assert.True(f.Objective.GetScore() < f.Objective.GetRequiredScoreForOneStar());
        Assert.DoesNotContain("Passed", f.Seams.Calls);
    }

    [Fact]
    public void A_win_whose_level_passed_text_cannot_be_made_still_spends_its_moves_and_opens_the_popup()
    {
        using var f = FourRedsAboveCellFourFour(redGoal: 5);
        // The effects layer goes once the winning drop's pops are over, before the win sequence makes its text.
        GameEvents.OnMoveCompleted += (_, record) =>
        {
            if (record.Trigger == CheckAdjacenciesTriggerType.DropAccepted) f.Scene.Field.EffectsInFrontContainer.Destroy();
        };

        f.DragBlockTo(4, 4);

        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Contains("Passed"), 10), "the win never led on");
        Assert.Equal(0, f.Objective.AmountOfMoves);
        // One of 20 moves made the group, so 19 are left at 1000 each: 250 + 19000 = 19250, the
        // full bonus despite the missing text.
        Assert.Equal(250 + 19 * 1000, f.Objective.GetScore());
    }

    [Fact]
    public void A_win_on_the_last_move_earns_at_least_one_star_without_bonus_pops()
    {
        using var f = new LevelPlayFixture(level =>
        {
            // Four green drops and the winning red one use up exactly these five moves.
            level.AmountOfMoves = 5;
            level.SetColorCount(ShapeColor.Red, 5);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
            // The queued greens come first; after them the fixture offers red again, which the
            // fifth drop needs.
            for (int i = 0; i < 4; i++) level.Blocks.Add(ShapeColor.Green, "X");
        });

        // The four drops go to cells far apart and away from column 4, so they spend moves without
        // popping or blocking anything.
        f.DropAt(0, 0);
        f.DropAt(8, 0);
        f.DropAt(0, 7);
        f.DropAt(8, 7);
        Assert.False(f.Objective.IsFinished);
        f.DropAt(4, 4);

        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Contains("Passed"), 10));
        Assert.Equal(0, f.Objective.MovesLeftOnFinish);
        // The group alone earns 250 and no move is left for a bonus, so the score is raised to
        // exactly the one-star mark.
        Assert.Equal(f.Objective.GetRequiredScoreForOneStar(), f.Objective.GetScore());
        Assert.Equal(1, f.Objective.GetAmountOfStars());
        // Goals met and moves gone fall on the same drop; the win must take precedence over the
        // loss.
        Assert.DoesNotContain(f.Seams.Calls, c => c.StartsWith("Failed"));
    }

    [Fact]
    public void Running_out_of_moves_opens_the_level_failed_path_when_no_rescue_can_be_offered()
    {
        using var f = new LevelPlayFixture(level =>
        {
            level.AmountOfMoves = 2;
            // Two single tiles cannot clear 30 reds, so the second drop ends the level with its
            // goal open.
            level.SetColorCount(ShapeColor.Red, 30);
        });

        f.DropAt(0, 0);
        f.DropAt(8, 0);

        Assert.True(f.Objective.OutOfMoves);
        Assert.False(f.Objective.ObjectiveCompleted);
        // Waits for whatever call comes first and then compares the whole list, so a wrong or
        // additional call fails the test instead of running into the time limit.
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 0, 5));
        Assert.Equal(["Failed:OutOfMoves"], f.Seams.Calls);
        Assert.Null(Choice.Current);
    }

    [Fact]
    public void A_block_that_fits_nowhere_shows_for_a_moment_then_ends_play_for_lack_of_space()
    {
        // The loop runs to LastRow(col) because columns need not be equally long. The colour is 1
        // + (col + 2 * row) % 3: (0, 0) gets 1, (0, 1) gets 3 and (1, 0) gets 2, so neighbours in
        // a column always differ.
        using var f = new LevelPlayFixture(level =>
        {
            // A full board of three colours in stripes: no block can go anywhere, not even one tile.
            for (int col = 0; col < 9; col++)
                for (int row = 0; row <= HexBoard.LastRow(col); row++)
                    level.Paint((ShapeColor)(1 + (col + 2 * row) % 3), (col, row));
        }, playUntilFirstBlock: false);

        // Being Current is not enough: the block must also be active in the scene, as the time it
        // stays visible is measured from here.
        Assert.True(f.Headless.RunUntil(() => Choice.Current is { } c && c.Owner.ActiveInHierarchy, 10));
        Assert.False(Choice.ChoiceCanBeDroppedSomewhere());
        // The two steps bracket the loss: nothing yet 1.2 seconds after the block appears, then
        // the failure within 2 more.
        f.Headless.Advance(1.2f);
        Assert.Empty(f.Seams.Calls);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Count > 0, 2));
        Assert.Equal(["Failed:OutOfSpace"], f.Seams.Calls);
    }

    [Fact]
    public void Delays_asked_before_a_spawn_hold_it_by_the_longest_and_only_once()
    {
        using var f = new LevelPlayFixture(_ => { });
        // Delays of 2 and 3 must combine to 3, the longest, and not to their sum of 5.
        f.Scene.DelayNextChoice(2);
        f.Scene.DelayNextChoice(3);
        var first = Choice.Instance;

        f.DragBlockTo(4, 4);
        // After 3.2 seconds the block is still held, so the shorter delay did not win; at 3.2 +
        // 1.2 = 4.4 it is there, which a sum of 5 would not allow.
        f.Headless.Advance(3.2f);
        Assert.Null(Choice.Instance);
        f.Headless.Advance(1.2f);
        Assert.NotNull(Choice.Instance);
        Assert.NotSame(first, Choice.Instance);
        // The delay is used up by this spawn, so the one after it is not held again.
        Assert.Null(f.Scene.NextChoiceDelay);
    }

    [Fact]
    public void A_level_scene_started_without_lives_shows_the_lives_notice_and_returns_to_the_selection_without_a_board()
    {
        using var f = new LevelPlayFixture(_ => { }, playUntilFirstBlock: false);
        var data = DataManager.GetInstance();
        // Five decreases use up the lives while the fixture's own level is already open; only the
        // scene loaded below is refused.
        for (int i = 0; i < 5; i++) data.DecreaseLivesByOne();
        f.Headless.Advance(2f);

        LevelManager.InitLevel(1);
        GameManager.LoadScene(SceneTypes.Current.Level, SceneAnimation.Immediate);
        Assert.True(f.Headless.RunUntil(() => f.Seams.Calls.Contains("Lives"), 5));
        var refused = (LevelSceneType)GameManager.CurrentScene!;
        // The scene exists but built no view, so the refusal came before the board was made.
        Assert.Null(refused.LevelSceneView);

        // The notice stays for a while: 2.5 seconds after it the level scene is still current, and
        // by 3.2 the selection has replaced it.
        f.Headless.Advance(2.5f);
        Assert.Equal(typeof(LevelSceneType), GameManager.CurrentSceneType);
        f.Headless.Advance(0.7f);
        Assert.Equal(SceneTypes.Current.Selection, GameManager.CurrentSceneType);
    }

    [Fact]
    public void Pops_of_an_attempt_left_midway_never_touch_the_next_attempts_goals_or_score()
    {
        using var f = new LevelPlayFixture(level =>
        {
            level.SetColorCount(ShapeColor.Red, 20);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
        });
        f.DragBlockTo(4, 4);
        // Half a second after the drag the pops are still under way, so the attempt is left with
        // work pending.
        f.Headless.Advance(0.5f);
        var old = f.Objective;

        GameManager.LoadLevelScene(1, SceneAnimation.Immediate);
        // Both attempts have the same scene type, so the new one is told apart by reference, and
        // the change must be over before it is used.
        Assert.True(f.Headless.RunUntil(() => GameManager.CurrentScene is LevelSceneType s && s != f.Scene && !GameManager.SceneIsChanging, 5));
        var next = (LevelSceneType)GameManager.CurrentScene!;
        // Leaves time for late pops of the old attempt to reach the new objective, if they could.
        f.Headless.Advance(3f);

        Assert.NotSame(old, next.Objective);
        Assert.Equal(20, next.Objective!.ClearSpecificColorCount[ShapeColor.Red]);
        Assert.Equal(0, next.Objective.GetScore());
        Assert.Equal(20, next.Objective.AmountOfMoves);
        Assert.Equal(ShapeColor.Red, f.ColorAt(4, 0));
        // The queue is static and outlives a scene, so leftovers from the old attempt would show
        // here.
        Assert.Equal(0, LevelSceneType.PopQueueCount);
    }

    [Fact]
    public void Play_begins_once_after_the_objective_card_and_the_menu_waits_for_it()
    {
        using var f = new LevelPlayFixture(_ => { }, playUntilFirstBlock: false);
        f.Headless.Advance(2.2f);
        Assert.Equal(1, Tip.VisibleTipCount);
        Assert.True(f.Scene.AnyTipIsRegistered());
        // Pressed while the card is up, so the press must be ignored and not remembered for later.
        f.Scene.OnMenuButtonPressed();
        Assert.Empty(f.Seams.Calls);

        f.WaitForBlock();
        Assert.Equal(0, Tip.VisibleTipCount);
        Assert.False(f.Scene.AnyTipIsRegistered());
        f.Scene.OnMenuButtonPressed();
        Assert.Equal(["Pause"], f.Seams.Calls);

        var first = Choice.Instance;
        f.Headless.Advance(2f);
        // The same instance two seconds on shows that play did not begin a second time and spawn
        // another block.
        Assert.Same(first, Choice.Instance);
    }

    [Fact]
    public void With_cell_coordinates_asked_for_every_tile_of_a_started_level_carries_one_label()
    {
        // The callback changes nothing about the level; it is used for its timing, so that the
        // configuration is in place before the tiles are made.
        using var f = new LevelPlayFixture(_ => Vostrel.Game.Config.App.UseConfiguration(new CellLabelConfiguration()), playUntilFirstBlock: false);
        f.Headless.Advance(0.5f);

        Assert.All(f.Scene.GridShapes, s => Assert.Single(s.Owner.Children, c => c.Name == "CellCoordinates"));
        Assert.Equal("Cell( 3,4 )", f.At(3, 4).Owner.Find("CellCoordinates")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_tutorial_that_never_releases_play_opens_the_pause_once_its_shuffle_has_offered_the_first_block()
    {
        using var f = new LevelPlayFixture(level => level.SetTip(new HoldingTip()), playUntilFirstBlock: false);
        // Long enough for an ordinary opening to be over; the menu is still shut because this tip
        // never lets play go on.
        f.Headless.Advance(6f);
        f.Scene.OnMenuButtonPressed();
        Assert.Empty(f.Seams.Calls);

        // What the shuffle tutorial's shuffle does at its end.
        f.Scene.ContinueAfterShuffle();
        f.WaitForBlock();
        f.Scene.OnMenuButtonPressed();

        Assert.Equal(["Pause"], f.Seams.Calls);
        // The pause opens on the strength of the offered block alone: play has not begun and no
        // LevelStarted check was recorded.
        Assert.False(f.Scene.PlayHasBegun);
        Assert.DoesNotContain(f.MoveRecords, r => r.Trigger == CheckAdjacenciesTriggerType.LevelStarted);
    }

    [Fact]
    public void The_power_up_used_hook_clears_the_power_up_a_tutorial_forced()
    {
        using var f = new LevelPlayFixture(_ => { });
        f.Scene.EnforcePowerupOnNextMove(new EnforceShufflePowerup());
        Assert.True(f.Scene.PowerupIsEnforced);

        f.Scene.OnPowerupUsed(PowerupType.Shuffle);

        Assert.False(f.Scene.PowerupIsEnforced);
    }

    /// <summary>A red goal and four reds in column 4 that a red tile dropped on (4, 4) completes to a group of five.</summary>
    private static LevelPlayFixture FourRedsAboveCellFourFour(int redGoal) => new(level =>
    {
        level.SetColorCount(ShapeColor.Red, redGoal);
        level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
    });

    /// <summary>A tutorial whose cards never release play, like the shuffle tutorial's.</summary>
    private sealed class HoldingTip : ITip
    {
        public string Identifier => "HoldingTip";
        /// <summary>
        /// Does nothing with the scene, so nothing ever tells it that the tutorial is done.
        /// </summary>
        public void Initialize(LevelSceneType levelScene) { }
    }

    private sealed class CellLabelConfiguration : VerboseProductionConfiguration
    {
        public override bool DebugShowCellCoordinates => true;
    }
}
