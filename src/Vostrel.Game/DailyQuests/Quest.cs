using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.DailyQuests;

/// <summary>The progress and rules every quest kind shares; a kind only says how much an event earns.</summary>
public abstract class Quest : IQuest
{
    protected Quest(string id, TargetWithReward targetWithReward, string description)
    {
        Id = id;
        TargetAmount = targetWithReward.Target;
        RewardInCoins = targetWithReward.RewardInCoins;
        Description = description;
    }

    public string Id { get; }
    public QuestStatus Status { get; private set; } = QuestStatus.InProgress;
    public int CurrentAmount { get; private set; }
    public int TargetAmount { get; }
    public string Description { get; }
    public int RewardInCoins { get; }
    public virtual bool IsPlayable => false;

    public virtual void Play(Action closePopup)
    {
    }

    protected virtual int EvaluateMove(CurrentMoveEvents cme) => 0;
    protected virtual int EvaluateLevelPassed(LevelPassedSummary summary) => 0;
    protected virtual int EvaluatePointsEarned(int pointsEarned) => 0;
    protected virtual int EvaluatePowerupUsed(PowerupType powerupType) => 0;

    public void HandleMoveCompletedEvent(CurrentMoveEvents cme)
    {
        if (Status != QuestStatus.InProgress || !Counts(cme.Trigger)) return;
        IncreaseCurrentAmount(EvaluateMove(cme));
    }

    public void HandleLevelPassedEvent(LevelPassedSummary summary)
    {
        if (Status == QuestStatus.InProgress) IncreaseCurrentAmount(EvaluateLevelPassed(summary));
    }

    public void HandlePointsEarnedEvent(int pointsEarned)
    {
        if (Status == QuestStatus.InProgress) IncreaseCurrentAmount(EvaluatePointsEarned(pointsEarned));
    }

    public void HandlePowerupUsedEvent(PowerupType powerupType)
    {
        if (Status == QuestStatus.InProgress) IncreaseCurrentAmount(EvaluatePowerupUsed(powerupType));
    }

    // The start-up check of a level and records that stand for no move count for nothing.
    private static bool Counts(CheckAdjacenciesTriggerType trigger) => trigger is CheckAdjacenciesTriggerType.DropAccepted
        or CheckAdjacenciesTriggerType.Powerup or CheckAdjacenciesTriggerType.ChainReaction or CheckAdjacenciesTriggerType.ElementsMoved;

    private void IncreaseCurrentAmount(int increment)
    {
        if (increment <= 0) return;
        CurrentAmount = (int)Math.Min((long)CurrentAmount + increment, TargetAmount);
        if (CurrentAmount == TargetAmount) Status = QuestStatus.CompletedButUnclaimed;
    }

    /// <summary>Takes the saved progress of the quest, right after it was made. A hand-edited amount is kept within
    /// 0 and the target; a claimed flag counts only on a reached target.</summary>
    public void RestoreState(int currentAmount, bool rewardIsClaimed)
    {
        Utils.Log(string.Format("Restored quest progress of {0} with {1}/{2} (claimed = {3})", Id, currentAmount, TargetAmount, rewardIsClaimed));
        CurrentAmount = Math.Clamp(currentAmount, 0, TargetAmount);
        if (CurrentAmount == TargetAmount)
            Status = rewardIsClaimed ? QuestStatus.CompletedAndClaimed : QuestStatus.CompletedButUnclaimed;
    }

    /// <summary>Marks a completed quest as claimed and hands out its reward; anything else gives nothing.</summary>
    public bool TryUpdateStatusToClaimed(out int rewardInCoins)
    {
        if (Status != QuestStatus.CompletedButUnclaimed)
        {
            rewardInCoins = 0;
            return false;
        }
        Status = QuestStatus.CompletedAndClaimed;
        rewardInCoins = RewardInCoins;
        return true;
    }
}
