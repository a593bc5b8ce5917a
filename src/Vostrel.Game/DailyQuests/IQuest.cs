namespace Vostrel.Game.DailyQuests;

/// <summary>A daily quest as the popup and the analytics see it.</summary>
public interface IQuest
{
    string Id { get; }
    QuestStatus Status { get; }
    int CurrentAmount { get; }
    int TargetAmount { get; }
    /// <summary>May hold rich-text colour tags.</summary>
    string Description { get; }
    int RewardInCoins { get; }
    /// <summary>Whether the popup offers a play button while the quest runs.</summary>
    bool IsPlayable { get; }
    /// <summary>Takes the player towards the quest; <paramref name="closePopup"/> closes the popup that asked.</summary>
    void Play(Action closePopup);
}
