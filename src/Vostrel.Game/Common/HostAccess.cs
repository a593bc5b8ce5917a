using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>The host services that the game's class-wide holders use: the current <see cref="GameHost"/>'s,
/// unless start-up or a test set one explicitly. Absent services read as null and callers fall back safely.</summary>
public static class HostAccess
{
    private static ILog? _log;
    private static IClock? _clock;
    private static IFileStore? _files;
    private static IRemoteSettings? _remote;
    private static IPlatform? _platform;
    private static IScreenCapture? _screenCapture;
    private static IClipboard? _clipboard;
    private static readonly IClock FallbackClock = new SystemClock();

    public static ILog? Log { get => _log ?? Host?.Log; set => _log = value; }
    public static IClock Clock { get => _clock ?? Host?.Clock ?? FallbackClock; set => _clock = value; }
    /// <summary>The persistent data folder.</summary>
    public static IFileStore? Files { get => _files ?? Host?.Files; set => _files = value; }
    public static IRemoteSettings? Remote { get => _remote ?? Host?.Remote; set => _remote = value; }
    public static IPlatform? Platform { get => _platform ?? Host?.Platform; set => _platform = value; }
    public static IScreenCapture? ScreenCapture { get => _screenCapture ?? Host?.ScreenCapture; set => _screenCapture = value; }
    public static IClipboard? Clipboard { get => _clipboard ?? Host?.Clipboard; set => _clipboard = value; }

    /// <summary>The component that runs the shared timed tasks (the application object's task host); start-up sets it.</summary>
    public static Component? TaskHost { get; set; }

    private static GameHost? Host => GameHost.HasCurrent ? GameHost.Current : null;

    internal static void ResetForTests()
    {
        _log = null;
        _clock = null;
        _files = null;
        _remote = null;
        _platform = null;
        _screenCapture = null;
        _clipboard = null;
        TaskHost = null;
    }
}
