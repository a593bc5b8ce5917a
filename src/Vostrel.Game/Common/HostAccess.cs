using Vostrel.Host;

namespace Vostrel.Game.Common;

/// <summary>The host services the game's static holders reach. Start-up (or a test) sets them;
/// whatever is not set reads as absent and the callers fall back to safe behaviour.</summary>
public static class HostAccess
{
    /// <summary>The host log that <see cref="Utils"/> writes to.</summary>
    public static ILog? Log { get; set; }
    /// <summary>Wall and game clocks; the system clock when nothing was set.</summary>
    public static IClock Clock { get => _clock ??= new SystemClock(); set => _clock = value; }
    /// <summary>The persistent data folder.</summary>
    public static IFileStore? Files { get; set; }
    /// <summary>The remote-settings cache.</summary>
    public static IRemoteSettings? Remote { get; set; }
    public static IPlatform? Platform { get; set; }

    private static IClock? _clock;

    internal static void ResetForTests()
    {
        Log = null;
        _clock = null;
        Files = null;
        Remote = null;
        Platform = null;
    }
}
