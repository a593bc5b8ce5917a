using Vostrel.Game.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Telemetry;

/// <summary>Turns every error and exception that reaches the host's log, from any thread, into an "error" or
/// "exception" report on the main thread (each at most once a minute).</summary>
public sealed class ApplicationLogMonitor
{
    [ThreadStatic] private static bool _loggingOwnFailure;
    private bool _isInitialized;
    private ILog? _log;

    /// <summary>Subscribes once to the host's log; a second call does nothing.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        _log = HostAccess.Log;
        if (_log is not null) _log.EntryWritten += OnLogEntry;
    }

    internal void Stop()
    {
        if (_log is not null) _log.EntryWritten -= OnLogEntry;
        _log = null;
        _isInitialized = false;
    }

    // Runs on the writer's thread: it only queues the report.
    private static void OnLogEntry(LogSeverity type, string? message, string? stackTrace)
    {
        if (_loggingOwnFailure || message is null) return;
        if (type is not (LogSeverity.Error or LogSeverity.Exception)) return;
        bool isError = type == LogSeverity.Error;
        string stack = stackTrace ?? string.Empty;
        GameManager.ExecuteOnMainThread(() => Report(isError, message, stack));
    }

    private static void Report(bool isError, string message, string stackTrace)
    {
        try
        {
            var analytics = Analytics.GetInstance();
            var result = isError ? analytics.Error(message, stackTrace) : analytics.Exception(message, stackTrace);
            if (result == ExtendedAnalyticsResult.Throttled)
                Utils.Log(isError
                    ? "[ApplicationLogMonitor] The Error analytics event was throttled!"
                    : "[ApplicationLogMonitor] The Exception analytics event was throttled!");
        }
        catch (Exception ex)
        {
            // Logged without a report of its own, or a report that keeps failing would feed itself.
            _loggingOwnFailure = true;
            try
            {
                Utils.LogException(ex);
            }
            finally
            {
                _loggingOwnFailure = false;
            }
        }
    }

    internal static void ResetForTests() => _loggingOwnFailure = false;
}
