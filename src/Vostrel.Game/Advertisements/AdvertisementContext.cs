namespace Vostrel.Game.Advertisements;

/// <summary>Where a rewarded video was offered.</summary>
public enum AdvertisementContext
{
    BonusReward = 0,
    FewCoinsInCoinShop = 1,
    LevelFailedRescue = 2,
}
