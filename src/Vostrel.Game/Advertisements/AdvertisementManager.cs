using Vostrel.Game.Config;

namespace Vostrel.Game.Advertisements;

/// <summary>The one place the game asks whether a rewarded video is ready and shows one. The provider of the configured
/// <c>AdProvider</c> is chosen when the manager is created; its events are raised again as the manager's own.</summary>
public sealed class AdvertisementManager
{
    private static AdvertisementManager? _instance;

    private readonly IAdvertisementProvider _provider;
    private bool _isInitialized;

    private AdvertisementManager()
    {
        _provider = AdvertisementProviderFactory.Create(App.Config.AdProvider);
        _provider.OnAvailabilityChanged += (sender, e) => OnAvailabilityChanged?.Invoke(sender, e);
        _provider.OnFullScreenAdStarted += (sender, e) => OnFullScreenAdStarted?.Invoke(sender, e);
        _provider.OnFullScreenAdStopped += (sender, e) => OnFullScreenAdStopped?.Invoke(sender, e);
    }

    /// <summary>An ad loaded, failed to load or to show, or rewarded: listeners check readiness again.</summary>
    public event EventHandler<EventArgs>? OnAvailabilityChanged;
    /// <summary>A video covers the screen.</summary>
    public event EventHandler<EventArgs>? OnFullScreenAdStarted;
    /// <summary>The video closed.</summary>
    public event EventHandler<EventArgs>? OnFullScreenAdStopped;

    public static AdvertisementManager GetInstance() => _instance ??= new AdvertisementManager();

    public void Initialize()
    {
        if (_isInitialized) throw new InvalidOperationException("AdvertisementManager is already initialized.");
        _isInitialized = true;
        _provider.Initialize();
    }

    /// <summary>Shows a video; the callback gets one result, on the main thread.</summary>
    public void ShowRewardedVideo(Action<AdvertisementShowResult> callback) => _provider.Show(callback);

    /// <summary>Whether a video is loaded; asking schedules a reload when none is.</summary>
    public bool RewardedVideoIsReady() => _provider.IsReady();

    internal static void ResetForTests() => _instance = null;
}
