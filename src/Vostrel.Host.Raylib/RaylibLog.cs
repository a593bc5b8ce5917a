using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vostrel.Host.Platform;

namespace Vostrel.Host.Raylib;

/// <summary>Sends raylib's own warnings and errors to the host log instead of stdout.</summary>
internal static class RaylibLog
{
    private static ILog? _log;

    /// <summary>Set while the window opens. The display can vanish between the pre-flight check and the window
    /// (a shared or dying X server), and raylib would then crash on the missing context; the failure is reported
    /// first, so the process exits with the clear message instead. Nothing has run yet, so nothing is lost.</summary>
    public static volatile bool OpeningWindow;
    public const int WindowFailedExitCode = 3;

    public static unsafe void Attach(ILog log)
    {
        _log = log;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "[raylib] " + Logging.GetLogMessage((nint)text, (nint)args);
            _log?.Write(level >= (int)TraceLogLevel.Error ? LogSeverity.Error : LogSeverity.Debug, message);
            if (OpeningWindow && WindowFailure(message) is string failure)
            {
                Console.Error.WriteLine(failure);
                Environment.Exit(WindowFailedExitCode);
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    /// <summary>What to tell the player when a raylib log line says the window cannot open, else null.</summary>
    internal static string? WindowFailure(string message)
    {
        if (message.Contains("Failed to initialize GLFW", StringComparison.Ordinal)) return DisplayCheck.NoDisplayMessage;
        if (message.Contains("Failed to initialize Window", StringComparison.Ordinal)
            || message.Contains("Failed to initialize graphic", StringComparison.Ordinal))
            return DisplayCheck.NoWindowMessage;
        return null;
    }
}
