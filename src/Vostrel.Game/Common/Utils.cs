using Vostrel.Game.Config;
using Vostrel.Host;

namespace Vostrel.Game.Common;

/// <summary>Shared helpers. Logging goes to the host log, filtered by the configured verbosity.</summary>
public static class Utils
{
    /// <summary>A debug line, written only at verbosity All.</summary>
    public static void Log(object? o)
    {
        if (Verbosity == VerbosityLevel.All) Write(LogSeverity.Debug, o?.ToString() ?? "Null", null);
    }

    /// <summary>An error line, written at verbosity All or ErrorsOnly.</summary>
    public static void LogError(object? o)
    {
        if (Verbosity != VerbosityLevel.None) Write(LogSeverity.Error, o?.ToString() ?? "Null", null);
    }

    /// <summary>An exception with its stack, written at verbosity All or ErrorsOnly.</summary>
    public static void LogException(Exception e)
    {
        if (Verbosity != VerbosityLevel.None) Write(LogSeverity.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
    }

    private static VerbosityLevel Verbosity => App.Config.ConsoleLoggingVerbosity;

    private static void Write(LogSeverity severity, string message, string? stack) => HostAccess.Log?.Write(severity, message, stack);
}
