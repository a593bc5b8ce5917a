namespace Vostrel.Game.Rewards;

/// <summary>What a passed level pays on top of its coins.</summary>
public enum BonusRewardType
{
    None = 0,
    Coins = 1,
    ReceivePowerup = 2,
    UnlockPowerup = 3,
}
