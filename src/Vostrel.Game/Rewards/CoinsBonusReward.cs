using Vostrel.Game.Config;

namespace Vostrel.Game.Rewards;

/// <summary>A bag of coins for watching a video; its amount is the configured one when the reward is made.</summary>
public sealed class CoinsBonusReward : IBonusReward
{
    public BonusRewardType BonusRewardType => BonusRewardType.Coins;
    public int CoinsAmount { get; } = App.Config.BonusRewardCoinsAmount.Value;
}
