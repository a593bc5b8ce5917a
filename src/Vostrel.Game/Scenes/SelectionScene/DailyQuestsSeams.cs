using Vostrel.Game.Common;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>Until the daily quests exist, no quest can be claimed, none is ever claimed, and the quest book only logs.</summary>
public class DailyQuestsSeams : StandIn<DailyQuestsSeams>
{
    /// <summary>Whether a quest is complete and not yet claimed.</summary>
    public virtual bool HasClaimableQuest() => false;

    public virtual void OpenDailyQuestsPopup() => Utils.Log("Daily quests popup requested");

    /// <summary>Calls the listener whenever a quest has been claimed.</summary>
    public virtual void AddQuestClaimedListener(EventHandler listener)
    {
    }

    public virtual void RemoveQuestClaimedListener(EventHandler listener)
    {
    }
}
