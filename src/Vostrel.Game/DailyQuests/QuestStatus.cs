namespace Vostrel.Game.DailyQuests;

/// <summary>Where a daily quest stands; it only ever moves forward.</summary>
public enum QuestStatus
{
    InProgress = 0,
    CompletedButUnclaimed = 1,
    CompletedAndClaimed = 2,
}
