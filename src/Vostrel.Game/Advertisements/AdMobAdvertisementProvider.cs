/*
 * Runs the life of one rewarded ad at a time, from load through show to a single result for the
 * caller. Initialize must run first, since it makes the first ad. Show then stores the caller's
 * callback, and the ad's events decide which result InvokeCallback passes on. Closing an ad loads
 * the next one, while a missing ad is fetched again through a delayed reload that Show and IsReady
 * start. The state is kept in plain fields without a lock, so the public methods belong on the
 * main thread, where the handlers run.
 */
using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Advertisements;

/// <summary>Rewarded videos through the ad service. It keeps one current ad, turns the service's six events (handled
/// on the main thread, whatever thread raised them) into one result per show, reloads after every closed video, and
/// gives an unrewarded close 3 s of grace for a late reward before it counts as skipped.</summary>
public sealed class AdMobAdvertisementProvider : IAdvertisementProvider
{
    private const float ReloadDelaySeconds = 10f;
    private const float SkippedGraceSeconds = 3f;
    private const string Prefix = "[AdMobAdvertisementProvider] ";

    private readonly IRewardedVideoService _service;
    /// <summary>
    /// Does nothing until the first Show, so InvokeCallback can call it without a null check.
    /// </summary>
    private Action<AdvertisementShowResult> _callback = _ => { };
    /// <summary>
    /// True once the current show has its result. Show clears it, and InvokeCallback refuses a
    /// second result while it is set.
    /// </summary>
    private bool _callbackIsInvoked;
    private TaskHandle? _skippedTimer;
    private bool _reloadTimerIsRunning;
    /// <summary>
    /// Null before the first load and on a platform without an ad unit; Show and IsReady treat both
    /// like an ad that is not loaded.
    /// </summary>
    private IRewardedAd? _rewardedAd;

    public AdMobAdvertisementProvider(IRewardedVideoService service) => _service = service;

    public event EventHandler<EventArgs>? OnAvailabilityChanged;
    public event EventHandler<EventArgs>? OnFullScreenAdStarted;
    public event EventHandler<EventArgs>? OnFullScreenAdStopped;

    public void Initialize()
    {
        _service.SetIOSAppPauseOnBackground(true);
        // The completion callback is empty because nothing waits for it: the first load is
        // requested straight after this call.
        _service.Initialize(() => { });
        LoadRewardedAd();
    }

    public void Show(Action<AdvertisementShowResult> callback)
    {
        // A grace timer left from the previous video would otherwise run out during this show and
        // report Skipped to the new callback.
        StopSkippedTimerIfRunning();
        _callback = callback;
        _callbackIsInvoked = false;
        if (_rewardedAd != null && _rewardedAd.IsLoaded())
        {
            _rewardedAd.Show();
            return;
        }
        StartReloadTimerAtMostOnce(ReloadDelaySeconds);
        InvokeCallback(AdvertisementShowResult.Failed);
    }

    public bool IsReady()
    {
        if (_rewardedAd != null && _rewardedAd.IsLoaded()) return true;
        // Asking has a side effect: a game that polls readiness also keeps the reloads going, at
        // most one per delay.
        StartReloadTimerAtMostOnce(ReloadDelaySeconds);
        return false;
    }

    /// <summary>Makes a new current ad, subscribes its handlers through the main-thread queue, and loads it.</summary>
    public void LoadRewardedAd()
    {
        string adUnitId;
        try
        {
            adUnitId = GetAdUnitId();
        }
        catch (PlatformNotSupportedException e)
        {
            // No ad unit here: no video ever loads, so every show reports Failed instead of the start-up stopping.
            Utils.LogException(e);
            _rewardedAd = null;
            return;
        }
        var ad = _service.CreateRewardedAd(adUnitId);
        // The ad becomes current and gets its handlers before LoadAd, so no event is missed and a
        // listener that asks IsReady on OnAdLoaded is answered by this ad.
        _rewardedAd = ad;
        ad.OnAdLoaded += GameManager.MainThreadEventHandler<EventArgs>(HandleAdLoaded);
        ad.OnAdFailedToLoad += GameManager.MainThreadEventHandler<AdErrorEventArgs>(HandleAdFailedToLoad);
        ad.OnAdOpening += GameManager.MainThreadEventHandler<EventArgs>(HandleAdOpening);
        ad.OnAdFailedToShow += GameManager.MainThreadEventHandler<AdErrorEventArgs>(HandleAdFailedToShow);
        ad.OnUserEarnedReward += GameManager.MainThreadEventHandler<AdRewardEventArgs>(HandleUserEarnedReward);
        ad.OnAdClosed += GameManager.MainThreadEventHandler<EventArgs>(HandleAdClosed);
        ad.LoadAd(new AdRequest());
    }

    /// <summary>The ad unit of the platform, read at every load.</summary>
    public static string GetAdUnitId()
    {
        if (Utils.IsIOS()) return App.Config.AdMobRewardedAdUnitIdIOS.Value;
        if (Utils.IsAndroid()) return App.Config.AdMobRewardedAdUnitIdAndroid.Value;
        throw new PlatformNotSupportedException("Unknown platform.");
    }

    private void StartReloadTimerAtMostOnce(float delay)
    {
        if (_reloadTimerIsRunning) return;
        _reloadTimerIsRunning = true;
        Animate.StartTimedTask(Utils.ExecuteDelayed(delay, () =>
        {
            // Cleared before the check, so that a later request can start a new timer if this load
            // fails too.
            _reloadTimerIsRunning = false;
            // An ad may have loaded during the delay, for example after a video closed; it is
            // kept.
            if (_rewardedAd == null || !_rewardedAd.IsLoaded()) LoadRewardedAd();
        }));
    }

    private void InvokeCallback(AdvertisementShowResult result)
    {
        if (_callbackIsInvoked)
        {
            Utils.LogError(Prefix + "Callback was already invoked!");
            return;
        }
        // Set before the call because the callback may call Show again. That clears the flag for
        // the new show, and setting it afterwards would mark the new show as answered.
        _callbackIsInvoked = true;
        _callback(result);
        Utils.Log(string.Format(Prefix + "Callback invoked with result '{0}'.", result));
    }

    private void StartSkippedTimer(float delay)
    {
        _skippedTimer = Animate.StartTimedTask(Utils.ExecuteDelayed(delay, () =>
        {
            // The timer has run out, so the handle is dropped and later stops have nothing to do.
            _skippedTimer = null;
            if (!_callbackIsInvoked) InvokeCallback(AdvertisementShowResult.Skipped);
        }));
    }

    private void StopSkippedTimerIfRunning()
    {
        if (_skippedTimer is null) return;
        Animate.StopTimedTask(_skippedTimer);
        _skippedTimer = null;
    }

    private void HandleAdLoaded()
    {
        Utils.Log(Prefix + "Event: OnAdLoaded");
        OnAvailabilityChanged?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Starts no reload itself; the next IsReady or Show that finds no loaded ad starts the timer.
    /// </summary>
    private void HandleAdFailedToLoad()
    {
        Utils.Log(Prefix + "Event: OnAdFailedToLoad");
        OnAvailabilityChanged?.Invoke(this, EventArgs.Empty);
    }

    private void HandleAdOpening()
    {
        Utils.Log(Prefix + "Event: OnAdOpening");
        OnFullScreenAdStarted?.Invoke(this, EventArgs.Empty);
    }

    private void HandleAdFailedToShow()
    {
        Utils.Log(Prefix + "Event: OnAdFailedToShow");
        StopSkippedTimerIfRunning();
        InvokeCallback(AdvertisementShowResult.Failed);
        OnAvailabilityChanged?.Invoke(this, EventArgs.Empty);
    }

    private void HandleUserEarnedReward()
    {
        Utils.Log(Prefix + "Event: OnUserEarnedReward");
        // A reward can come after the close. At 0.5 s, for example, the grace timer is still
        // running and is stopped here, so the result is Finished and Skipped is never sent.
        StopSkippedTimerIfRunning();
        InvokeCallback(AdvertisementShowResult.Finished);
        OnAvailabilityChanged?.Invoke(this, EventArgs.Empty);
    }

    private void HandleAdClosed()
    {
        Utils.Log(Prefix + "Event: OnAdClosed");
        // If the reward came before the close, the callback has already had Finished and no timer
        // is needed.
        if (!_callbackIsInvoked) StartSkippedTimer(SkippedGraceSeconds);
        // The closed ad keeps its handlers when it is replaced, so its late reward still arrives.
        // Loading comes before the stopped event, so listeners already find the new ad as current.
        LoadRewardedAd();
        OnFullScreenAdStopped?.Invoke(this, EventArgs.Empty);
    }
}
