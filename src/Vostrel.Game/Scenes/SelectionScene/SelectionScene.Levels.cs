/*
 * Runs the level view of a chapter, from opening it over the island to closing it again.
 * EnterSelectLevelView fades the island's controls, lowers the background, builds the squares and
 * then runs the caller's callback, which may scroll to a level or play the completed-level
 * animation. LeaveSelectLevelView undoes this and brings the arrows and bullets back. The steps
 * run as timed tasks over many frames, so they share _viewMode, _selectLevel and _leavingLevelView
 * to turn away overlapping calls.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Resource;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.SelectionScene;

// The level view: entering and leaving it, its squares, scrolling to a level and the completed-level animation.
public sealed partial class SelectionScene
{
    /// <summary>
    /// The distance from the middle has to match the -150 and 150 that SelectionSceneTemplates
    /// gives the two large buttons, or they would jump when the move starts. In the level view they
    /// rest at 150 - 40 = 110 with a scale of 1 - 0.3 = 0.7.
    /// </summary>
    private const float LargeButtonX = 150;
    private const float LargeButtonShift = 40;
    private const float LargeButtonShrink = 0.3f;
    private const float BackgroundDropShare = 0.3f;
    private const float SquareSpacing = 200;
    private const float FirstRowY = -90;
    /// <summary>
    /// The completed-level animation takes a literal 0.15 off this scale to end at 1, so the two
    /// numbers have to change together.
    /// </summary>
    private const float JustCompletedScale = 1.15f;

    /// <summary>
    /// Set as soon as the level view's object exists, before its squares are built, and cleared
    /// when leaving starts. Back takes null in level mode to mean that there is nothing to close.
    /// </summary>
    private SelectLevel? _selectLevel;
    private readonly Dictionary<int, SelectLevelSquare> _selectLevelSquares = new();
    // From the start of the leave sequence to its end: the arrows and bullets are still those of the left chapter.
    private bool _leavingLevelView;

    public SelectLevel? SelectLevel => _selectLevel;
    public IReadOnlyDictionary<int, SelectLevelSquare> SelectLevelSquares => _selectLevelSquares;

    public void EnterSelectLevelView(BaseChapter chapter, bool withAnimations, Action? callback)
        => Animate.StartTimedTask(EnterSelectLevelViewSequence(chapter, withAnimations, callback));

    private IEnumerator<Wait?> EnterSelectLevelViewSequence(BaseChapter chapter, bool withAnimations, Action? callback)
    {
        if (_viewMode != ViewMode.ChapterSelect || chapter.IsComingSoon || _leavingLevelView) yield break;
        // Changing the mode before the first wait turns away a second call, such as a double tap
        // on play, and stops chapter navigation while the view opens.
        _viewMode = ViewMode.LevelSelect;
        var view = _selectChapter;
        var island = _currentIsland?.GetComponent<ChapterIsland>();
        if (island is null || view is null) yield break;

        UpdateNavigationElements(chapter);
        Fade(island.PlayButton, false, withAnimations ? 0.8f : 0);
        Fade(island.TitleContainer, false, withAnimations ? 0.8f : 0);
        Fade(view.NavigationBullets, false, withAnimations ? 0.3f : 0);
        // Progress 1 is the resting state of the level view, so without animations Over calls the
        // same lambda once with 1 and skips the move.
        Animate.StartTimedTask(Over(withAnimations ? 0.5f : 0, p => PlaceLargeButtons(1 - LargeButtonShrink * p, LargeButtonX - LargeButtonShift * p)));
        float drop = BackgroundDrop;
        Animate.StartTimedTask(Over(withAnimations ? 1.5f : 0, p => SetBackgroundLowerOffset(-Mathfx.QuintEaseOut(0, 1, p) * drop)));
        if (withAnimations) yield return Wait.Seconds(0.4f);
        if (!Wrapper.Alive()) yield break;

        var levelView = SceneObjectFactory.CreateChild(Wrapper!, GameResources.SelectLevel, CreateOptions.RectangleOffsetZero, CreateOptions.ZeroOpacity);
        _selectLevel = levelView.GetComponent<SelectLevel>();
        if (_selectLevel?.ViewportContent is { } content) yield return Wait.For(CreateLevelSelectSquares(chapter, content));
        if (!levelView.Alive()) yield break;
        if (withAnimations) Animate.StartTimedTask(Animate.FadeIn(levelView, 1));
        else levelView.GetOrAddComponent<CanvasGroup>().Alpha = 1;

        foreach (var close in new[] { _selectLevel?.CloseButtonContainer, _selectLevel?.CloseArrowUpButtonContainer })
            close.SetButtonClickEventThrottled(() =>
            {
                SoundManager.GetInstance().PlayClick();
                Animate.StartTimedTask(LeaveSelectLevelView(chapter));
            }, 1f);
        callback?.Invoke();
        // Once the board has faded in over the island, the island rests behind it.
        if (withAnimations) yield return Wait.Seconds(1);
        // The player may have left during that second, and leaving sets Floating back to true.
        // Only when this very level view is still open may the island stop, otherwise it would lie
        // still in the chapter view.
        if (_viewMode == ViewMode.LevelSelect && _selectLevel?.Owner == levelView && levelView.Alive()) island.Floating = false;
    }

    /// <summary>Back to the chapter view: the level view fades away, the buttons and the background return, then the
    /// island's title, play button and the bullets.</summary>
    public IEnumerator<Wait?> LeaveSelectLevelView(BaseChapter? chapter)
    {
        _viewMode = ViewMode.ChapterSelect;
        if (_currentIsland?.GetComponent<ChapterIsland>() is { } shown) shown.Floating = true;
        var levelView = _selectLevel?.Owner;
        if (!levelView.Alive() || _leavingLevelView) yield break;
        _leavingLevelView = true;
        try
        {
            // Forgetting the view before the fade keeps scrolling and star animations from finding
            // squares that are about to be destroyed.
            _selectLevel = null;
            _selectLevelSquares.Clear();
            Animate.StartTimedTask(Animate.FadeOutAndDestroy(levelView, 1));
            yield return Wait.Seconds(0.2f);

            var island = _currentIsland?.GetComponent<ChapterIsland>();
            if (island is null) yield break;
            Animate.StartTimedTask(Over(0.5f, p => PlaceLargeButtons(1 - LargeButtonShrink + LargeButtonShrink * p, LargeButtonX - LargeButtonShift + LargeButtonShift * p)));
            float drop = BackgroundDrop;
            Animate.StartTimedTask(Over(1.5f, p => SetBackgroundLowerOffset(-(1 - Mathfx.QuintEaseOut(0, 1, p)) * drop)));
            yield return Wait.Seconds(0.6f);

            // Lowered before the last fades, so chapter navigation works as soon as the arrows
            // return rather than 0.3 seconds later.
            _leavingLevelView = false;
            UpdateNavigationElements(chapter);
            Fade(island.PlayButton, true, 0.8f);
            Fade(island.TitleContainer, true, 0.8f);
            if (_selectChapter is null) yield break;
            yield return Wait.Seconds(0.3f);
            Fade(_selectChapter.NavigationBullets, true, 1);
        }
        finally
        {
            // An early yield break, as when the island is missing, also passes here; a flag left
            // standing would block navigation and every later entry to the level view.
            _leavingLevelView = false;
        }
    }

    /// <summary>The chapter's squares, 3 a row 200 apart, built five a frame.</summary>
    public IEnumerator<Wait?> CreateLevelSelectSquares(BaseChapter chapter, SceneObject content)
    {
        var data = DataManager.GetInstance();
        for (int level = chapter.MinLevel, i = 0; level <= chapter.MaxLevel; level++, i++)
        {
            if (!content.Alive()) yield break;
            int reached = data.GetLevelReached();
            bool passed = level < reached, current = level == reached;
            var root = SceneObjectFactory.CreateChild(content, GameResources.SelectLevelSquare);
            // The column comes from the remainder and the row from the quotient. Index 4 gives
            // column 1 and row 1, so x is 200 - 200 = 0 and y is -200 - 90 = -290.
            root.Transform.LocalPosition = new Vector3(i % 3 * SquareSpacing - SquareSpacing, -(i / 3) * SquareSpacing + FirstRowY, 0);
            var square = root.GetComponent<SelectLevelSquare>();
            if (square is not null)
            {
                _selectLevelSquares[level] = square;
                foreach (var number in square.LevelNumbers) number.SetText(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
                ShowSquare(square, passed ? SquareLook.Passed : current ? SquareLook.Current : SquareLook.Locked);
                if (passed)
                {
                    int stars = data.GetLevelStars(level);
                    square.Star1.SetActiveIfNotNull(stars > 0);
                    square.Star2.SetActiveIfNotNull(stars > 1);
                    square.Star3.SetActiveIfNotNull(stars > 2);
                }
                if (passed || current)
                {
                    // The loop variable is one variable shared by all the handlers, so without
                    // this copy every square would open the level after the chapter's last.
                    int number = level;
                    root.SetButtonClickEventThrottled(() =>
                    {
                        SoundManager.GetInstance().PlayClick();
                        _ = new Popups.StartLevelPopup(number, null);
                    }, 1f);
                    if (current && root.GetComponent<Button>() is { } button)
                        button.TargetGraphic = square.CurrentBackground?.GetComponent<Graphic>();
                }
            }
            // A pause after indexes 4, 9, 14 and so on lets frames through; content may be
            // destroyed meanwhile, hence the check at the top of the loop.
            if ((i + 1) % 5 == 0) yield return null;
        }
    }

    private enum SquareLook { Passed, Current, Locked }

    private static void ShowSquare(SelectLevelSquare square, SquareLook look)
    {
        square.Passed.SetActiveIfNotNull(look == SquareLook.Passed);
        square.Current.SetActiveIfNotNull(look == SquareLook.Current);
        square.Locked.SetActiveIfNotNull(look == SquareLook.Locked);
    }

    /// <summary>Scrolls the level view to the level's row: rows 0 and 1 show the top, the last row the bottom.</summary>
    public void ScrollToLevelSelectSquare(int levelNumber)
    {
        var scroll = _selectLevel?.ScrollView?.GetComponent<ScrollRect>();
        if (scroll is null || _currentChapter is null) return;
        // In a chapter starting at level 21, level 30 is in row 9 / 3 = 3 and gives 1.3 - 0.54 =
        // 0.76. Rows 0 and 1 give 1.3 and 1.12, cut to 1, and row 8 gives -0.14, cut to 0.
        int row = (levelNumber - _currentChapter.MinLevel) / 3;
        float value = Math.Clamp(1.3f - 0.18f * row, 0, 1);
        // Through the view itself: the bar may not have caught up with a view built this frame.
        scroll.VerticalNormalizedPosition = value;
        if (scroll.VerticalScrollbar is { } bar) bar.SetValueWithoutNotify(value);
    }

    public void AnimateLevelJustCompleted(int levelNumber, int starsToAnimate)
        => Animate.StartTimedTask(AnimateLevelJustCompletedSequence(levelNumber, starsToAnimate));

    private IEnumerator<Wait?> AnimateLevelJustCompletedSequence(int level, int starsToAnimate)
    {
        var data = DataManager.GetInstance();
        int best = data.GetLevelStars(level);
        // The saved result is expected to hold the new stars already; a best below the gain, no
        // gain at all or a missing square ends the sequence before it touches anything.
        if (starsToAnimate <= 0 || !_selectLevelSquares.TryGetValue(level, out var square) || !square.Alive() || best < starsToAnimate) yield break;
        var chapter = _currentChapter;

        var stars = new List<SceneObject>();
        SceneObject?[] all = [square.Star1, square.Star2, square.Star3];
        // The gained stars are the last ones: with best 3 and 2 to animate, k has to be above 1,
        // so Star2 and Star3 are picked and Star1 stays as it is.
        for (int k = 1; k <= 3; k++)
            if (k <= best && k > best - starsToAnimate && all[k - 1].Alive()) stars.Add(all[k - 1]!);
        square.Transform.SetLocalScale(JustCompletedScale);
        foreach (var star in stars)
        {
            star.Transform.SetLocalScale(5);
            star.GetOrAddComponent<CanvasGroup>().Alpha = 0;
        }
        // With level 13 reached this is true for level 12 and false for level 5, where the
        // sequence ends after the stars.
        bool levelReachedIncreased = data.GetLevelReached() == level + 1;
        bool nextOnNewIsland = chapter is not null && level == chapter.MaxLevel;
        _selectLevelSquares.TryGetValue(level + 1, out var next);
        // The squares were built from progress that already counts this pass, so the next one
        // shows as current. It is put back to locked for the unlocking to be seen.
        if (levelReachedIncreased && !nextOnNewIsland && next is not null) ShowSquare(next, SquareLook.Locked);

        yield return Wait.Seconds(1.4f);
        foreach (var star in stars)
        {
            if (!star.Alive()) continue;
            SoundManager.GetInstance().PlayStarEarned();
            yield return Wait.For(Animate.FadeIn(star, 0.5f, animateScale: true, targetScale: 1));
        }
        if (square.Alive())
            // After a long frame the progress passes 1, where the curve would shrink the square below its size.
            Animate.StartTimedTask(Animate.Run(square.Owner, 0.3f, p => square.Transform.SetLocalScale(JustCompletedScale - 0.15f * Mathfx.TriEaseOut(0, 1, Math.Clamp(p, 0, 1)))));

        if (!levelReachedIncreased) yield break;
        if (nextOnNewIsland)
        {
            // Leaving is waited for in full because navigation is refused while _leavingLevelView
            // is set; only then can the next chapter's island slide in.
            yield return Wait.For(LeaveSelectLevelView(chapter));
            NavigateToNextChapter();
        }
        else if (next.Alive())
        {
            next!.Passed.SetActiveIfNotNull(false);
            Animate.StartTimedTask(Animate.FadeOut(next.Locked, 0.8f));
            yield return Wait.Seconds(0.4f);
            if (!next.Alive()) yield break;
            if (next.Current.Alive()) next.Current!.GetOrAddComponent<CanvasGroup>().Alpha = 0;
            Animate.StartTimedTask(Animate.FadeIn(next.Current, 1.5f));
        }
    }

    // The background's lower edge drops by 30% of the safe screen height in the level view.
    private static float BackgroundDrop => GameManager.SafeScreenHeight / GameManager.CanvasScale * BackgroundDropShare;

    private void SetBackgroundLowerOffset(float y)
    {
        var background = _selectChapter?.Background;
        if (background.Alive()) background!.Transform.OffsetMin = new Vector2(background.Transform.OffsetMin.X, y);
    }

    private void PlaceLargeButtons(float scale, float x)
    {
        var view = _selectChapter;
        if (view is null) return;
        if (view.CoinShopPiggyButton.Alive())
        {
            view.CoinShopPiggyButton!.Transform.SetLocalScale(scale);
            view.CoinShopPiggyButton.Transform.AnchoredPosition = new Vector2(-x, 0);
        }
        if (view.DailyQuestsBookButton.Alive())
        {
            view.DailyQuestsBookButton!.Transform.SetLocalScale(scale);
            view.DailyQuestsBookButton.Transform.AnchoredPosition = new Vector2(x, 0);
        }
    }

    // A fade over the given time, or at once for 0.
    private static void Fade(SceneObject? obj, bool fadeIn, float seconds)
    {
        if (!obj.Alive()) return;
        // At once means setting the end state by hand, including Interactable, so that what is
        // hidden can't be pressed.
        if (seconds <= 0)
        {
            var group = obj!.GetOrAddComponent<CanvasGroup>();
            group.Alpha = fadeIn ? 1 : 0;
            group.Interactable = fadeIn;
            return;
        }
        Animate.StartTimedTask(fadeIn ? Animate.FadeIn(obj, seconds) : Animate.FadeOut(obj, seconds));
    }

    // Progress from 0 to 1 over the time, or 1 at once for 0.
    private static IEnumerator<Wait?> Over(float seconds, Action<float> progress)
    {
        if (seconds <= 0)
        {
            progress(1);
            yield break;
        }
        yield return Wait.For(Animate.Run(seconds, progress));
    }
}
