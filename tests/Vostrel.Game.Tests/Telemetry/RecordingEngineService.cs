/*
 * Takes the place of the engine's analytics in tests. Every event method hands its event name,
 * data and remaining arguments to Record, which either throws the exception in Throw or stores a
 * Call and returns ResultCode. Tests set those two beforehand and read Calls or Names afterwards.
 */
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;

namespace Vostrel.Game.Tests.Telemetry;

/// <summary>An engine analytics service that keeps a copy of every event it is given and answers with a chosen code.</summary>
public sealed class RecordingEngineService : IEngineAnalyticsService
{
    /// <summary>
    /// Arguments holds the values other than the data, in the order of the event method: LevelFail
    /// with index 9 gives Arguments[0] = 9, and CustomEvent leaves it empty.
    /// </summary>
    public sealed record Call(string Event, object?[] Arguments, AnalyticsEventData? Data)
    {
        /// <summary>The parameters as "key=value" texts, in order.</summary>
        public string[] Entries => Data is null ? [] : Data.Select(e => e.Key + "=" + Text(e.Value)).ToArray();

        /// <summary>
        /// Only for a call that came with data; with a null Data the lookup throws.
        /// </summary>
        public object? this[string key] => Data![key];
    }

    public List<Call> Calls { get; } = new();
    public int ResultCode { get; set; }
    /// <summary>
    /// While this is set, each event call throws before anything is stored, so Calls lists only
    /// events that got through.
    /// </summary>
    public Exception? Throw { get; set; }

    /// <summary>
    /// These four switches only keep their value; events are recorded whatever they say.
    /// </summary>
    public bool Enabled { get; set; }
    public bool DeviceStatsEnabled { get; set; }
    public bool PerformanceReportingEnabled { get; set; }
    public bool DebugMode { get; set; }

    /// <summary>The names of the events so far (custom events by their own name).</summary>
    public string[] Names => Calls.Select(c => c.Event).ToArray();

    public int CustomEvent(string eventName, AnalyticsEventData? eventData) => Record(eventName, eventData);
    /// <summary>
    /// The data moves ahead of the action id because Record's params array must come last. A null
    /// id still fills one place in Arguments.
    /// </summary>
    public int FirstInteraction(string? actionId, AnalyticsEventData? eventData) => Record("first_interaction", eventData, actionId);
    public int TutorialComplete(string? tutorialId, AnalyticsEventData? eventData) => Record("tutorial_complete", eventData, tutorialId);
    public int TutorialStart(string? tutorialId, AnalyticsEventData? eventData) => Record("tutorial_start", eventData, tutorialId);
    public int StoreItemClick(EngineStoreType storeType, string? itemId, string? itemName, AnalyticsEventData? eventData)
        => Record("store_item_click", eventData, storeType, itemId, itemName);
    public int StoreOpened(EngineStoreType storeType, AnalyticsEventData? eventData) => Record("store_opened", eventData, storeType);
    public int LevelComplete(int index, AnalyticsEventData? eventData) => Record("level_complete", eventData, index);
    public int LevelFail(int index, AnalyticsEventData? eventData) => Record("level_fail", eventData, index);
    public int LevelQuit(int index, AnalyticsEventData? eventData) => Record("level_quit", eventData, index);
    public int LevelStart(int index, AnalyticsEventData? eventData) => Record("level_start", eventData, index);
    public int Transaction(string? transactionContext, float price, string? itemId, string? itemType, string? level,
        string? transactionId, AnalyticsEventData? eventData)
        => Record("transaction", eventData, transactionContext, price, itemId, itemType, level, transactionId);

    private int Record(string name, AnalyticsEventData? data, params object?[] arguments)
    {
        if (Throw is not null) throw Throw;
        // The data is lent for the call only, as to every back end.
        Calls.Add(new Call(name, arguments, data is null ? null : new AnalyticsEventData(data)));
        return ResultCode;
    }

    /// <summary>
    /// Numbers are written the same way under every culture, so 1.5f is "1.5" even where a comma is
    /// usual. bool has its own arm because it is not IFormattable and would otherwise read "True".
    /// </summary>
    public static string Text(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };
}
