namespace Vostrel.Game.Rewards;

/// <summary>The bonus of a passed level.</summary>
public interface IBonusReward
{
    BonusRewardType BonusRewardType { get; }
}
