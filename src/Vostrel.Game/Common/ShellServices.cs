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

    public virtual void InitializeAdvertisementManager()
    {
    }

    /// <summary>Creates the analytics; its adapters are chosen now.</summary>
    public virtual void CreateAnalytics() => Telemetry.Analytics.GetInstance();

    public virtual void CreateIAPManager()
    {
    }

    /// <summary>How many tutorial cards are visible.</summary>
    public virtual int VisibleTipCount => Levels.Tips.Tip.VisibleTipCount;

    public virtual bool IsPopupVisible => false;

    /// <summary>Open popups on the popup stack.</summary>
    public virtual int PopupCount => 0;

    /// <summary>Whether a popup, a notice or a tutorial card that takes the pointer is open over the scene. A drag of the
    /// offered block ends when one opens, and no block is placed while one is.</summary>
    public virtual bool IsPlayCovered => PopupCount > 0 || Scenes.LevelScene.LevelFlowNotice.OpenNotices.Count > 0 || Levels.Tips.Tip.AnyVisibleTipTakesPointer;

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
