using Vostrel.Game.Powerups;

namespace Vostrel.Game.Rewards;

/// <summary>The power-up the level unlocks; the pass grants three uses of it.</summary>
public sealed class UnlockPowerupBonusReward(PowerupType powerupType) : IBonusReward
{
    /// <summary>The uses granted with the unlock.</summary>
    public const int AmountGranted = 3;

    public BonusRewardType BonusRewardType => BonusRewardType.UnlockPowerup;
    public PowerupType PowerupType { get; } = powerupType;
}
