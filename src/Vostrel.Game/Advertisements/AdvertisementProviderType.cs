namespace Vostrel.Game.Advertisements;

/// <summary>The rewarded-video service the game uses.</summary>
public enum AdvertisementProviderType
{
    AdMob = 0,
}
