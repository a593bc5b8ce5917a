namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>The rewarded-video ad service: the calls the ad provider makes of it.</summary>
public interface IRewardedVideoService
{
    /// <summary>On iOS, pauses the app while an ad is in the foreground.</summary>
    void SetIOSAppPauseOnBackground(bool pause);
    void Initialize(Action onComplete);
    /// <summary>A new rewarded ad for the ad unit; nothing loads until <see cref="IRewardedAd.LoadAd"/>.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}
