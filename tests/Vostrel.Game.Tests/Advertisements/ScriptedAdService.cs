/*
 * Stands in for a rewarded-video service in tests, handing out ads that do nothing by themselves.
 * CreateRewardedAd keeps each ad in Ads, so a test reaches the newest through Current, plays the
 * ad network's part by raising its events, and reads the counters to see what the code under test
 * asked for. LoadAd and Show only count calls, and an ad becomes loaded only when the test says
 * so.
 */
using Vostrel.Game.Advertisements.RewardedVideo;

namespace Vostrel.Game.Tests.Advertisements;

/// <summary>An ad service whose ads do only what the test tells them.</summary>
public sealed class ScriptedAdService : IRewardedVideoService
{
    public List<ScriptedAd> Ads { get; } = new();
    public bool PausesOnBackground { get; private set; }
    /// <summary>
    /// Throws while Ads is empty, so the code under test must have created an ad first.
    /// </summary>
    public ScriptedAd Current => Ads[^1];

    public void SetIOSAppPauseOnBackground(bool pause) => PausesOnBackground = pause;
    public void Initialize(Action onComplete) { }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new ScriptedAd(adUnitId);
        Ads.Add(ad);
        return ad;
    }
}

public sealed class ScriptedAd(string adUnitId) : IRewardedAd
{
    public string AdUnitId { get; } = adUnitId;
    public bool Loaded { get; set; }
    public int LoadRequests { get; private set; }
    public int Shows { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request) => LoadRequests++;
    public bool IsLoaded() => Loaded;
    public void Show() => Shows++;

    /// <summary>
    /// Loaded is set before the event goes out, so a listener that asks IsLoaded already gets true.
    /// </summary>
    public void RaiseLoaded()
    {
        Loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Only "loaded" changes state: after "closed" the ad still reports itself loaded until the
    /// test clears Loaded.
    /// </summary>
    public void Raise(string name)
    {
        switch (name)
        {
            case "loaded": RaiseLoaded(); break;
            case "failed to load": OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill.")); break;
            case "opening": OnAdOpening?.Invoke(this, EventArgs.Empty); break;
            case "failed to show": OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Broken.")); break;
            case "reward": OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs("coins", 1)); break;
            case "closed": OnAdClosed?.Invoke(this, EventArgs.Empty); break;
            default: throw new ArgumentException(name);
        }
    }
}
