/*
 * Fills one chapter's island from a BaseChapter. The public SceneObject fields are the parts it
 * works on, all declared nullable. Init tests for coming soon first, then for unlocked, and treats
 * the rest as locked; each branch switches parts on or off, and the two that leave no play button
 * also tint the picture dark. The title and progress texts are written afterwards in all three
 * cases. Floating is separate from this and enables or disables the clip player on the picture's
 * parent.
 */
using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Resource;
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>One chapter on the chapter view: its island picture, title and progress, and what can be done with it:
/// play (an unlocked chapter), nothing (a locked one, dark with a lock) or wait and update (the coming-soon one).</summary>
public sealed class ChapterIsland : Component
{
    /// <summary>The tint of an island that cannot be played.</summary>
    public static readonly Color DarkTint = new(40, 40, 40, 255);

    public SceneObject? TitleContainer;
    public SceneObject? ChapterText;
    public SceneObject? TitleText;
    public SceneObject? ProgressLevelsText;
    public SceneObject? ProgressStarsText;
    public SceneObject? PlayButton;
    public SceneObject? IslandImage;
    public SceneObject? Lock;
    public SceneObject? ComingSoonTitleContainer;
    public SceneObject? ComingSoonIcon;
    public SceneObject? UpdateAvailableTitleContainer;
    public SceneObject? UpdateAvailableText;
    public SceneObject? UpdateButton;

    private BaseChapter? _chapter;

    public BaseChapter? Chapter => _chapter;

    /// <summary>Whether the island floats up and down; it rests while the level board hides it, where its float
    /// would only cost frames, and goes on from where it was.</summary>
    public bool Floating
    {
        get => Float?.Enabled ?? false;
        set
        {
            if (Float is { } clips) clips.Enabled = value;
        }
    }

    /// <summary>
    /// The player is looked up on each use, on the picture's parent and not on the picture, whose
    /// own position Init sets. With no live picture, parent or player this is null, so Floating
    /// reads false and setting it does nothing.
    /// </summary>
    private ClipPlayer? Float => IslandImage.Alive() ? IslandImage!.Parent?.GetComponent<ClipPlayer>() : null;

    /// <summary>
    /// Each branch writes only what its state needs: the unlocked one neither switches PlayButton
    /// on nor resets the tint. Call it on a freshly built island, not to turn a locked one into an
    /// unlocked one.
    /// </summary>
    public void Init(BaseChapter chapter, Action<BaseChapter> playAction)
    {
        _chapter = chapter;
        var image = IslandImage.ApplyOnComponent<Image>(i =>
        {
            i.Sprite = ResourceManager.GetInstance().GetSprite(chapter.ChapterIslandSprite);
            // The native size comes from the sprite, so the sprite has to be set first.
            i.SetNativeSize();
        });
        if (IslandImage.Alive()) IslandImage!.Transform.AnchoredPosition = chapter.ChapterIslandPosition;

        if (chapter.IsComingSoon)
        {
            PlayButton.SetActiveIfNotNull(false);
            TitleContainer.SetActiveIfNotNull(false);
            // With the setting at 7, coming-soon chapter 8 shows the coming-soon title (7 < 8); at
            // 8 the chapter is already available elsewhere, so the update text and button appear
            // instead.
            if (App.Config.HighestChapterGloballyAvailable.Value < chapter.ChapterNumber)
            {
                ComingSoonTitleContainer.SetActiveIfNotNull(true);
            }
            else
            {
                UpdateAvailableTitleContainer.SetActiveIfNotNull(true);
                UpdateAvailableText.SetText("Get the latest version from\nthe " + StoreName + " to continue.");
                UpdateButton.SetActiveIfNotNull(true);
                UpdateButton.SetButtonClickEvent(() =>
                {
                    SoundManager.GetInstance().PlayClick();
                    Utils.OpenUrlCrossPlatform(new Utils.CrossPlatformUrl(App.Config.ApplicationUrlGooglePlayStore.Value, App.Config.ApplicationUrlAppleAppStore.Value));
                });
            }
            ComingSoonIcon.SetActiveIfNotNull(true);
            if (image is not null) image.Color = DarkTint;
        }
        else if (chapter.IsUnlocked())
        {
            PlayButton.SetButtonClickEvent(() =>
            {
                SoundManager.GetInstance().PlayClick();
                playAction(chapter);
            });
            Lock.SetActiveIfNotNull(false);
        }
        else
        {
            PlayButton.SetActiveIfNotNull(false);
            Lock.SetActiveIfNotNull(true);
            if (image is not null) image.Color = DarkTint;
        }

        ChapterText.SetText(string.Format(CultureInfo.InvariantCulture, "CHAPTER {0}", chapter.ChapterNumber));
        TitleText.SetText(chapter.ChapterTitle.ToUpperInvariant());
        ProgressLevelsText.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", chapter.GetAmountCompleted(), GameConstants.LevelsPerChapter));
        ProgressStarsText.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", chapter.GetAmountOfStars(), 3 * GameConstants.LevelsPerChapter));
    }

    private static string StoreName => Utils.IsIOS() ? "App Store" : Utils.IsAndroid() ? "Play Store" : "Store";
}
