namespace Vostrel.Game.Telemetry.Services;

/// <summary>The Google analytics service: a dependency check to pass before use, a collection switch, and events
/// with typed parameters. The list of parameters is lent for the call: it is refilled for the next event.</summary>
public interface IGoogleAnalyticsService
{
    /// <summary>Checks (and where it can, fixes) what the service needs; completes later with what it found.</summary>
    Task<GoogleDependencyStatus> CheckAndFixDependenciesAsync();
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
