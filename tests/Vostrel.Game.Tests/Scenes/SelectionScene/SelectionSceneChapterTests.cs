/*
 * Covers the chapter view of the selection scene: which chapter it opens on, moving between
 * islands, locked and coming-soon chapters, the bottom buttons and the back key. Each test builds
 * its own MenuFixture with a level reached, opens the selection scene and acts by taps, drags or
 * keys. It then lets time run, since slides, fades and the shop icon's timer advance only with the
 * host's frames. Chapters hold 30 levels, so the level reached decides which are open: 37 lies in
 * chapter 2 and 151 in chapter 6, the coming-soon one.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.CoinShop;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.SelectionScene;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Input;
using Vostrel.Host.Ui;
using HomeSceneType = Vostrel.Game.Scenes.HomeScene.HomeScene;

namespace Vostrel.Game.Tests.Scenes.SelectionScene;

public sealed class SelectionSceneChapterTests
{
    private static ChapterIsland IslandOf(Vostrel.Game.Scenes.SelectionScene.SelectionScene scene) => scene.CurrentIsland!.GetComponent<ChapterIsland>()!;

    [Fact]
    public void The_first_visit_shows_the_chapter_of_the_level_reached_and_later_visits_the_chapter_viewed_last()
    {
        using var f = new MenuFixture(levelReached: 37);
        var scene = f.OpenSelection();
        // Level 37 falls in levels 31 to 60, which is chapter 2. Levels 31 to 36 are passed, hence
        // "6/30" below.
        Assert.Equal(2, scene.CurrentChapter!.ChapterNumber);
        Assert.Equal("CHAPTER 2", IslandOf(scene).ChapterText!.GetComponent<Text>()!.Value);
        Assert.Equal("ICICLE BAY", IslandOf(scene).TitleText!.GetComponent<Text>()!.Value);
        Assert.Equal("6/30", IslandOf(scene).ProgressLevelsText!.GetComponent<Text>()!.Value);

        f.Tap(scene.SelectChapter!.PreviousChapterButton);
        f.Advance(1);
        Assert.Equal(1, scene.CurrentChapter!.ChapterNumber);
        // Only the new island is left once the old one has slid away.
        Assert.Single(scene.SelectChapter.ChapterContainer!.Children);

        // Level 70 belongs to chapter 3, yet the scene must reopen on chapter 1, the one viewed
        // last. Progress alone does not move the view.
        Vostrel.Game.Data.Managers.DataManager.GetInstance().GameDataForTests.LevelReached = 70;
        Assert.Equal(1, f.OpenSelection().CurrentChapter!.ChapterNumber);

        // After a passed level its chapter wins over the one viewed last.
        GameManager.LoadSelectionSceneAfterLevelComplete(SceneAnimation.Immediate, 65, 0);
        f.Ctx.Settle();
        Assert.Equal(3, Assert.IsType<Vostrel.Game.Scenes.SelectionScene.SelectionScene>(GameManager.CurrentScene).CurrentChapter!.ChapterNumber);
    }

    [Fact]
    public void Swiping_with_the_pointer_moves_between_chapters_and_past_either_end_the_island_only_nudges()
    {
        using var f = new MenuFixture(levelReached: 1);
        var scene = f.OpenSelection();
        var centre = new Vector2(540, 900);

        // A finger flicked to the right pulls the previous chapter in; there is none before the first.
        var first = scene.CurrentIsland!;
        f.Ctx.Headless.Drag(centre, centre + new Vector2(400, 0), 0.15f);
        f.Ctx.Headless.Frames(9);
        // With no previous chapter the same island object stays current. It is caught in mid-nudge
        // after nine frames and must be back at 0 half a second later.
        Assert.Same(first, scene.CurrentIsland);
        Assert.InRange(first.Transform.LocalPosition.X, 30, 71);
        f.Advance(0.5f);
        Assert.Equal(0, first.Transform.LocalPosition.X, 1);

        for (int chapter = 2; chapter <= 6; chapter++)
        {
            // Gives the slide before it time to end, so each flick starts from an island at rest.
            f.Advance(0.6f);
            f.Ctx.Headless.Drag(centre, centre - new Vector2(400, 0), 0.15f);
            // The current chapter changes by the time the drag returns, while the new island is
            // still sliding, so no wait is needed before this check.
            Assert.Equal(chapter, scene.CurrentChapter!.ChapterNumber);
        }
        f.Advance(1);
        var last = scene.CurrentIsland!;
        f.Ctx.Headless.Drag(centre, centre - new Vector2(400, 0), 0.15f);
        f.Ctx.Headless.Frames(9);
        Assert.Equal(6, scene.CurrentChapter!.ChapterNumber);
        Assert.InRange(last.Transform.LocalPosition.X, -71, -30);
        // The last active child is the marker of the current chapter, drawn after the six plain
        // bullets. For chapter 6 it has to lie on the sixth of them.
        Assert.Equal(Vostrel.Game.Scenes.SelectionScene.SelectionScene.GetNavigationBulletPosition(scene.CurrentChapter, 6).X,
            scene.SelectChapter!.NavigationBullets!.Children.Last(b => b.ActiveSelf).Transform.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(6, true)]
    public void The_coming_soon_chapter_waits_or_offers_the_update_by_the_highest_chapter_released(int highestReleased, bool updateOffered)
    {
        // Five full chapters end at level 150, so 151 opens the coming-soon chapter. The remote
        // value is set and announced before the selection opens, so the island is built with it.
        using var f = new MenuFixture(levelReached: 151);
        f.Ctx.Headless.Remote.Set(nameof(Vostrel.Game.Config.IConfiguration.HighestChapterGloballyAvailable), highestReleased);
        f.Ctx.Headless.Remote.RaiseUpdated();
        var island = IslandOf(f.OpenSelection());

        Assert.False(island.PlayButton!.ActiveSelf);
        Assert.False(island.TitleContainer!.ActiveSelf);
        Assert.True(island.ComingSoonIcon!.ActiveSelf);
        Assert.Equal(ChapterIsland.DarkTint, island.IslandImage!.GetComponent<Image>()!.Color);
        Assert.Equal(!updateOffered, island.ComingSoonTitleContainer!.ActiveSelf);
        Assert.Equal(updateOffered, island.UpdateButton!.ActiveSelf);
        // The waiting row stops here, as its update button is hidden and there is nothing to tap.
        if (!updateOffered) return;

        Assert.Equal("Get the latest version from\nthe Play Store to continue.", island.UpdateAvailableText!.GetComponent<Text>()!.Value);
        f.Tap(island.UpdateButton);
        Assert.Equal([Vostrel.Game.Config.App.Config.ApplicationUrlGooglePlayStore.Value], f.Ctx.Headless.Platform.OpenedUrls);
    }

    [Fact]
    public void A_locked_chapter_is_dark_with_a_lock_and_no_play_button()
    {
        using var f = new MenuFixture(levelReached: 5);
        var scene = f.OpenSelection();
        // A locked chapter can still be visited: with level 5 reached, chapter 2 slides in but
        // cannot be played.
        scene.NavigateToNextChapter();
        f.Advance(1);

        var island = IslandOf(scene);
        Assert.Equal(2, island.Chapter!.ChapterNumber);
        Assert.False(island.PlayButton!.ActiveSelf);
        Assert.True(island.Lock!.ActiveSelf);
        Assert.Equal(ChapterIsland.DarkTint, island.IslandImage!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Bullets_for_the_six_chapters_lie_34_apart_around_the_middle_with_the_locked_ones_apart()
    {
        using var f = new MenuFixture(levelReached: 40);
        var view = f.OpenSelection().SelectChapter!;

        var shown = view.NavigationBullets!.Children.Where(b => b.ActiveSelf).ToList();
        // Bullet n lies at (n - 3.5) * 34, so chapter 1 is at -85 and chapter 6 at 85. The seventh
        // value is the current chapter's marker: level 40 is in chapter 2, hence -51.
        Assert.Equal([-85f, -51f, -17f, 17f, 51f, 85f, -51f], shown.Select(b => b.Transform.LocalPosition.X));
        // Take(6) leaves out the marker. Level 40 opens chapters 1 and 2, so two bullets have the
        // unlocked look.
        Assert.Equal(2, shown.Take(6).Count(b => b.GetComponent<Vostrel.Game.Scenes.SelectionScene.Visuals.MenuGraphic>()!.Look == Vostrel.Game.Scenes.SelectionScene.Visuals.MenuLook.BulletUnlocked));
    }

    [Fact]
    public void The_bottom_labels_follow_the_coins_and_lives_and_the_buttons_open_their_popups()
    {
        using var f = new MenuFixture();
        var view = f.OpenSelection().SelectChapter!;
        var data = Vostrel.Game.Data.Managers.DataManager.GetInstance();
        // The view was opened before these changes, so the labels have to follow the data without
        // the scene being loaded again. Two of five lives are spent, which leaves 3.
        data.DecreaseLivesByOne();
        data.DecreaseLivesByOne();
        data.AlterAmountOfCoins(12345);

        Assert.Equal("3<size=16> </size>/<size=16> </size>5", view.LivesButtonText!.GetComponent<Text>()!.Value);
        Assert.Equal(NumberFormatter.Abbreviate(12345), view.CoinsButtonText!.GetComponent<Text>()!.Value);

        f.Tap(view.LivesButton);
        Assert.True(Assert.IsType<LivesPopup>(BasePopup.TopPopup).HasVisibleShopTabs());
        // Popups are closed and given 0.6 s to go, so that the next tap reaches the button behind
        // them.
        BasePopup.CloseAllPopups();
        f.Advance(0.6f);
        f.Tap(view.CoinsButton);
        Assert.True(Assert.IsType<CoinShopPopup>(BasePopup.TopPopup).HasVisibleShopTabs());
        // One entry only: the lives popup opened earlier has shop tabs too but must not report the
        // store as opened.
        Assert.Equal(["selection_scene_bottom_button"], OpenedFrom(f));
        BasePopup.CloseAllPopups();
        f.Advance(0.6f);
        f.Tap(view.SettingsButton);
        Assert.IsType<SettingsPopup>(BasePopup.TopPopup);
    }

    /// <summary>
    /// The from_context of each store_opened event, in the order reported. The fixture replaces the
    /// analytics after settling, so start-up events are not among them.
    /// </summary>
    private static object?[] OpenedFrom(MenuFixture f) => f.Engine.Calls.Where(c => c.Event == "store_opened").Select(c => c["from_context"]).ToArray();

    [Theory]
    [InlineData(false, Analytics.CoinShopOpenedFromContext.SelectionSceneLargeButton)]
    [InlineData(true, Analytics.CoinShopOpenedFromContext.SelectionSceneLargeButtonWithAttentionIcon)]
    public void The_piggy_reports_whether_its_attention_icon_was_showing(bool adReady, Analytics.CoinShopOpenedFromContext context)
    {
        using var f = new MenuFixture();
        // Set before the scene opens, because the icon is checked as the view starts and otherwise
        // only on availability news or by the minute timer.
        f.Video.Ready = adReady;
        var view = f.OpenSelection().SelectChapter!;

        Assert.Equal(adReady, view.CoinShopPiggyButtonAttentionIcon!.ActiveSelf);
        f.Tap(view.CoinShopPiggyButton);
        Assert.Equal([Analytics.MapCoinShopOpenedFromContext(context)], OpenedFrom(f));
    }

    [Fact]
    public void The_shop_icon_is_checked_again_every_minute_until_the_scene_unloads()
    {
        using var f = new MenuFixture();
        var view = f.OpenSelection().SelectChapter!;
        // Past the first video's load, whose availability news checks the icon too.
        f.Advance(5);
        f.Video.Ready = true;
        // These 50 s and the 5 s before them stay short of the first minute, so the icon is still
        // hidden although a video is ready. The next 10 s cross the minute and bring the check.
        f.Advance(50);
        Assert.False(view.CoinShopPiggyButtonAttentionIcon!.ActiveSelf);
        f.Advance(10);
        Assert.True(view.CoinShopPiggyButtonAttentionIcon.ActiveSelf);

        GameManager.LoadHomeScene(SceneAnimation.Immediate);
        f.Ctx.Settle();
        // 130 s would be enough for two more checks, so a single log entry shows that the timer
        // ended with the scene.
        f.Advance(130);
        Assert.Single(f.Ctx.Log.Entries, e => e.Message == "StartShopAttentionIconTimer; Checked ad status after 60 seconds");
    }

    [Fact]
    public void The_back_key_leaves_the_level_view_first_and_then_goes_home()
    {
        using var f = new MenuFixture(levelReached: 4);
        var scene = f.OpenSelection();
        f.Tap(IslandOf(scene).PlayButton);
        // While the level view is still being built the back key has nothing to close.
        f.Ctx.Headless.Press(Key.Back);
        // Two seconds finish building the level view. Reaching LevelSelect shows that the early
        // key press neither cancelled the opening nor left the scene.
        f.Advance(2);
        Assert.Equal(Vostrel.Game.Scenes.SelectionScene.SelectionScene.ViewMode.LevelSelect, scene.CurrentViewMode);
        Assert.NotNull(scene.SelectLevel);

        f.Ctx.Headless.Press(Key.Back);
        f.Advance(3);
        Assert.Equal(Vostrel.Game.Scenes.SelectionScene.SelectionScene.ViewMode.ChapterSelect, scene.CurrentViewMode);
        Assert.Null(scene.SelectLevel);
        // The first effective press closes only the level view and keeps the same scene object;
        // the next one goes home.
        Assert.Same(scene, GameManager.CurrentScene);

        f.Ctx.Headless.Press(Key.Back);
        f.Ctx.Settle();
        Assert.IsType<HomeSceneType>(GameManager.CurrentScene);
    }
}
