/*
 * Simulates one ad as a small state machine: New, Loading, then Loaded or FailedToLoad, and Shown
 * once a loaded ad is used. LoadAd settles the outcome after a delay, and Show opens the video
 * overlay, whose end and close callbacks become the reward and closed events. The lock guards only
 * the state, because scheduled actions may run on another thread; events are raised outside it.
 */
using Vostrel.Game.Common;

namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>One simulated ad: loads after the set time (or fails, offline or without fill), then plays once. Reaching
/// the end earns the reward before the closed event (after it, with <see cref="SimulatedVideoSettings.RewardAfterClose"/>);
/// an early close raises closed only. Every event goes out through the service's scheduler.</summary>
public sealed class SimulatedRewardedAd : IRewardedAd
{
    private enum State { New, Loading, Loaded, FailedToLoad, Shown }

    private readonly SimulatedRewardedVideoService _service;
    private readonly object _lock = new();
    private State _state = State.New;

    public SimulatedRewardedAd(SimulatedRewardedVideoService service, string adUnitId)
    {
        _service = service;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    private SimulatedVideoSettings Settings => _service.Settings;

    public void LoadAd(AdRequest request)
    {
        lock (_lock)
        {
            // An ad loads once; a second call changes nothing, and another video needs a new ad.
            if (_state != State.New) return;
            _state = State.Loading;
        }
        // NextSingle gives 0 up to but not including 1, so a Fill of 0 never finds a video, 0.3
        // finds one in about 30% of loads, and 1 skips the draw.
        bool filled = Settings.Fill >= 1f || Random.Shared.NextSingle() < Settings.Fill;
        _service.Scheduler.Schedule(Settings.LoadSeconds, () =>
        {
            string? error = Settings.Offline ? "Network error: the device is offline." : filled ? null : "No fill.";
            // The state changes before the event, so a listener that calls IsLoaded already sees
            // the outcome.
            lock (_lock) _state = error is null ? State.Loaded : State.FailedToLoad;
            if (error is null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error));
        });
    }

    public bool IsLoaded()
    {
        lock (_lock) return _state == State.Loaded;
    }

    /// <summary>Plays the video; called on the main thread, where the overlay lives.</summary>
    public void Show()
    {
        bool loaded;
        lock (_lock)
        {
            loaded = _state == State.Loaded;
            // Checked and changed under one lock, so only one call can use the ad. A show that
            // fails further down uses it up as well.
            if (loaded) _state = State.Shown;
        }
        if (!loaded)
        {
            Raise(0, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The ad is not ready.")));
            return;
        }
        if (Settings.FailToShow)
        {
            Raise(0.3f, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The ad could not be shown.")));
            return;
        }
        // Null means that no panel could be opened; the caller then gets a failed show and no
        // opening event.
        var overlay = SimulatedVideoOverlay.Open(Settings, OnVideoEnded, OnVideoClosed);
        if (overlay is null)
        {
            Raise(0, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("There is no window to show the ad in.")));
            return;
        }
        Raise(0, () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private void OnVideoEnded()
    {
        // Runs while the video is still open, so the reward is scheduled ahead of the closed
        // event.
        if (!Settings.RewardAfterClose) Raise(0, Reward);
    }

    private void OnVideoClosed(bool ended)
    {
        Raise(0, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
        // Half a second after the close falls within the provider's 3 s of grace, so the show
        // still counts as Finished. A video closed early earns nothing.
        if (ended && Settings.RewardAfterClose) Raise(0.5f, Reward);
    }

    private void Reward() => OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs("coins", 1));

    /// <summary>
    /// An exception from a listener is logged here, so it does not reach the scheduler.
    /// </summary>
    private void Raise(float delay, Action raise) => _service.Scheduler.Schedule(delay, () =>
    {
        try { raise(); }
        catch (Exception e) { Utils.LogException(e); }
    });
}
