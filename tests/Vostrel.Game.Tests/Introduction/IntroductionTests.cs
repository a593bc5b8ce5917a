/*
 * Follows the three mascot cards a new save sees in the selection scene, from the first text to
 * the start of level 1, using a MenuFixture and simulated taps. Each test chooses through the
 * fixture whether the introduction was already watched, then reads the visible tip count, the card
 * texts and the current scene. Time is advanced between taps, because a card needs a moment before
 * the next tap counts.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Introduction;
using Vostrel.Game.Levels;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Scenes.SelectionScene;
using Vostrel.Game.Tests.Telemetry;
using Vostrel.Host.Input;
using Vostrel.Host.Ui;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;
using SelectionSceneType = Vostrel.Game.Scenes.SelectionScene.SelectionScene;

namespace Vostrel.Game.Tests.Introduction;

public sealed class IntroductionTests
{
    private static readonly Vector2 Anywhere = new(540, 1300);

    /// <summary>
    /// Takes the last match because the container can hold more than one card. Last throws if there
    /// is none, so a missing card fails the test here.
    /// </summary>
    private static string CardText() => GameManager.TemporaryContainer!.GetComponentsInChildren<Text>()
        .Last(t => t.Owner.Name == "ExplanationText").Value;

    [Fact]
    public void A_new_save_meets_the_mascot_in_three_cards_and_the_last_one_starts_level_1()
    {
        using var f = new MenuFixture(watchedIntroduction: false);
        var engine = new RecordingEngineService();
        // Analytics is static and outlives a test, so it is reset before the recording service
        // goes in; otherwise earlier events could affect the first_interaction checks.
        Analytics.ResetForTests();
        AnalyticsServices.Current = new EngineOnlyAnalytics(engine);
        var scene = f.OpenSelection();

        Assert.Equal(1, Tip.VisibleTipCount);
        Assert.StartsWith("Ahoy! My name is", CardText());
        // The back key waits while a card shows.
        f.Ctx.Headless.Press(Key.Back);
        f.Advance(0.6f);
        Assert.Same(scene, GameManager.CurrentScene);

        f.Ctx.Headless.Tap(Anywhere);
        f.Advance(0.7f);
        Assert.StartsWith("On my journey", CardText());
        Assert.Equal(["first_interaction"], engine.Names);
        // Still unset after the first tap: only the tap on the last card marks the introduction
        // watched.
        Assert.False(DataManager.GetInstance().HasWatchedIntroduction());

        f.Ctx.Headless.Tap(Anywhere);
        f.Advance(0.7f);
        Assert.StartsWith("You're braver", CardText());
        f.Ctx.Headless.Tap(Anywhere);
        // Checked before Settle, so the flag has to be set by the tap itself and not by the scene
        // change that follows.
        Assert.True(DataManager.GetInstance().HasWatchedIntroduction());
        f.Ctx.Settle();

        Assert.IsType<LevelSceneType>(GameManager.CurrentScene);
        Assert.Equal(1, LevelManager.CurrentLevelNumber);
        Assert.DoesNotContain(GameManager.TemporaryContainer!.GetComponentsInChildren<Text>(), t => t.Value.StartsWith("You're braver", StringComparison.Ordinal));
        // Three taps were made, yet the event is recorded once.
        Assert.Single(engine.Names, n => n == "first_interaction");
    }

    [Fact]
    public void The_last_card_points_at_the_island_below_the_chapter_container()
    {
        using var f = new MenuFixture(watchedIntroduction: false);
        var scene = f.OpenSelection();
        var container = scene.SelectChapter!.ChapterContainer!;
        // Opened directly, on top of the first card that the scene already shows; that is why the
        // lookup below takes the last view.
        new IntroductionTip3(container).InitializeTip();

        var circle = GameManager.TemporaryContainer!.GetComponentsInChildren<BaseTipView>().Last().HighlightCircle!;
        var expected = container.Transform.Position + new Vector3(IntroductionTip3.HighlightOffset, 0);
        // Positions are compared to one decimal place to allow for float rounding, while the scale
        // must match exactly.
        Assert.Equal(expected.X, circle.Transform.Position.X, 1);
        Assert.Equal(expected.Y, circle.Transform.Position.Y, 1);
        Assert.Equal(IntroductionTip3.HighlightScale, circle.Transform.LocalScale.X);
    }

    [Fact]
    public void Without_a_life_left_the_last_card_still_marks_the_introduction_watched_and_no_card_comes_back()
    {
        using var f = new MenuFixture(watchedIntroduction: false);
        // The lives are used up before the scene opens, so the last tap has no life with which to
        // start level 1.
        var data = DataManager.GetInstance();
        while (data.GetLives() > 0) data.DecreaseLivesByOne();
        f.OpenSelection();
        for (int card = 0; card < 3; card++)
        {
            f.Advance(0.7f);
            f.Ctx.Headless.Tap(Anywhere);
        }
        f.Ctx.Settle();
        // One more second gives an unwanted card the chance to appear before the count is checked.
        f.Advance(1);

        Assert.True(data.HasWatchedIntroduction());
        Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
        Assert.Equal(0, Tip.VisibleTipCount);
    }

    [Fact]
    public void With_the_introduction_watched_the_selection_scene_shows_no_card()
    {
        using var f = new MenuFixture(watchedIntroduction: true);
        f.OpenSelection();

        Assert.Equal(0, Tip.VisibleTipCount);
        Assert.Empty(GameManager.TemporaryContainer!.GetComponentsInChildren<BaseTipView>());
    }
}
