/*
 * Turns analytics calls into lines handed to a JsonLinesWriter. Each public event method picks an
 * event name, packs its own values as key/value arguments and passes them to Record, which does
 * the work for them all. Record checks Enabled, rents a line stamped with the current time, fills
 * it and offers it back to the writer. The int that comes back is the outcome of that call, so
 * callers learn at once whether the line was accepted. Enabled starts out false, so it must be set
 * before anything is recorded.
 */
namespace Vostrel.Game.Telemetry.Services;

/// <summary>The engine's analytics service on the desktop: every standard event becomes one line of
/// "analytics/engine.jsonl" in the data folder, with its fixed arguments and its parameters. Nothing leaves the machine.</summary>
public sealed class LocalEngineAnalyticsService : IEngineAnalyticsService, IDisposable
{
    private const int Ok = 0;
    private const int AnalyticsDisabled = 2;
    private const int TooManyRequests = 5;

    private readonly JsonLinesWriter _writer;
    private readonly Func<DateTime> _utcNow;

    public LocalEngineAnalyticsService(JsonLinesWriter writer, Func<DateTime> utcNow)
    {
        _writer = writer;
        _utcNow = utcNow;
    }

    public bool Enabled { get; set; }
    public bool DeviceStatsEnabled { get; set; }
    public bool PerformanceReportingEnabled { get; set; }
    public bool DebugMode { get; set; }

    public JsonLinesWriter Writer => _writer;

    /// <summary>
    /// The name goes through unchanged, so a custom "level_start" differs from LevelStart only in
    /// having no level_index argument.
    /// </summary>
    public int CustomEvent(string eventName, AnalyticsEventData? eventData) => Record(eventName, eventData);

    public int FirstInteraction(string? actionId, AnalyticsEventData? eventData)
        => Record("first_interaction", eventData, Argument("action_id", actionId));

    public int TutorialComplete(string? tutorialId, AnalyticsEventData? eventData)
        => Record("tutorial_complete", eventData, Argument("tutorial_id", tutorialId));

    public int TutorialStart(string? tutorialId, AnalyticsEventData? eventData)
        => Record("tutorial_start", eventData, Argument("tutorial_id", tutorialId));

    public int StoreItemClick(EngineStoreType storeType, string? itemId, string? itemName, AnalyticsEventData? eventData)
        => Record("store_item_click", eventData, StoreArgument(storeType), Argument("item_id", itemId), Argument("item_name", itemName));

    public int StoreOpened(EngineStoreType storeType, AnalyticsEventData? eventData)
        => Record("store_opened", eventData, StoreArgument(storeType));

    public int LevelComplete(int index, AnalyticsEventData? eventData) => Record("level_complete", eventData, Argument("level_index", index));
    public int LevelFail(int index, AnalyticsEventData? eventData) => Record("level_fail", eventData, Argument("level_index", index));
    public int LevelQuit(int index, AnalyticsEventData? eventData) => Record("level_quit", eventData, Argument("level_index", index));
    public int LevelStart(int index, AnalyticsEventData? eventData) => Record("level_start", eventData, Argument("level_index", index));

    public int Transaction(string? transactionContext, float price, string? itemId, string? itemType, string? level,
        string? transactionId, AnalyticsEventData? eventData)
        => Record("transaction", eventData, Argument("transaction_context", transactionContext), Argument("price", price),
            Argument("item_id", itemId), Argument("item_type", itemType), Argument("level", level),
            Argument("transaction_id", transactionId));

    /// <summary>
    /// The writer came in through the constructor but is disposed here, so this service owns it and
    /// it must not be shared with anything that outlives the service.
    /// </summary>
    public void Dispose() => _writer.Dispose();

    private int Record(string name, AnalyticsEventData? eventData, params KeyValuePair<string, object?>[] arguments)
    {
        // Checked before Rent, so a disabled service neither reads the clock nor takes a line from
        // the writer.
        if (!Enabled) return AnalyticsDisabled;
        var line = _writer.Rent(_utcNow(), name);
        // Fixed arguments go in before the caller's parameters and through a separate call.
        // LevelFail(3, null) adds level_index = 3 and no parameters.
        foreach (var (key, value) in arguments) line.AddArgument(key, value);
        if (eventData is not null)
            foreach (var (key, value) in eventData) line.AddParameter(key, value);
        // A refused line is reported to the caller as 5 and is not retried.
        return _writer.TryWrite(line) ? Ok : TooManyRequests;
    }

    private static KeyValuePair<string, object?> Argument(string key, object? value) => new(key, value);

    /// <summary>
    /// Any store type other than Premium is written as "soft", including a value added to the enum
    /// later.
    /// </summary>
    private static KeyValuePair<string, object?> StoreArgument(EngineStoreType storeType)
        => Argument("store_type", storeType == EngineStoreType.Premium ? "premium" : "soft");
}
