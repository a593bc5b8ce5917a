using Vostrel.Game.Telemetry.Services;

namespace Vostrel.Game.Tests.Telemetry;

/// <summary>A Google analytics service whose dependency check the test finishes by hand, and that keeps every event.</summary>
public sealed class RecordingGoogleService : IGoogleAnalyticsService
{
    public TaskCompletionSource<GoogleDependencyStatus> Check { get; } = new();
    public bool CollectionEnabled { get; private set; }
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();
    public Exception? ThrowOnLog { get; set; }

    public Task<GoogleDependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;
    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (ThrowOnLog is not null) throw ThrowOnLog;
        Events.Add((name, parameters.ToArray()));
    }

    /// <summary>The parameters of an event as "name=value (Type)" texts, in order.</summary>
    public static string[] Describe(AnalyticsParameter[] parameters)
        => parameters.Select(p => $"{p.Name}={RecordingEngineService.Text(p.Value)} ({p.Value.GetType().Name})").ToArray();
}
