using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vostrel.Host.Raylib;

/// <summary>Sends raylib's own warnings and errors to the host log instead of stdout.</summary>
internal static class RaylibLog
{
    private static ILog? _log;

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
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
