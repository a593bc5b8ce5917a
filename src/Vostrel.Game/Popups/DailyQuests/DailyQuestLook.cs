namespace Vostrel.Game.Popups.DailyQuests;

/// <summary>The pictures of a daily-quest row.</summary>
public enum DailyQuestLook
{
    Card,
    CardClaimable,
    CardClaimed,
    BarTrack,
    Hourglass,
    ClaimedBadge,
}
