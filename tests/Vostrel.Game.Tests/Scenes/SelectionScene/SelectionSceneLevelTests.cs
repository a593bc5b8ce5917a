/*
 * Covers the level view inside the selection scene: the look of its squares, scrolling, starting a
 * level, closing the view and the animation after a passed level. OpenChapter steps to a chapter
 * and enters its levels without animations, while ReturnAfterPass writes a finished level into the
 * player record and loads the scene as after a win. The tests then advance the headless host by
 * set times and check the state between the phases. These times depend on each other: a star lands
 * 1.4 s in, each star takes about half a second, and only then does the square settle and the next
 * step begin.
 */
using Vostrel.Game.Popups;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.SelectionScene;
using Vostrel.Host.Ui;
using SelectionSceneType = Vostrel.Game.Scenes.SelectionScene.SelectionScene;

namespace Vostrel.Game.Tests.Scenes.SelectionScene;

public sealed class SelectionSceneLevelTests
{
    private enum Look { Passed, Current, Locked }

    /// <summary>
    /// Passed is asked first and Current second; Locked is the fallback when neither picture is
    /// active, and the lock itself is not checked.
    /// </summary>
    private static Look LookOf(SelectLevelSquare s)
        => s.Passed!.ActiveSelf ? Look.Passed : s.Current!.ActiveSelf ? Look.Current : Look.Locked;

    /// <summary>
    /// Steps one chapter at a time in whichever direction is needed, waiting 0.7 s for each slide.
    /// The last 0.2 s cover the building of the squares: 30 at five a frame take six frames, about
    /// 0.1 s.
    /// </summary>
    private static SelectionSceneType OpenChapter(MenuFixture f, int chapterNumber)
    {
        var scene = f.OpenSelection();
        while (scene.CurrentChapter!.ChapterNumber < chapterNumber) { scene.NavigateToNextChapter(); f.Advance(0.7f); }
        while (scene.CurrentChapter!.ChapterNumber > chapterNumber) { scene.NavigateToPreviousChapter(); f.Advance(0.7f); }
        scene.EnterSelectLevelView(scene.CurrentChapter, withAnimations: false, null);
        f.Advance(0.2f);
        return scene;
    }

    /// <summary>
    /// Chapter 2 holds levels 31 to 60: 31 to 36 are passed, 37 is current and 38 to 60 are locked,
    /// giving 6, 1 and 23. Chapter 1 is wholly passed and chapter 3 wholly locked.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 0, 0)]
    [InlineData(2, 6, 1, 23)]
    [InlineData(3, 0, 0, 30)]
    public void With_level_37_reached_each_chapter_shows_its_passed_current_and_locked_squares(int chapter, int passed, int current, int locked)
    {
        using var f = new MenuFixture(levelReached: 37, stars: new Dictionary<int, int> { [31] = 1, [32] = 3 });
        var squares = OpenChapter(f, chapter).SelectLevelSquares;

        Assert.Equal(30, squares.Count);
        Assert.Equal((passed, current, locked), (squares.Values.Count(s => LookOf(s) == Look.Passed), squares.Values.Count(s => LookOf(s) == Look.Current), squares.Values.Count(s => LookOf(s) == Look.Locked)));
        if (chapter != 2) return;
        Assert.Equal(Look.Current, LookOf(squares[37]));
        Assert.Equal([true, false, false], new[] { squares[31].Star1!, squares[31].Star2!, squares[31].Star3! }.Select(s => s.ActiveSelf));
        Assert.All(new[] { squares[32].Star1!, squares[32].Star2!, squares[32].Star3! }, s => Assert.True(s.ActiveSelf));
        Assert.Equal("37", squares[37].LevelNumbers[1].GetComponent<Text>()!.Value);
        // Three a row, 200 apart, the first row 90 below the top.
        Assert.Equal((0f, -290f), (squares[35].Transform.LocalPosition.X, squares[35].Transform.LocalPosition.Y));
    }

    /// <summary>
    /// A value of 1 is the top of the list and 0 the bottom. With three squares a row, 32 is in the
    /// first row and 60 in the last. 37 starts the third row, so the list has moved only slightly,
    /// to 0.94.
    /// </summary>
    [Theory]
    [InlineData(37, 0.94f)]
    [InlineData(60, 0f)]
    [InlineData(32, 1f)]
    public void The_play_button_opens_the_levels_scrolled_to_the_level_reached(int levelReached, float value)
    {
        using var f = new MenuFixture(levelReached: levelReached);
        var scene = f.OpenSelection();
        f.Tap(scene.CurrentIsland!.GetComponent<ChapterIsland>()!.PlayButton);
        f.Advance(2);

        var scroll = scene.SelectLevel!.ScrollView!.GetComponent<ScrollRect>()!;
        Assert.Equal(value, scroll.VerticalNormalizedPosition, 2);
        Assert.Equal(value, scroll.VerticalScrollbar!.Value, 2);
        Assert.True(scene.SelectLevel.Owner.GetComponent<CanvasGroup>()!.Alpha > 0.99f);
        // The large buttons have shrunk and moved in, the background dropped by 30% of the screen.
        Assert.Equal((0.7f, 110f), (scene.SelectChapter!.DailyQuestsBookButton!.Transform.LocalScale.X, scene.SelectChapter.DailyQuestsBookButton.Transform.AnchoredPosition.X));
        Assert.Equal(-1920 * 0.3f, scene.SelectChapter.Background!.Transform.OffsetMin.Y, 1);
    }

    [Fact]
    public void A_locked_square_does_nothing_and_two_taps_on_the_current_one_within_a_second_start_it_once()
    {
        using var f = new MenuFixture(levelReached: 3);
        var squares = OpenChapter(f, 1).SelectLevelSquares;

        var opened = new List<int>();
        // Notes the level of an open start popup once. A popup that is closing does not count, as
        // it can still be on top for a while after being dismissed.
        void Note()
        {
            if (BasePopup.TopPopup is StartLevelPopup { IsClosing: false } popup && !opened.Contains(popup.LevelNumber)) opened.Add(popup.LevelNumber);
        }

        // Level 4 is locked and level 3 is current. Note runs after both taps, so the list can
        // only start with 3 if the locked square opened nothing.
        f.Tap(squares[4].Owner);
        f.Tap(squares[3].Owner);
        Note();
        // Closed again at once, so the next tap reaches the square.
        BasePopup.TopPopup?.OnPhysicalBackButtonPressed();
        // Half a second after the first tap is inside the one-second pause, so the repeated tap
        // must be ignored. The 0.6 s further down take it past the second, and the passed level 1
        // then opens.
        f.Advance(0.5f);
        f.Tap(squares[3].Owner);
        Assert.False(BasePopup.TopPopup is StartLevelPopup { IsClosing: false }, "the second tap within a second opened the popup again");
        f.Advance(0.6f);
        f.Tap(squares[1].Owner);
        Note();

        Assert.Equal([3, 1], opened);
    }

    [Fact]
    public void The_coming_soon_chapter_has_no_levels_to_enter()
    {
        using var f = new MenuFixture(levelReached: 151);
        var scene = f.OpenSelection();
        // Level 151 lies in the coming-soon chapter, where the call must return without changing
        // the view mode or building a level view.
        scene.EnterSelectLevelView(scene.CurrentChapter!, withAnimations: true, null);
        f.Advance(2);

        Assert.Equal(SelectionSceneType.ViewMode.ChapterSelect, scene.CurrentViewMode);
        Assert.Null(scene.SelectLevel);
    }

    [Fact]
    public void While_the_level_view_closes_the_chapters_stay_put_and_move_again_once_it_has()
    {
        using var f = new MenuFixture(levelReached: 40);
        var scene = OpenChapter(f, 2);
        f.Tap(scene.SelectLevel!.CloseButtonContainer);
        f.Advance(0.5f);

        // Half a second into the closing the request is dropped, not queued: the chapter is still
        // 2 after the two seconds below, and only a new call moves on to 3.
        scene.NavigateToNextChapter();
        Assert.Equal(2, scene.CurrentChapter!.ChapterNumber);
        f.Advance(2);
        Assert.True(scene.SelectChapter!.NextChapterButton!.GetComponent<CanvasGroup>()!.Alpha > 0.99f);
        scene.NavigateToNextChapter();
        Assert.Equal(3, scene.CurrentChapter!.ChapterNumber);
    }

    [Fact]
    public void The_island_rests_behind_the_level_board_and_floats_again_when_it_closes()
    {
        using var f = new MenuFixture(levelReached: 40);
        var scene = f.OpenSelection();
        var island = scene.CurrentIsland!.GetComponent<ChapterIsland>()!;
        scene.EnterSelectLevelView(scene.CurrentChapter!, withAnimations: true, null);
        f.Advance(0.5f);
        Assert.True(island.Floating, "the island stopped while the board was still fading in");
        f.Advance(2);
        // Sampled once the board covers the island. The height a second later must be exactly
        // equal, since a resting island is not moved at all.
        float y = island.IslandImage!.Transform.Position.Y;
        f.Advance(1);

        Assert.False(island.Floating);
        Assert.Equal(y, island.IslandImage.Transform.Position.Y);
        f.Tap(scene.SelectLevel!.CloseButtonContainer);
        f.Advance(0.1f);
        Assert.True(island.Floating);
    }

    /// <summary>The record as the pass left it, then the scene loaded as the level-passed popup's CONTINUE does.</summary>
    private static SelectionSceneType ReturnAfterPass(MenuFixture f, int level, int starsBefore, int starsAfter, int levelReached)
    {
        var data = DataManager.GetInstance().GameDataForTests;
        data.LevelStars[level] = starsAfter;
        data.LevelReached = levelReached;
        // The stars were written straight into the record, so the chapter's cached star count has
        // to be refreshed before the scene reads it.
        ChapterManager.GetInstance().GetChapterByLevelNumber(level)!.RefreshAmountOfStarsCache();
        GameManager.LoadSelectionSceneAfterLevelComplete(SceneAnimation.Immediate, level, starsAfter - starsBefore);
        // The scene starts, builds its 30 squares five a frame, then scrolls and starts the animation.
        f.Ctx.Headless.Frames(10);
        return Assert.IsType<SelectionSceneType>(GameManager.CurrentScene);
    }

    /// <summary>
    /// A star counts as shown only when it is active, opaque and at its normal size. Without a
    /// CanvasGroup it is taken as opaque. A star still waiting at scale 5 therefore does not count.
    /// </summary>
    private static bool Shown(Vostrel.Host.Scene.SceneObject star)
        => star.ActiveInHierarchy && (star.GetComponent<CanvasGroup>()?.Alpha ?? 1) > 0.99f && Math.Abs(star.Transform.LocalScale.X - 1) < 0.01f;

    [Theory]
    // First completion with 2 stars: stars 1 and 2 fly in and the next square opens.
    [InlineData(12, 0, 2, 13, new[] { 1, 2 }, true)]
    // A replay from 1 to 3 stars: stars 2 and 3 fly in, nothing opens.
    [InlineData(12, 1, 3, 20, new[] { 2, 3 }, false)]
    // A replay with nothing new only scrolls there.
    [InlineData(12, 2, 2, 20, new int[0], false)]
    public void Back_from_a_passed_level_the_new_stars_fly_into_its_square_and_the_next_one_opens(int level, int before, int after, int reached, int[] flying, bool opens)
    {
        using var f = new MenuFixture(levelReached: 1);
        f.Advance(1);
        var scene = ReturnAfterPass(f, level, before, after, reached);
        var square = scene.SelectLevelSquares[level];
        SceneObjectArray stars = new(square);
        Assert.Equal(Vostrel.Game.Scenes.SelectionScene.SelectionScene.ViewMode.LevelSelect, scene.CurrentViewMode);
        Assert.Equal(0.76f, scene.SelectLevel!.ScrollView!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition, 2);

        // Ten frames in, the square is already enlarged and the new stars wait at five times their
        // size. After 1.3 s more the first has not landed yet, as that happens at about 1.4 s.
        if (flying.Length > 0)
        {
            Assert.Equal(1.15f, square.Transform.LocalScale.X, 2);
            Assert.All(flying, k => Assert.Equal(5f, stars[k].Transform.LocalScale.X));
            if (opens) Assert.Equal(Look.Locked, LookOf(scene.SelectLevelSquares[level + 1]));
            f.Advance(1.3f);
            Assert.All(flying, k => Assert.False(Shown(stars[k])));
        }
        // Each flying star adds 0.55 s, so two stars give 3.6 s and a replay without new stars 2.5
        // s.
        f.Advance(2.5f + flying.Length * 0.55f);

        for (int k = 1; k <= 3; k++) Assert.Equal(k <= after, Shown(stars[k]));
        Assert.Equal(1f, square.Transform.LocalScale.X, 2);
        // The notification sound plays once for each star that flies in, so a replay without new
        // stars stays silent.
        Assert.Equal(flying.Length, f.Ctx.Headless.Audio.Played.Count(c => c.Clip == SoundManager.GetInstance().PositiveNotification.Name));
        var next = scene.SelectLevelSquares[level + 1];
        // On a first completion level 13 becomes the current one. In the replay rows level 20 is
        // reached, so 13 was passed already and must stay so.
        Assert.Equal(opens ? Look.Current : Look.Passed, LookOf(next));
        if (opens) Assert.True(next.Current!.GetComponent<CanvasGroup>()!.Alpha > 0.99f);
    }

    [Fact]
    public void A_long_frame_while_the_square_settles_never_shrinks_it_below_its_size()
    {
        using var f = new MenuFixture(levelReached: 1);
        var scene = ReturnAfterPass(f, 12, 2, 3, 20);
        var square = scene.SelectLevelSquares[12];
        // The star lands 1.4 s in and takes 0.5 s; the square then settles over 0.3 s.
        f.Advance(1.4f + 0.55f + 0.05f);
        Assert.True(square.Transform.LocalScale.X > 1.01f, "the square has settled already");
        // A frame of 0.6 s is twice the 0.3 s the square takes to settle, so a progress that is
        // not held at its end would carry the scale below 1. Each scale is read before the next
        // frame runs, so the state right after the stall is included.
        var scales = new List<float>();
        // The window stalls, as it does while the screen is grabbed.
        f.Ctx.Headless.Frame(0.6f);
        for (int i = 0; i < 10; i++)
        {
            scales.Add(square.Transform.LocalScale.X);
            f.Ctx.Headless.Frame();
        }

        Assert.All(scales, s => Assert.True(s >= 1 - 1e-4f, $"the square shrank to {s}"));
        Assert.Equal(1f, square.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void After_a_chapters_last_level_the_levels_close_and_the_next_island_slides_in()
    {
        using var f = new MenuFixture(levelReached: 1);
        // Level 30 ends chapter 1 and level 31 opens chapter 2, so this pass leads on to the next
        // chapter instead of the next square.
        var scene = ReturnAfterPass(f, 30, 0, 3, 31);
        // 1.4 + 3 * 0.55 + 0.3 = 3.35 s cover the three stars and the settling square. The chapter
        // must not change before that.
        f.Advance(1.4f + 3 * 0.55f + 0.3f);
        Assert.Equal(1, scene.CurrentChapter!.ChapterNumber);

        f.Advance(2.5f);
        Assert.Equal(2, scene.CurrentChapter!.ChapterNumber);
        Assert.Equal(SelectionSceneType.ViewMode.ChapterSelect, scene.CurrentViewMode);
        Assert.Null(scene.SelectLevel);
        // The play button shows that the new island was built with the updated record, in which
        // chapter 2 is open.
        Assert.True(scene.CurrentIsland!.GetComponent<ChapterIsland>()!.PlayButton!.ActiveSelf);
    }

    private readonly struct SceneObjectArray(SelectLevelSquare square)
    {
        /// <summary>
        /// Stars are numbered from 1, as in the test rows. Any number other than 1 or 2 gives the
        /// third star, so callers keep to 1 to 3.
        /// </summary>
        public Vostrel.Host.Scene.SceneObject this[int k] => k switch { 1 => square.Star1!, 2 => square.Star2!, _ => square.Star3! };
    }
}
