using Vostrel.Game.Powerups;

namespace Vostrel.Game.Rewards;

/// <summary>One use of an unlocked power-up for watching a video.</summary>
public sealed class ReceivePowerupBonusReward(PowerupType powerupType) : IBonusReward
{
    public BonusRewardType BonusRewardType => BonusRewardType.ReceivePowerup;
    public PowerupType PowerupType { get; } = powerupType;
}
