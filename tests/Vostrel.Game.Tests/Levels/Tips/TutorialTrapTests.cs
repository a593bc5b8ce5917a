/*
 * Steers the fixture's player to awkward moments in real tutorial levels: a repeated press, a use
 * straight after arming, a press between lessons, a failing demonstration, an early exit and a
 * locked power-up. The outcome is read from the scene's registered tips, the count of visible
 * tips, the level's own flags and the shell's log. The waits are part of each case, since an
 * action must fall while a card is closing, open or just gone. Two nested classes supply a
 * configuration and a demonstration that throws.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Levels.Tips.HowToPlay;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Levels.Tips.Swap;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Content;
using Vostrel.Host.Platform;
using Vostrel.Host.Tasks;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Levels.Tips;

/// <summary>The ways a tutorial could build its chain twice or leave the player without a way on, each tried in the
/// real scene.</summary>
public class TutorialTrapTests
{
    [Fact]
    public void A_second_press_on_the_block_while_the_first_card_closes_builds_no_second_step()
    {
        using var f = new TutorialLevelFixture(1);
        Assert.True(f.RunUntil(TutorialLevelFixture.BlockIsReady, 10), "no first block");
        // Lets the block come to rest first, so that the position read below is still where it
        // lies when the taps arrive.
        f.Advance(0.6f);
        var block = Choice.Current!;
        var at = new System.Numerics.Vector2(block.Transform.Position.X, block.Transform.Position.Y);

        f.Tap(at);
        // Short enough that the first card is still closing when the second tap lands.
        f.Advance(0.1f);
        f.Tap(at);
        f.Advance(1f);

        // Seen keeps cards that have already gone, so a step built twice would show up here as a
        // third name even if it had closed again.
        Assert.Equal(["HowToPlayTip1", "HowToPlayTip2"], f.SeenNames);
        Assert.IsType<HowToPlayTip2>(Assert.Single(f.Scene.GetRegisteredTips()));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(22)]
    public void A_use_committed_in_the_half_second_after_arming_still_ends_the_step(int level)
    {
        using var f = new TutorialLevelFixture(level);
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() != null, 5));
        f.TapCard();
        f.PressEnforcedPowerup();
        float armedAt = f.H.Clock.Time;
        Assert.True(f.Scene.IsInPowerupUseMode());
        foreach (var cell in f.EnforcedCells()) f.Tap(f.ScreenOf(cell));
        // Guards the test itself: had the taps taken half a second or more, the checks below could
        // pass without the early use ever being tried.
        Assert.True(f.H.Clock.Time - armedAt < 0.5f, "the use came too late to test the gap");

        f.Advance(1.5f);
        // Single also fails if the use card never came or was built twice.
        var useCard = f.Seen.OfType<PowerupUseTip>().Single();
        Assert.True(useCard.IsClosing);
        Assert.DoesNotContain(useCard, f.Scene.GetRegisteredTips());
        Assert.Equal(0, Tip.VisibleTipCount);
        if (level == 22)
        {
            Assert.True(((Level22)f.Level).ShufflePowerupIsUsed);
            Assert.True(f.RunUntil(TutorialLevelFixture.BlockIsReady, 5), "the shuffle offered no block");
        }
        else
        {
            Assert.Null(((SwapTip3)useCard).HandHint);
            Assert.True(f.RunUntil(() => f.Scene.GetRegisteredTips().Any(t => t is SwapTip4), 5), "the next lesson never came");
        }
    }

    [Fact]
    public void A_swap_of_the_players_own_armed_between_the_two_lessons_is_refused()
    {
        using var f = new TutorialLevelFixture(9);
        // Gives the player swaps to spend, so the refusal below cannot come from an empty button.
        DataManager.GetInstance().IncreasePowerupAmount(PowerupType.Swap, 3);
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() != null, 5));
        f.TapCard();
        f.PressEnforcedPowerup();
        foreach (var cell in f.EnforcedCells()) f.Tap(f.ScreenOf(cell));
        Assert.True(f.RunUntil(() => !f.Scene.AnyTipIsRegistered(), 2));

        // No card is open now until the next lesson, 3.5 s after the swap; the swap button holds 3 of the player's own.
        var button = f.Scene.PowerupMenu!.GetButton(PowerupType.Swap)!;
        // Clears the cooldown left by the lesson's swap, so that only the tutorial can be what
        // refuses the press.
        button.ResetCooldown();
        Assert.True(f.RunUntil(() => f.CanPress(PowerupType.Swap), 2));
        f.Tap(f.ButtonPoint(PowerupType.Swap));
        Assert.False(button.IsActivated);
        Assert.Null(f.Scene.EnforcedPowerup);
        // The log line proves the reason for the refusal; an unarmed button alone could also mean
        // that the tap missed.
        Assert.Contains("Cannot use power-up: there is an open tip", f.Shell.Log.Messages(LogSeverity.Debug));

        // The second lesson then runs as written and opens the gate.
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() is SwapTip4 && !f.Scene.IsInPowerupUseMode(), 5));
        f.TapCard();
        f.PressEnforcedPowerup();
        Assert.True(f.Scene.IsInPowerupUseMode());
        foreach (var cell in f.EnforcedCells()) f.Tap(f.ScreenOf(cell));
        Assert.True(f.RunUntil(() => ((Level9)f.Level).SwapTutorialIsFinished, 3));
        // Still the 3 added at the start: neither the refused press nor the swaps made in the
        // lessons were taken from the player's own.
        Assert.Equal(3, DataManager.GetInstance().GetPowerupAmountLeft(PowerupType.Swap));
    }

    [Fact]
    public void The_fire_demonstration_sets_one_more_cell_on_fire_counted_in_the_goal_before_the_first_block()
    {
        using var f = new TutorialLevelFixture(91);
        // Read before the first card is dismissed, as the baseline for the one extra fire expected
        // after the demonstration.
        int fires = f.Objective.SpecialTileCount[ShapeStateType.Fire];
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() != null, 5));
        f.TapCard();
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() is { Identifier: "FireTip2" }, 8), "the demonstration never offered its button");

        Assert.IsType<FireShapeState>(f.Scene.GetShapeAt(new Cell(1, 5))!.GetShapeState());
        Assert.Equal(fires + 1, f.Objective.SpecialTileCount[ShapeStateType.Fire]);
        // No block has been offered yet, so the added fire is in the goal before the player can
        // make a move.
        Assert.Null(Choice.Current);
        Assert.False(f.Scene.PlayHasBegun);
    }

    [Fact]
    public void A_demonstration_whose_board_action_fails_still_gets_its_button_and_lets_play_begin()
    {
        // The fixture calls beforeLoad before it loads the level, so the level's first step is
        // built from this registration under the name FireTip1.
        using var f = new TutorialLevelFixture(91, beforeLoad: () => TutorialSteps.Register("FireTip1", _ => new FailingDemonstration()));
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() is FailingDemonstration, 8), "the card never offered its button");
        // Two entries are expected: the exception itself, and an error saying that the
        // demonstration did not finish.
        Assert.Contains(f.Shell.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("The board action broke"));
        Assert.Contains(f.Shell.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("did not finish"));

        f.TapCard();
        Assert.True(f.RunUntil(TutorialLevelFixture.BlockIsReady, 5), "play never began");
        Assert.Equal(0, Tip.VisibleTipCount);
    }

    /// <summary>
    /// The second number is how many steps to pass before leaving. Level 3 is left on its first
    /// card. Level 9 taps one card and then arms the forced swap, which brings the use card with
    /// its hand. Level 91 taps one card and is left during the fire demonstration.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(9, 2)]
    [InlineData(91, 1)]
    public void Leaving_the_level_with_a_card_open_leaves_no_card_behind(int level, int cardsToGetThrough)
    {
        using var f = new TutorialLevelFixture(level);
        for (int i = 0; i < cardsToGetThrough; i++)
        {
            if (f.Scene.EnforcedPowerup != null) f.PressEnforcedPowerup();
            else
            {
                Assert.True(f.RunUntil(() => f.CardWaitingForTap() != null, 5));
                f.TapCard();
            }
            f.Advance(0.7f);
        }
        // Makes sure that a card really is open, as otherwise there would be nothing to leave
        // behind and the test would prove nothing.
        Assert.True(f.RunUntil(() => f.Scene.AnyTipIsRegistered() && Tip.VisibleTipCount > 0, 5));
        var hint = f.Seen.OfType<SwapUseTip>().SingleOrDefault()?.HandHint;
        // Confirms that level 9 was left with its hand showing, so the later check that the hand
        // is gone has something to test.
        Assert.Equal(level == 9, hint != null);

        // A new player's first visit of the selection scene would show the introduction's own card.
        Vostrel.Game.Data.Managers.DataManager.GetInstance().SetIntroductionWatched();
        GameManager.LoadSelectionScene(SceneAnimation.Immediate);
        // Taken right after the change of scene and compared after five more seconds, so an object
        // added late by a leftover coroutine would show as a difference.
        var roots = f.H.Host.Scene.Roots.ToList();
        Assert.True(f.RunUntil(() => f.Scene.IsUnloaded, 5));
        f.Advance(5f);
        // Nor did a demonstration left running add its button anywhere once its card was gone.
        Assert.Equal(roots, f.H.Host.Scene.Roots);

        Assert.Equal(0, Tip.VisibleTipCount);
        Assert.Empty(GameManager.TemporaryContainer!.Children);
        Assert.All(f.Seen, t => Assert.False(t.RootSceneObject.Alive()));
        Assert.False(hint.Alive());
        // The fire demonstration stopped with its card: nothing was set on fire on a board no longer played.
        Assert.DoesNotContain(f.Shell.Log.Entries, e => e.Severity != LogSeverity.Debug);
    }

    [Theory]
    [InlineData(9, "[SwapTip2] The Swap button is locked; the tutorial ends and play goes on without it.")]
    [InlineData(22, "[ShuffleTip2] The Shuffle button is locked; the tutorial ends and play goes on without it.")]
    public void A_power_up_that_cannot_be_armed_ends_its_tutorial_and_opens_the_gate(int level, string line)
    {
        // Every level may be opened, while the level reached leaves every power-up locked.
        using var f = new TutorialLevelFixture(level, new EveryLevelOpen());
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() != null, 5));
        f.TapCard();

        // Only the first card is tapped; the locked step must end by itself, with no press on its
        // button.
        Assert.True(f.RunUntil(() => !f.Scene.AnyTipIsRegistered() && TutorialLevelFixture.BlockIsReady(), 5), "play never went on");
        Assert.Contains(f.Shell.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == line);
        Assert.Null(f.Scene.EnforcedPowerup);
        Assert.Equal(0, Tip.VisibleTipCount);
        Assert.True(f.DropAnywhere(), "the first block was held though the tutorial had ended");
    }

    /// <summary>
    /// Reports level 1 as reached whichever level the test opens, which is what keeps the power-ups
    /// locked.
    /// </summary>
    private sealed class EveryLevelOpen() : TutorialLevelFixture.LevelReachedConfiguration(1)
    {
        public override bool EnableLevelEditor => true;
    }

    // A demonstration whose board action throws midway, as a broken board would.
    private sealed class FailingDemonstration : DemonstrationTip
    {
        protected override string Text => "A demonstration";
        protected override Cell CircleCell => new(1, 5);
        protected override float CircleScale => 1.8f;

        protected override IEnumerator<Wait?> Demonstrate(LevelSceneType levelScene) => RunAndAllowContinueAfterwards(Broken);

        /// <summary>
        /// The wait comes before the throw, so the failure happens in a later step of a running
        /// coroutine, with the card already up, and not at its start.
        /// </summary>
        private static IEnumerator<Wait?> Broken()
        {
            yield return Wait.Seconds(0.2f);
            throw new InvalidOperationException("The board action broke");
        }

        /// <summary>
        /// Continues play without building a next step, so after the tap the test can expect a
        /// block and no visible card.
        /// </summary>
        protected override IEnumerator<Wait?> OnNextButtonPressed()
        {
            LevelScene.ContinueAfterTip();
            yield break;
        }
    }
}
