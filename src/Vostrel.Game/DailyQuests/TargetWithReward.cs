namespace Vostrel.Game.DailyQuests;

/// <summary>A quest's target amount and the coins it pays once claimed.</summary>
public sealed record TargetWithReward(int Target, int RewardInCoins);
