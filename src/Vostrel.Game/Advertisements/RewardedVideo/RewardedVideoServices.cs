namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>The rewarded-video service the ad provider is made with: the simulated one, raising its events on the main
/// thread, unless the program or a test set another.</summary>
public static class RewardedVideoServices
{
    private static IRewardedVideoService? _current;

    public static IRewardedVideoService Current
    {
        get => _current ??= new SimulatedRewardedVideoService(SimulatedVideoSettings.Load(), new GameTimeScheduler());
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void ResetForTests() => _current = null;
}
