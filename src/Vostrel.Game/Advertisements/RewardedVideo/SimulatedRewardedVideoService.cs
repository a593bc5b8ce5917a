namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>A rewarded-video service with no network behind it: ads "load" after a while, play as the simulated video
/// overlay and raise the same six events a real service does, through the scheduler (a worker thread in the window).</summary>
public sealed class SimulatedRewardedVideoService : IRewardedVideoService
{
    public SimulatedRewardedVideoService(SimulatedVideoSettings settings, ISdkEventScheduler scheduler)
    {
        Settings = settings;
        Scheduler = scheduler;
    }

    public SimulatedVideoSettings Settings { get; }
    public ISdkEventScheduler Scheduler { get; }
    public bool PausesOnBackground { get; private set; }

    public void SetIOSAppPauseOnBackground(bool pause) => PausesOnBackground = pause;

    public void Initialize(Action onComplete) => Scheduler.Schedule(0.1f, onComplete);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new SimulatedRewardedAd(this, adUnitId);
}
