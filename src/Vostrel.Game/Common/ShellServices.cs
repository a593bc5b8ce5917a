namespace Vostrel.Game.Common;

/// <summary>Until the daily quests, ads, analytics, store, popups and selection screen exist, the shell's calls to them do nothing.</summary>
public class ShellServices : StandIn<ShellServices>
{
    /// <summary>Creates the chapter manager, which listens to level passed before anyone else.</summary>
    public virtual void CreateChapterManager() => Levels.Chapters.ChapterManager.GetInstance();

    /// <summary>Starts the daily quests once the save has loaded.</summary>
    public virtual void InitializeDailyQuests()
    {
    }

    /// <summary>Creates the advertisement manager, which picks its provider now, and starts loading a video.</summary>
    public virtual void InitializeAdvertisementManager()
    {
        Advertisements.AdvertisementManager.GetInstance().Initialize();
        // The sound manager mutes for videos once it has subscribed, which it does when first found.
        SoundManager.GetInstance();
    }

    /// <summary>Creates the analytics; its adapters are chosen now.</summary>
    public virtual void CreateAnalytics() => Telemetry.Analytics.GetInstance();

    /// <summary>Creates the in-app store manager, which starts the store.</summary>
    public virtual void CreateIAPManager() => IAP.IAPManager.GetInstance();

    /// <summary>How many tutorial cards are visible.</summary>
    public virtual int VisibleTipCount => Levels.Tips.Tip.VisibleTipCount;

    public virtual bool IsPopupVisible => false;

    /// <summary>Open popups on the popup stack.</summary>
    public virtual int PopupCount => 0;

    /// <summary>Gives the back key to the top popup, which presses its close button.</summary>
    public virtual void PassBackKeyToTopPopup()
    {
    }

    /// <summary>Lays out every open popup again, from the top of the stack down.</summary>
    public virtual void LayoutOpenPopups()
    {
    }

    /// <summary>Tells the selection scene which level was just completed and how many stars it gained,
    /// for its completed-level animation on its next start.</summary>
    public virtual void HandCompletedLevelToSelectionScene(int levelCompleted, int amountOfStarsImproved)
    {
    }
}
