/*
 * Plays rewarded videos without showing any, by raising each ad event inside the call that causes
 * it. Every ad created keeps a reference to its service, so all of them share one readiness flag,
 * one queue of results and one count of shows. A test therefore sets Ready before an ad is loaded
 * and queues results before it is shown.
 */
using Vostrel.Game.Advertisements;
using Vostrel.Game.Advertisements.RewardedVideo;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>A rewarded-video service under the real ad provider: its ads are loaded while the test says a video is
/// ready, and each show raises the events of the next result queued (a finished video by default).</summary>
public sealed class ScriptedVideo : IRewardedVideoService
{
    public bool Ready { get; set; }
    public Queue<AdvertisementShowResult> Results { get; } = new();
    public int Shows { get; private set; }

    public void SetIOSAppPauseOnBackground(bool pause) { }
    public void Initialize(Action onComplete) => onComplete();
    public IRewardedAd CreateRewardedAd(string adUnitId) => new Ad(this);

    private sealed class Ad(ScriptedVideo video) : IRewardedAd
    {
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
        public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;
        public event EventHandler<EventArgs>? OnAdClosed;

        public void LoadAd(AdRequest request)
        {
            // Readiness is read at the moment of loading. Setting Ready later raises no event, so
            // the ad has to be loaded again to report it, while IsLoaded follows the flag at once.
            if (video.Ready) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill."));
        }

        public bool IsLoaded() => video.Ready;

        public void Show()
        {
            video.Shows++;
            var result = video.Results.Count > 0 ? video.Results.Dequeue() : AdvertisementShowResult.Finished;
            // A failed show is counted but neither opens nor closes. A result other than Failed or
            // Finished opens and closes without a reward.
            if (result == AdvertisementShowResult.Failed)
            {
                OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Broken."));
                return;
            }
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            if (result == AdvertisementShowResult.Finished) OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs("reward", 1));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }
    }
}
