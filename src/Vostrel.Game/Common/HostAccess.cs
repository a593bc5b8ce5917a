using Vostrel.Host.Content;
using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>The one way the game's class-wide holders reach the host: start-up names the host with <see cref="Use"/>
/// (the start scene does it), and a test may stand in single services. Absent services read as null and callers fall
/// back safely.</summary>
public static class HostAccess
{
    private static GameHost? _host;
    private static ILog? _log;
    private static IClock? _clock;
    private static IFileStore? _files;
    private static IRemoteSettings? _remote;
    private static IPlatform? _platform;
    private static IScreenCapture? _screenCapture;
    private static IClipboard? _clipboard;
    private static readonly IClock FallbackClock = new SystemClock();
    // Game code run without a host (tools, a few unit tests) still draws numbers; nothing depends on their order.
    private static readonly IRandomSource FallbackRandom = new SeededRandom();

    /// <summary>The host the game runs on; null until start-up names one.</summary>
    public static GameHost? Host => _host;

    /// <summary>Names the host whose services the game uses from now on.</summary>
    public static void Use(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    public static ILog? Log { get => _log ?? _host?.Log; set => _log = value; }
    public static IClock Clock { get => _clock ?? _host?.Clock ?? FallbackClock; set => _clock = value; }
    /// <summary>The persistent data folder.</summary>
    public static IFileStore? Files { get => _files ?? _host?.Files; set => _files = value; }
    public static IRemoteSettings? Remote { get => _remote ?? _host?.Remote; set => _remote = value; }
    public static IPlatform? Platform { get => _platform ?? _host?.Platform; set => _platform = value; }
    /// <summary>The host's random source (seeded in tests and the level bot).</summary>
    public static IRandomSource Random => _host?.Random ?? FallbackRandom;
    public static ResourceStore? Resources => _host?.Resources;
    public static IScreenCapture? ScreenCapture { get => _screenCapture ?? _host?.ScreenCapture; set => _screenCapture = value; }
    public static IClipboard? Clipboard { get => _clipboard ?? _host?.Clipboard; set => _clipboard = value; }

    /// <summary>The component that runs the shared timed tasks (the application object's task host); start-up sets it.</summary>
    public static Component? TaskHost { get; set; }

    internal static void ResetForTests()
    {
        _host = null;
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
