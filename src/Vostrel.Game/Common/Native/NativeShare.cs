using Vostrel.Game.Config;

namespace Vostrel.Game.Common.Native;

/// <summary>Sharing through the system's share sheet, with a fresh screenshot when one can be had.</summary>
public static class NativeShare
{
    private static IShareSheet _current = new InWindowShareSheet();

    /// <summary>The share sheet in use.</summary>
    public static IShareSheet Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Captures the screen, then shares the text under the product's name, with the picture attached only
    /// when the capture worked. <paramref name="onShared"/> runs once the sheet was asked, whatever happened.</summary>
    public static void ShareWithScreenshot(string text, Action? onShared = null)
    {
        Screenshotter.CaptureScreenshot((success, path) =>
        {
            try
            {
                Current.Share(new ShareRequest(App.BuildConfig.ProductName, text, success ? path : null));
            }
            catch (Exception e)
            {
                Utils.LogException(e);
            }
            onShared?.Invoke();
        });
    }

    /// <summary>The running platform's store page, which shares end with; empty where there is no store.</summary>
    public static string PlatformStoreLink()
        => Utils.IsIOS() ? App.Config.ApplicationUrlAppleAppStore.Value : Utils.IsAndroid() ? App.Config.ApplicationUrlGooglePlayStore.Value : "";

    internal static void ResetForTests() => _current = new InWindowShareSheet();
}
