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
    /// <summary>False: the desktop types on its own keyboard (tests may say otherwise).</summary>
    public bool HasOnScreenKeyboard { get; set; }
    public List<string> OpenedUrls { get; } = new();
    public int DataFolderOpenings { get; private set; }
    public int BackgroundRequests { get; private set; }
    public int QuitRequests { get; private set; }
    /// <summary>When false (tests), URLs and the data folder are recorded and not opened.</summary>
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
        return !LaunchBrowser || Launch(url);
    }

    public bool TryOpenDataFolder()
    {
        DataFolderOpenings++;
        if (!Directory.Exists(PersistentDataPath))
        {
            _log.Write(LogSeverity.Error, $"The data folder {PersistentDataPath} does not exist.");
            return false;
        }
        return !LaunchBrowser || Launch(Path.GetFullPath(PersistentDataPath));
    }

    // The system's opener with the target as one argument: no shell ever reads it.
    private bool Launch(string target)
    {
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo("explorer") : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            psi.UseShellExecute = false;
            psi.ArgumentList.Add(target);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception ex)
        {
            _log.Write(LogSeverity.Error, $"Could not open {target}: {ex.Message}");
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
