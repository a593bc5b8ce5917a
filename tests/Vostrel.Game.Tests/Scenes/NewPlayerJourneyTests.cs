/*
 * Drives one player through two starts of the game that share nothing but a data directory, so
 * whatever the second start knows came from the save. The helpers must run in the order the test
 * calls them, as each begins on the screen the one before it left: the introduction ends in level
 * 1, the tutorial ends with play begun, the win ends on the passed popup, and the celebration
 * begins once CONTINUE is pressed. The level fixture works on the menu fixture's context, so it is
 * the same running game throughout. Waiting is measured on the simulated clock with a limit, so a
 * stall fails with a message.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Introduction;
using Vostrel.Game.Levels;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Popups;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Tests.Common;
using Vostrel.Game.Tests.Levels.Tips;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Game.Tests.Scenes.SelectionScene;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using HomeSceneType = Vostrel.Game.Scenes.HomeScene.HomeScene;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;
using SelectionSceneType = Vostrel.Game.Scenes.SelectionScene.SelectionScene;

namespace Vostrel.Game.Tests.Scenes;

/// <summary>A new player's first run through the real shell, pressed like a player: home, PLAY, the introduction's
/// cards, level 1 with its tutorial, the win, CONTINUE and the celebration on the level squares; then the next visit
/// and the next start, which show no introduction again.</summary>
public sealed class NewPlayerJourneyTests : IDisposable
{
    // The tutorial's three blocks and the cells it marks for them.
    private static readonly Cell[][] TutorialBlocks =
    [
        [new(1, 4), new(1, 5), new(2, 3), new(2, 4)],
        [new(2, 5), new(3, 3), new(3, 4), new(3, 5)],
        [new(2, 4), new(2, 5), new(3, 4), new(3, 5)],
    ];

    /// <summary>
    /// The order matters, as the names seen are compared with this list one for one; its length
    /// also tells the tutorial loop when the last card has appeared.
    /// </summary>
    private static readonly string[] TutorialSteps = ["HowToPlayTip1", "HowToPlayTip2", "HowToPlayTip3", "HowToPlayTip4", "HowToPlayTip5", "HowToPlayTip6"];

    /// <summary>
    /// A fresh name for each test instance, so no run starts from the save of another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vostrel-journey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A directory that is missing, still in use or protected is left as it is, so cleaning up
        // cannot fail the test.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_new_player_goes_from_home_through_the_introduction_and_level_1_to_the_celebration_and_meets_no_introduction_again()
    {
        using (var menu = new MenuFixture(watchedIntroduction: false, dataDir: _dataDir))
        {
            var data = DataManager.GetInstance();
            // The later checks build on these values: the balance can equal the reward of the win
            // only because it starts at 0.
            Assert.Equal((1, false, 0), (data.GetLevelReached(), data.HasWatchedIntroduction(), data.GetCoins()));

            var home = Assert.IsType<HomeSceneType>(GameManager.CurrentScene);
            menu.Tap(home.HomeSceneView!.PlayButton);
            menu.Ctx.Settle();
            var selection = Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
            Assert.Equal(1, selection.CurrentChapter!.ChapterNumber);

            WatchTheIntroduction(menu);
            Assert.True(data.HasWatchedIntroduction());

            using (var level = new TutorialLevelFixture(menu.Ctx))
            {
                Assert.Equal(1, level.Level.LevelNumber);
                FollowTheTutorial(level);
                PlayToTheWin(level);
                var passed = Assert.IsType<LevelPassedPopup>(BasePopup.TopPopup);
                // The recorder lists every popup it noted, so this also shows that no offer or
                // failure popup came up on the way.
                Assert.Equal(["Passed"], level.Seams.Calls);
                Assert.Equal(2, data.GetLevelReached());
                int stars = data.GetLevelStars(1);
                Assert.InRange(stars, 1, 3);
                Assert.Equal(passed.Reward!.Coins, data.GetCoins());

                // Press finds its button by label and throws if it is missing, so the popup must
                // have all three before CONTINUE is pressed.
                Assert.True(menu.Ctx.Headless.RunUntil(() => passed.Buttons.Count == 3, 10), "the popup's buttons never came");
                menu.Advance(1.5f);
                PopupRecorder.Press("CONTINUE");
                WatchTheCelebration(menu, stars);
            }

            // The next visit in the same run: back to the chapters, home, and PLAY again.
            menu.Ctx.Headless.Press(Key.Back);
            menu.Advance(3);
            menu.Ctx.Headless.Press(Key.Back);
            menu.Ctx.Settle();
            home = Assert.IsType<HomeSceneType>(GameManager.CurrentScene);
            menu.Tap(home.HomeSceneView!.PlayButton);
            menu.Ctx.Settle();
            Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
            AssertNoCard();

            // Any entry above debug level during the whole first run fails the test, even if every
            // screen looked right.
            Assert.DoesNotContain(menu.Ctx.Log.Entries, e => e.Severity != LogSeverity.Debug);
            menu.Ctx.Headless.Lifecycle(AppLifecycle.Quit);
        }

        // The next start reads the introduction as watched from the save.
        using var again = new ShellTestContext(dataDir: _dataDir);
        again.Settle();
        Assert.Equal(2, DataManager.GetInstance().GetLevelReached());
        var nextHome = Assert.IsType<HomeSceneType>(GameManager.CurrentScene);
        again.Headless.Tap(MenuFixture.ScreenPoint(nextHome.HomeSceneView!.PlayButton!));
        again.Settle();
        Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
        AssertNoCard();
    }

    private static IEnumerable<BaseTipView> Cards() => GameManager.TemporaryContainer!.GetComponentsInChildren<BaseTipView>();

    /// <summary>
    /// Checks the counter and the views separately, so a card left in the container is caught even
    /// when the counter has gone back to 0.
    /// </summary>
    private static void AssertNoCard()
    {
        Assert.Equal(0, Tip.VisibleTipCount);
        Assert.Empty(Cards());
    }

    private static string CardText() => Cards().Last().ExplanationText!.GetComponent<Text>()!.Value;

    // Each card is pressed once it has slid in: the first two on their button, the last anywhere on the screen.
    private static void WatchTheIntroduction(MenuFixture menu)
    {
        foreach (var (opening, button) in new[] { ("Ahoy!", "CONTINUE"), ("On my journey", "AYE!") })
        {
            menu.Advance(0.6f);
            Assert.Equal(1, Tip.VisibleTipCount);
            Assert.StartsWith(opening, CardText());
            // The introduction must not count as watched while cards are still to come, or a
            // player who quit halfway would never see the rest.
            Assert.False(DataManager.GetInstance().HasWatchedIntroduction());
            var next = Cards().Last().Owner.GetComponentsInChildren<GlossyButton>().Single(b => b.Configuration?.Text == button);
            menu.Tap(next.Owner);
        }
        menu.Advance(0.6f);
        Assert.StartsWith("You're braver", CardText());
        Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
        menu.Ctx.Headless.Tap(new Vector2(540, 1500));
        menu.Advance(1.5f);
        Assert.Equal(1, LevelManager.CurrentLevelNumber);
        AssertNoCard();
    }

    // As a player follows the cards: a tap on a card that waits for one, each scripted block onto its marked cells.
    private static void FollowTheTutorial(TutorialLevelFixture f)
    {
        int dropped = 0;
        float end = f.H.Clock.Time + 60;
        // Both conditions are needed: the last card may have been seen but still be open, and
        // between two cards none may be registered.
        while (f.Seen.Count < TutorialSteps.Length || f.Scene.AnyTipIsRegistered())
        {
            Assert.True(f.H.Clock.Time < end, $"stuck after {string.Join(" ", f.SeenNames)}, {dropped} blocks dropped");
            // A card waiting for a tap goes first. Otherwise frames pass while no block is ready,
            // while a card is closing, or once all three blocks are down and only the remaining
            // cards are to come. Only then is the next block dropped.
            if (f.CardWaitingForTap() != null) f.TapCard();
            else if (!TutorialLevelFixture.BlockIsReady() || f.Scene.GetRegisteredTips().Any(t => t.IsClosing) || dropped == TutorialBlocks.Length) f.Frame();
            else
            {
                // The cells the card marks are in view, not under it.
                foreach (var card in f.Scene.GetRegisteredTips())
                    foreach (var cell in TutorialBlocks[dropped])
                        Assert.False(ScreenRect.Of(card.View!.Popup!).Overlaps(ScreenRect.Of(LevelSceneType.Grid[cell.Col, cell.Row]!.Owner)),
                            $"{card.Identifier} covers the marked cell {cell}");
                f.DropOn(TutorialBlocks[dropped++]);
            }
        }
        Assert.Equal(TutorialSteps, f.SeenNames);
        Assert.Equal(TutorialBlocks.Length, dropped);
        Assert.True(f.Scene.PlayHasBegun);
        Assert.Equal(0, Tip.VisibleTipCount);
    }

    // Every block goes where it touches the most tiles of its colours, until the level-passed popup opens.
    private static void PlayToTheWin(TutorialLevelFixture f)
    {
        float end = f.H.Clock.Time + 240;
        while (BasePopup.TopPopup is not LevelPassedPopup)
        {
            Assert.True(f.H.Clock.Time < end, "the level never ended");
            // An offer or a failure popup fails the test at once instead of running down the 240
            // seconds.
            Assert.DoesNotContain(f.Seams.Calls, c => c != "Passed");
            // Once the objective is finished no more blocks are dropped; frames alone bring the
            // popup.
            if (f.Objective.IsFinished || !TutorialLevelFixture.BlockIsReady()) { f.Frame(); continue; }
            var block = Choice.Current!;
            // -1 marks a cell where the block may not go, while 0 is a legal place touching no
            // tile of its colours. The maximum is therefore negative only when the block fits
            // nowhere.
            int best = f.Scene.GridCells.Max(cell => block.GetDropInfo_Upfront(block.PickedShape!.Shape, cell) is { DropAllowed: true } info ? Joins(f.Scene, info) : -1);
            Assert.True(best >= 0, "a block fitting nowhere");
            int moves = f.Objective.AmountOfMoves;
            Assert.True(f.DropWhere(info => Joins(f.Scene, info) >= best), "the block could not be dropped where it fits best");
            // Waits until the move is taken off the count, so the next pass does not judge the
            // board before this drop has registered.
            Assert.True(f.RunUntil(() => f.Objective.AmountOfMoves < moves || f.Objective.IsFinished, 10), "the drop was not accepted");
        }
    }

    /// <summary>
    /// Counts touching pairs, not tiles: a red tile on the board beside two red cells of the block
    /// adds 2. Cells that are still empty add nothing, so the block's own tiles do not count
    /// towards each other.
    /// </summary>
    private static int Joins(LevelSceneType scene, Choice.DropInfo info)
    {
        int joins = 0;
        foreach (var (cell, color) in info.AboutToDrop)
            foreach (var neighbour in scene.GetShapeAt(cell)!.GetAdjacentShapes().Values)
                if (neighbour.GetShapeState() is IColorableShapeState c && !neighbour.GetShapeState()!.IsEmpty && c.GetColor() == color) joins++;
        return joins;
    }

    // The level squares slide in: level 1's square swells, its new stars fly in one after the other, it settles, and
    // level 2's square drops its padlock and lights up as the one to play, which a tap then starts.
    private static void WatchTheCelebration(MenuFixture menu, int stars)
    {
        var h = menu.Ctx.Headless;
        Assert.True(h.RunUntil(() => GameManager.CurrentScene is SelectionSceneType { SelectLevelSquares.Count: 30 } && !GameManager.SceneIsChanging, 15),
            "CONTINUE did not lead to the level squares");
        var scene = (SelectionSceneType)GameManager.CurrentScene!;
        Assert.False(BasePopup.SomePopupIsVisible);
        Assert.Equal(SelectionSceneType.ViewMode.LevelSelect, scene.CurrentViewMode);
        var first = scene.SelectLevelSquares[1];
        var second = scene.SelectLevelSquares[2];
        var flying = new[] { first.Star1!, first.Star2!, first.Star3! }.Take(stars).ToArray();
        Assert.Equal(1.15f, first.Transform.LocalScale.X, 2);
        // Swollen, it is still seen whole.
        var (square, view) = (ScreenRect.Of(first.Owner), ScreenRect.Of(scene.SelectLevel!.ScrollView!));
        Assert.True(view.Holds(square), $"the square {square} is cut off by the view {view}");
        // The new stars begin at five times their size and hidden, which Shown rejects on either
        // ground.
        Assert.All(flying, s => Assert.Equal(5f, s.Transform.LocalScale.X));
        Assert.DoesNotContain(flying, Shown);
        Assert.Equal((true, false, false), (second.Locked!.ActiveSelf, second.Current!.ActiveSelf, second.Passed!.ActiveSelf));

        // Holds the first time each star was seen landed; ??= keeps an earlier time from being
        // overwritten. Two stars landing in the same frame would get equal times and fail the
        // strict comparison below.
        var landedAt = new float?[stars];
        Assert.True(h.RunUntil(() =>
        {
            for (int k = 0; k < stars; k++) landedAt[k] ??= Shown(flying[k]) ? menu.Ctx.Time : null;
            return landedAt.All(t => t.HasValue);
        }, 5), "the stars never landed");
        for (int k = 1; k < stars; k++) Assert.True(landedAt[k] > landedAt[k - 1], "the stars came together, not one after the other");

        menu.Advance(3);
        Assert.Equal(1f, first.Transform.LocalScale.X, 2);
        Assert.True(first.Passed!.ActiveSelf);
        // With two stars earned the expected pattern is shown, shown, hidden.
        Assert.All(new[] { first.Star1!, first.Star2!, first.Star3! }, (s, k) => Assert.Equal(k < stars, Shown(s)));
        // The padlock may stay active as long as it has faded to an alpha of 0.01 or less.
        Assert.False(second.Locked!.ActiveSelf && second.Locked.GetComponent<CanvasGroup>() is { Alpha: > 0.01f });
        Assert.True(second.Current!.ActiveSelf);
        Assert.True(second.Current.GetComponent<CanvasGroup>()!.Alpha > 0.99f);

        menu.Tap(second.Owner);
        Assert.Equal(2, Assert.IsType<StartLevelPopup>(BasePopup.TopPopup).LevelNumber);
        h.Press(Key.Back);
        menu.Advance(1);
        Assert.False(BasePopup.SomePopupIsVisible);
        AssertNoCard();
    }

    /// <summary>
    /// Landed means active, opaque and at normal size. A star without a CanvasGroup counts as
    /// opaque, and one still at scale 5 is 4 away from 1, far outside the 0.01 allowed.
    /// </summary>
    private static bool Shown(SceneObject star)
        => star.ActiveInHierarchy && (star.GetComponent<CanvasGroup>()?.Alpha ?? 1) > 0.99f && Math.Abs(star.Transform.LocalScale.X - 1) < 0.01f;
}
