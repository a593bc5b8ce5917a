/*
 * Operations with arguments of their own pass them through With, the other two pass the map
 * through Data, and all end in the subclass's Log with a name and a map that is never null. The
 * map is complete before Log starts, so a subclass deals only with delivery and its own failures.
 * With writes into the map it receives, so the caller must hand over one that may be changed;
 * AnalyticsEventAdapterCollection does so by giving each adapter a copy.
 */
namespace Vostrel.Game.Telemetry.Adapters;

/// <summary>An adapter that sends every event under its snake_case name, with the operation's own arguments added to
/// the parameters after the map's keys (an absent argument as a key with no value).</summary>
public abstract class NamedEventAdapter : IAnalyticsEventAdapter
{
    /// <summary>Delivers one named event with its complete parameters.</summary>
    protected abstract ExtendedAnalyticsResult Log(string eventName, AnalyticsEventData eventData);

    public ExtendedAnalyticsResult Custom(string eventName, AnalyticsEventData? eventData) => Log(eventName, Data(eventData));

    public ExtendedAnalyticsResult FirstInteraction(string? actionId, AnalyticsEventData? eventData)
        => Log("first_interaction", With(eventData, ("actionId", actionId)));

    public ExtendedAnalyticsResult TutorialComplete(string? tutorialId, AnalyticsEventData? eventData)
        => Log("tutorial_complete", With(eventData, ("tutorialId", tutorialId)));

    public ExtendedAnalyticsResult TutorialStart(string? tutorialId, AnalyticsEventData? eventData)
        => Log("tutorial_start", With(eventData, ("tutorialId", tutorialId)));

    public ExtendedAnalyticsResult StoreItemClick(string? itemId, string? itemName, AnalyticsEventData? eventData)
        => Log("store_item_click", With(eventData, ("itemId", itemId), ("itemName", itemName)));

    public ExtendedAnalyticsResult StoreOpened(AnalyticsEventData? eventData) => Log("store_opened", Data(eventData));

    public ExtendedAnalyticsResult LevelComplete(int index, AnalyticsEventData? eventData) => Log("level_complete", With(eventData, ("index", index)));
    public ExtendedAnalyticsResult LevelFail(int index, AnalyticsEventData? eventData) => Log("level_fail", With(eventData, ("index", index)));
    public ExtendedAnalyticsResult LevelQuit(int index, AnalyticsEventData? eventData) => Log("level_quit", With(eventData, ("index", index)));
    public ExtendedAnalyticsResult LevelStart(int index, AnalyticsEventData? eventData) => Log("level_start", With(eventData, ("index", index)));

    /// <summary>
    /// Absent texts stay in the map as keys with null values: a coin shop purchase, which has no
    /// item type, level or transaction id, still yields all six keys.
    /// </summary>
    public ExtendedAnalyticsResult IAPTransaction(string? transactionContext, float price, string? itemId, string? itemType,
        string? level, string? transactionId, AnalyticsEventData? eventData)
        => Log("iap_transaction", With(eventData, ("transactionContext", transactionContext), ("price", price),
            ("itemId", itemId), ("itemType", itemType), ("level", level), ("transactionId", transactionId)));

    private static AnalyticsEventData Data(AnalyticsEventData? eventData) => eventData ?? new AnalyticsEventData();

    /// <summary>
    /// LevelStart(7, null), for example, starts from a new empty map and logs a single entry, index
    /// = 7.
    /// </summary>
    private static AnalyticsEventData With(AnalyticsEventData? eventData, params (string Key, object? Value)[] added)
    {
        var data = Data(eventData);
        // Values are assigned by key, not added, so an argument takes the place of a map entry
        // that has the same key.
        foreach (var (key, value) in added) data[key] = value;
        return data;
    }
}
