using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Resource;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.SelectionScene;

// The chapter view: islands sliding in and out, the arrows, the swipes and the bullets.
public sealed partial class SelectionScene
{
    private const float IslandSlideSeconds = 0.6f;
    private const float IslandSlideDistance = 800;
    private const float NudgeSeconds = 0.3f;
    private const float NudgeDistance = 80;
    private const float ArrowFadeSeconds = 0.3f;
    private const float BulletMoveSeconds = 0.5f;
    private const float BulletSpacing = 34;
    /// <summary>Where an island sits in the chapter container.</summary>
    public static readonly Vector2 IslandPosition = new(0, 40);

    // A flick of the finger to the right pulls the previous chapter in.
    public override void OnSwipeLeftEnded(object? sender, EventArgs e) => NavigateToPreviousChapter();

    public override void OnSwipeRightEnded(object? sender, EventArgs e) => NavigateToNextChapter();

    public void NavigateToPreviousChapter() => Navigate(_currentChapter?.PreviousChapter, ChapterSlideDirection.Left);

    /// <summary>The coming-soon chapter counts as a next chapter.</summary>
    public void NavigateToNextChapter() => Navigate(_currentChapter?.NextChapter, ChapterSlideDirection.Right);

    // Towards the previous chapter (Left) the islands move right, towards the next one (Right) they move left.
    private void Navigate(BaseChapter? target, ChapterSlideDirection towards)
    {
        if (_viewMode != ViewMode.ChapterSelect || _leavingLevelView) return;
        var island = _currentIsland;
        if (target is null)
        {
            if (island.Alive()) Animate.StartTimedTask(NoMoreChaptersAnimation(island!, towards));
            return;
        }
        var slide = towards == ChapterSlideDirection.Left ? ChapterSlideDirection.Right : ChapterSlideDirection.Left;
        if (island.Alive()) Animate.StartTimedTask(FadeOutChapterIsland(island!, slide));
        _currentIsland = CreateAndFadeInNewChapterIsland(target, slide);
        _currentChapter = target;
    }

    /// <summary>A new island for the chapter, fading in from the side opposite to the slide (in place for Still).</summary>
    public SceneObject? CreateAndFadeInNewChapterIsland(BaseChapter chapter, ChapterSlideDirection dir)
    {
        var container = _selectChapter?.ChapterContainer;
        if (!container.Alive()) return null;
        var island = SceneObjectFactory.CreateChild(container!, GameResources.ChapterIsland);
        island.Transform.LocalPosition = new Vector3(IslandPosition, 0);
        island.GetComponent<ChapterIsland>()?.Init(chapter, PlayChapter);
        Animate.StartTimedTask(FadeInChapterIsland(island, dir));
        UpdateNavigationElements(chapter);
        ChapterManager.GetInstance().SetLastChapterViewed(chapter);
        return island;
    }

    // The island's play button: the chapter's levels, scrolled to the level reached when it lies in the chapter.
    private void PlayChapter(BaseChapter chapter) => EnterSelectLevelView(chapter, withAnimations: true, () =>
    {
        int reached = Data.Managers.DataManager.GetInstance().GetLevelReached();
        if (reached >= chapter.MinLevel && reached <= chapter.MaxLevel) ScrollToLevelSelectSquare(reached);
    });

    public IEnumerator<Wait?> FadeInChapterIsland(SceneObject island, ChapterSlideDirection dir)
    {
        var group = island.GetOrAddComponent<CanvasGroup>();
        var t = island.Transform;
        yield return Wait.For(Animate.Run(island, IslandSlideSeconds, p =>
        {
            float a = Mathfx.TriEaseOut(0, 1, p);
            group.Alpha = a;
            t.LocalPosition = new Vector3((1 - a) * -IslandSlideDistance * (int)dir, t.LocalPosition.Y, 0);
        }));
    }

    public IEnumerator<Wait?> FadeOutChapterIsland(SceneObject island, ChapterSlideDirection dir)
    {
        var group = island.GetOrAddComponent<CanvasGroup>();
        var t = island.Transform;
        yield return Wait.For(Animate.Run(island, IslandSlideSeconds, p =>
        {
            float a = Mathfx.TriEaseOut(0, 1, p);
            group.Alpha = 1 - a;
            t.LocalPosition = new Vector3(a * IslandSlideDistance * (int)dir, t.LocalPosition.Y, 0);
        }));
        if (island.Alive()) island.Destroy();
    }

    /// <summary>Out and back towards the missing chapter's side, at most 70 units.</summary>
    public IEnumerator<Wait?> NoMoreChaptersAnimation(SceneObject island, ChapterSlideDirection dir)
    {
        var t = island.Transform;
        yield return Wait.For(Animate.Run(island, NudgeSeconds, p =>
        {
            float x = Mathfx.TriEaseOut(0, 1, 0.5f - MathF.Abs(p - 0.5f)) * (int)dir * -NudgeDistance;
            t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0);
        }));
    }

    /// <summary>The arrows by the chapter's neighbours (none in the level view), and the active bullet to the chapter.</summary>
    public void UpdateNavigationElements(BaseChapter? chapter)
    {
        if (chapter is null || _selectChapter is null) return;
        bool levelView = _viewMode == ViewMode.LevelSelect;
        FadeArrow(_selectChapter.NextChapterButton, !levelView && chapter.HasNextChapter);
        FadeArrow(_selectChapter.PreviousChapterButton, !levelView && chapter.HasPreviousChapter);
        Animate.StartTimedTask(MoveActiveNavigationBullet(chapter));
    }

    private static void FadeArrow(SceneObject? arrow, bool show)
    {
        if (!arrow.Alive()) return;
        Animate.StartTimedTask(show ? Animate.FadeIn(arrow, ArrowFadeSeconds) : Animate.FadeOut(arrow, ArrowFadeSeconds));
    }

    /// <summary>One bullet per chapter, unlocked or locked, and the active one on the current chapter.</summary>
    public void InitializeNavigationBullets(BaseChapter currentChapter)
    {
        var view = _selectChapter;
        if (view is null || !view.NavigationBullets.Alive()) return;
        view.NavigationBulletUnlocked.SetActiveIfNotNull(false);
        view.NavigationBulletLocked.SetActiveIfNotNull(false);
        view.NavigationBulletActive.SetActiveIfNotNull(false);
        var list = ChapterManager.GetInstance().GetList();
        foreach (var chapter in list.Values)
            CopyBullet(chapter.IsUnlocked() ? view.NavigationBulletUnlocked : view.NavigationBulletLocked, GetNavigationBulletPosition(chapter, list.Count));
        _activeNavigationBullet = CopyBullet(view.NavigationBulletActive, GetNavigationBulletPosition(currentChapter, list.Count));
    }

    private SceneObject? CopyBullet(SceneObject? template, Vector2 at)
    {
        if (!template.Alive() || !_selectChapter!.NavigationBullets.Alive()) return null;
        var bullet = Objects.Instantiate(template!, _selectChapter.NavigationBullets);
        bullet.Transform.LocalPosition = new Vector3(at, 0);
        bullet.SetActive(true);
        return bullet;
    }

    /// <summary>Bullets 34 apart, centred on 0.</summary>
    public static Vector2 GetNavigationBulletPosition(BaseChapter chapter, int totalChapterCount)
        => new((chapter.ChapterNumber - 1) * BulletSpacing - (totalChapterCount - 1) * BulletSpacing / 2, 0);

    public IEnumerator<Wait?> MoveActiveNavigationBullet(BaseChapter toChapter)
    {
        var bullet = _activeNavigationBullet;
        if (!bullet.Alive()) yield break;
        var from = bullet!.Transform.LocalPosition;
        var to = new Vector3(GetNavigationBulletPosition(toChapter, ChapterManager.GetInstance().GetList().Count), 0);
        yield return Wait.For(Animate.Run(bullet, BulletMoveSeconds, p => bullet.Transform.LocalPosition = Vector3.Lerp(from, to, Mathfx.QuintEaseOut(0, 1, p))));
    }
}
