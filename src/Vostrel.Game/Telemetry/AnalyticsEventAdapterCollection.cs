using Vostrel.Game.Common;

namespace Vostrel.Game.Telemetry;

/// <summary>Hands every event to each registered adapter in turn, each with its own copy of the event data.
/// The answer is the last result that was not Ok, or Ok.</summary>
public sealed class AnalyticsEventAdapterCollection : IAnalyticsEventAdapter
{
    private readonly List<IAnalyticsEventAdapter> _adapters = new();

    public IReadOnlyList<IAnalyticsEventAdapter> Adapters => _adapters;

    public void AddAdapter(IAnalyticsEventAdapter adapter) => _adapters.Add(adapter);

    public ExtendedAnalyticsResult Custom(string eventName, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.Custom(eventName, d));

    public ExtendedAnalyticsResult FirstInteraction(string? actionId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.FirstInteraction(actionId, d));

    public ExtendedAnalyticsResult TutorialComplete(string? tutorialId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.TutorialComplete(tutorialId, d));

    public ExtendedAnalyticsResult TutorialStart(string? tutorialId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.TutorialStart(tutorialId, d));

    public ExtendedAnalyticsResult StoreItemClick(string? itemId, string? itemName, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.StoreItemClick(itemId, itemName, d));

    public ExtendedAnalyticsResult StoreOpened(AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.StoreOpened(d));

    public ExtendedAnalyticsResult LevelComplete(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.LevelComplete(index, d));

    public ExtendedAnalyticsResult LevelFail(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.LevelFail(index, d));

    public ExtendedAnalyticsResult LevelQuit(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.LevelQuit(index, d));

    public ExtendedAnalyticsResult LevelStart(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.LevelStart(index, d));

    public ExtendedAnalyticsResult IAPTransaction(string? transactionContext, float price, string? itemId, string? itemType,
        string? level, string? transactionId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (a, d) => a.IAPTransaction(transactionContext, price, itemId, itemType, level, transactionId, d));

    private ExtendedAnalyticsResult ApplyOnAllAdapters(AnalyticsEventData? eventData,
        Func<IAnalyticsEventAdapter, AnalyticsEventData, ExtendedAnalyticsResult> operation)
    {
        var result = ExtendedAnalyticsResult.Ok;
        foreach (var adapter in _adapters)
        {
            ExtendedAnalyticsResult adapterResult;
            try
            {
                adapterResult = operation(adapter, CloneEventData(eventData));
            }
            catch (Exception ex)
            {
                // A failing back end must not stop the others, nor the level or popup that reported the event.
                Utils.LogException(ex);
                adapterResult = ExtendedAnalyticsResult.Unknown;
            }
            if (adapterResult != ExtendedAnalyticsResult.Ok) result = adapterResult;
        }
        return result;
    }

    /// <summary>A new map with the same entries in the same order (values shared); an empty one for none.</summary>
    public static AnalyticsEventData CloneEventData(AnalyticsEventData? eventData)
        => eventData is null ? new AnalyticsEventData() : new AnalyticsEventData(eventData);
}
