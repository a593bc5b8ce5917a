namespace Vostrel.Game.DailyQuests;

/// <summary>The time left until the quests turn over, as the timer last computed it.</summary>
public sealed class RemainingTimeUntilResetChangedEventArgs(TimeSpan remainingTimeUntilReset) : EventArgs
{
    public TimeSpan RemainingTimeUntilReset { get; } = remainingTimeUntilReset;
}
