using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vostrel.Host.Platform;

namespace Vostrel.Host.Raylib;

/// <summary>Turns a lost display into an orderly stop. Xlib's own handlers end the process on the spot when the
/// connection breaks (the X server went away, or our client was killed) or when a request fails (our window was
/// destroyed from outside), and whatever was waiting to be saved is lost. These run the quit hooks first, say what
/// happened, then exit.</summary>
internal static partial class DisplayLoss
{
    /// <summary>The exit code after the display was lost while the window was up.</summary>
    public const int ExitCode = 4;

    private const byte BadWindow = 3, BadDrawable = 9;
    private static ILog? _log;
    private static int _stopping;

    /// <summary>Runs before the process exits: the host's quit hooks (the save flush) while a game runs.</summary>
    public static Action? BeforeExit { get; set; }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(nint handler);

    /// <summary>Installs the handlers. Call once the window is up: the window system keeps any handler it finds
    /// when it swaps in its own for a moment, but its start-up may replace them.</summary>
    public static unsafe void Install(ILog log)
    {
        if (!OperatingSystem.IsLinux()) return;
        _log = log;
        XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnRequestFailed);
        XSetIOErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int>)&OnConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe int OnRequestFailed(nint display, nint errorEvent)
    {
        // XErrorEvent on 64-bit: error_code and request_code are the bytes at 32 and 33.
        var e = (byte*)errorEvent;
        if (IntPtr.Size != 8 || e == null) Stop("a request to the X server failed");
        else if (e[32] is BadWindow or BadDrawable) Stop($"its window is gone (X error {e[32]} on request {e[33]})");
        else Stop($"a request to the X server failed (X error {e[32]} on request {e[33]})");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(nint display)
    {
        Stop("the connection to the X server broke");
        // Only reached while a stop already runs; Xlib then exits by itself.
        return 0;
    }

    private static void Stop(string reason)
    {
        if (Interlocked.Exchange(ref _stopping, 1) != 0) return;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        bool running = BeforeExit != null;
        try
        {
            _log?.Write(LogSeverity.Error, $"[Desktop] Lost the display {display}: {reason}; quitting");
            BeforeExit?.Invoke();
        }
        catch (Exception ex)
        {
            // Nothing may escape into native code; the exit below must still happen.
            try { _log?.Write(LogSeverity.Exception, $"[Desktop] Quitting after the display was lost failed: {ex.Message}", ex.StackTrace); }
            catch (Exception) { }
        }
        try
        {
            Console.Error.WriteLine($"Vostrel lost its display {display}: {reason}. "
                + (running ? "The game was saved before it stopped." : "The game had not started yet."));
        }
        catch (Exception) { }
        Environment.Exit(ExitCode);
    }
}
