using Vostrel.Host.Ui;

namespace Vostrel.Game.Common;

/// <summary>The shell's calls to the parts it starts at start-up, as a test may stand in for them.</summary>
public class ShellServices : StandIn<ShellServices>
{
    /// <summary>Creates the chapter manager, which listens to level passed before anyone else.</summary>
    public virtual void CreateChapterManager() => Levels.Chapters.ChapterManager.GetInstance();

    /// <summary>Starts the daily quests once the save has loaded.</summary>
    public virtual void InitializeDailyQuests() => DailyQuests.DailyQuestsManager.GetInstance().Initialize();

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

    /// <summary>Whether a popup, a modal panel or a tutorial card that takes the pointer is open over the scene. A drag
    /// of the offered block ends when one opens, and no block is placed while one is.</summary>
    public virtual bool IsPlayCovered
        => Popups.BasePopup.SomePopupIsVisible || Levels.Tips.Tip.AnyVisibleTipTakesPointer
        || (HostAccess.Host is { } host && ModalLayer.IsOpenOn(host));
}
