/*
 * Represents "no bonus" as an object, so RewardManager need not return null.
 */
namespace Vostrel.Game.Rewards;

public sealed class NoneBonusReward : IBonusReward
{
    public BonusRewardType BonusRewardType => BonusRewardType.None;
}
