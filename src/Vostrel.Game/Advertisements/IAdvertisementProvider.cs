namespace Vostrel.Game.Advertisements;

/// <summary>An ad network behind the advertisement manager.</summary>
public interface IAdvertisementProvider
{
    void Initialize();
    /// <summary>Shows a rewarded video; the callback runs once, on the main thread, with the result.</summary>
    void Show(Action<AdvertisementShowResult> callback);
    bool IsReady();
    event EventHandler<EventArgs>? OnAvailabilityChanged;
    event EventHandler<EventArgs>? OnFullScreenAdStarted;
    event EventHandler<EventArgs>? OnFullScreenAdStopped;
}
