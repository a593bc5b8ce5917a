using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>The parts of the chapter view, named on the root of its template.</summary>
public sealed class SelectChapter : Component
{
    public SceneObject? Background;
    public SceneObject? Foreground;
    public SceneObject? BackButton;
    public SceneObject? SettingsButton;
    public SceneObject? CoinsButton;
    public SceneObject? CoinsButtonText;
    public SceneObject? LivesButton;
    public SceneObject? LivesButtonText;
    public SceneObject? PreviousChapterButton;
    public SceneObject? NextChapterButton;
    /// <summary>The parent of the islands.</summary>
    public SceneObject? ChapterContainer;
    /// <summary>The parent of the bullets.</summary>
    public SceneObject? NavigationBullets;
    // The three bullet templates, hidden.
    public SceneObject? NavigationBulletUnlocked;
    public SceneObject? NavigationBulletLocked;
    public SceneObject? NavigationBulletActive;
    public SceneObject? LargeButtonsContainer;
    public SceneObject? CoinShopPiggyButton;
    public SceneObject? CoinShopPiggyButtonAttentionIcon;
    public SceneObject? DailyQuestsBookButton;
    public SceneObject? DailyQuestsBookButtonAttentionIcon;
}
