using System.Diagnostics;

namespace Vostrel.Host.Platform;

/// <summary>Platform bridges that work the same headless and in the window; the window adds minimise and quit.</summary>
public class DesktopPlatform : IPlatform
{
    private readonly ILog _log;

    public DesktopPlatform(string dataPath, ILog log)
    {
        PersistentDataPath = dataPath;
        _log = log;
    }

    public PlatformKind Kind => PlatformKind.Android;
    public bool IsEditor => false;
    public string PersistentDataPath { get; }
    public bool MultiTouchEnabled { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();
    public int BackgroundRequests { get; private set; }
    public int QuitRequests { get; private set; }
    /// <summary>When false (tests), URLs are recorded and not opened.</summary>
    public bool LaunchBrowser { get; set; }
    public Action? MinimizeWindow { get; set; }
    public Action? CloseWindow { get; set; }

    public bool TryOpenUrl(string url)
    {
        if (!WebAddress.IsValid(url))
        {
            _log.Write(LogSeverity.Error, $"Refused to open a non-web address: {url}");
            return false;
        }
        OpenedUrls.Add(url);
        if (!LaunchBrowser) return true;
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo("explorer") : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            psi.UseShellExecute = false;
            psi.ArgumentList.Add(url);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception ex)
        {
            _log.Write(LogSeverity.Error, $"Could not open {url}: {ex.Message}");
            return false;
        }
    }

    public void MoveAppToBackground()
    {
        BackgroundRequests++;
        MinimizeWindow?.Invoke();
    }

    public void RequestQuit()
    {
        QuitRequests++;
        CloseWindow?.Invoke();
    }
}
