namespace Vostrel.Game.Rewards;

/// <summary>What a passed level pays: coins by stars and one bonus.</summary>
public sealed record LevelCompletionRewardSummary(int Coins, IBonusReward BonusReward);
