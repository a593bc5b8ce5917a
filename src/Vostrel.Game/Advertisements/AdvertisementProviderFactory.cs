/*
 * Maps the configured provider type to a provider built on the current rewarded-video service; a
 * type without a case throws.
 */
using Vostrel.Game.Advertisements.RewardedVideo;

namespace Vostrel.Game.Advertisements;

public static class AdvertisementProviderFactory
{
    public static IAdvertisementProvider Create(AdvertisementProviderType type) => type switch
    {
        AdvertisementProviderType.AdMob => new AdMobAdvertisementProvider(RewardedVideoServices.Current),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
