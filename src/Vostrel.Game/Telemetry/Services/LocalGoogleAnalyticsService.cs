namespace Vostrel.Game.Telemetry.Services;

/// <summary>The Google analytics service on the desktop: once its dependency check has passed and collection is on,
/// every event becomes one line of "analytics/google.jsonl" in the data folder, with its typed parameters.
/// The check reports the configured status, so a failing check can be tried out. Nothing leaves the machine.</summary>
public sealed class LocalGoogleAnalyticsService : IGoogleAnalyticsService, IDisposable
{
    private readonly JsonLinesWriter _writer;
    private readonly Func<DateTime> _utcNow;
    private readonly GoogleDependencyStatus _dependencyStatus;
    private bool _collectionEnabled;

    public LocalGoogleAnalyticsService(JsonLinesWriter writer, Func<DateTime> utcNow, GoogleDependencyStatus dependencyStatus)
    {
        _writer = writer;
        _utcNow = utcNow;
        _dependencyStatus = dependencyStatus;
    }

    public JsonLinesWriter Writer => _writer;

    /// <summary>Completes at once; whoever waits for it on the frame loop resumes on a later frame.</summary>
    public Task<GoogleDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(_dependencyStatus);

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_collectionEnabled) return;
        var line = _writer.Rent(_utcNow(), name);
        for (int i = 0; i < parameters.Count; i++) line.AddParameter(parameters[i].Name, parameters[i].Value);
        _writer.TryWrite(line);
    }

    public void Dispose() => _writer.Dispose();
}
