namespace Vostrel.Game.DailyQuests;

/// <summary>A quest's reward was paid, by the player's claim or at the turnover.</summary>
public sealed class QuestClaimedEventArgs(IQuest quest) : EventArgs
{
    public IQuest Quest { get; } = quest;
}
