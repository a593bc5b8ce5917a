using Vostrel.Game.Common;

namespace Vostrel.Game.Telemetry;

/// <summary>Hands every event to each registered adapter in turn, each with its own copy of the event data.
/// The answer is the last result that was not Ok, or Ok.</summary>
public sealed class AnalyticsEventAdapterCollection : IAnalyticsEventAdapter
{
    private readonly List<IAnalyticsEventAdapter> _adapters = new();
    // Each adapter's copy, refilled for every event: an adapter has it only for the length of its call.
    private readonly List<AnalyticsEventData> _copies = new();
    // An event reported while the adapters handle another gets copies of its own.
    private bool _handing;

    public IReadOnlyList<IAnalyticsEventAdapter> Adapters => _adapters;

    public void AddAdapter(IAnalyticsEventAdapter adapter)
    {
        _adapters.Add(adapter);
        _copies.Add(new AnalyticsEventData());
    }

    public ExtendedAnalyticsResult Custom(string eventName, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, eventName, static (a, name, d) => a.Custom(name, d));

    public ExtendedAnalyticsResult FirstInteraction(string? actionId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, actionId, static (a, id, d) => a.FirstInteraction(id, d));

    public ExtendedAnalyticsResult TutorialComplete(string? tutorialId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, tutorialId, static (a, id, d) => a.TutorialComplete(id, d));

    public ExtendedAnalyticsResult TutorialStart(string? tutorialId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, tutorialId, static (a, id, d) => a.TutorialStart(id, d));

    public ExtendedAnalyticsResult StoreItemClick(string? itemId, string? itemName, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (itemId, itemName), static (a, item, d) => a.StoreItemClick(item.itemId, item.itemName, d));

    public ExtendedAnalyticsResult StoreOpened(AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, 0, static (a, _, d) => a.StoreOpened(d));

    public ExtendedAnalyticsResult LevelComplete(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, index, static (a, i, d) => a.LevelComplete(i, d));

    public ExtendedAnalyticsResult LevelFail(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, index, static (a, i, d) => a.LevelFail(i, d));

    public ExtendedAnalyticsResult LevelQuit(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, index, static (a, i, d) => a.LevelQuit(i, d));

    public ExtendedAnalyticsResult LevelStart(int index, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, index, static (a, i, d) => a.LevelStart(i, d));

    public ExtendedAnalyticsResult IAPTransaction(string? transactionContext, float price, string? itemId, string? itemType,
        string? level, string? transactionId, AnalyticsEventData? eventData)
        => ApplyOnAllAdapters(eventData, (transactionContext, price, itemId, itemType, level, transactionId),
            static (a, t, d) => a.IAPTransaction(t.transactionContext, t.price, t.itemId, t.itemType, t.level, t.transactionId, d));

    // The operation's own arguments travel as its state, so handing an event over makes no closure.
    private ExtendedAnalyticsResult ApplyOnAllAdapters<TArguments>(AnalyticsEventData? eventData, TArguments arguments,
        Func<IAnalyticsEventAdapter, TArguments, AnalyticsEventData, ExtendedAnalyticsResult> operation)
    {
        bool reuse = !_handing;
        _handing = true;
        try
        {
            var result = ExtendedAnalyticsResult.Ok;
            for (int i = 0; i < _adapters.Count; i++)
            {
                ExtendedAnalyticsResult adapterResult;
                try
                {
                    AnalyticsEventData copy;
                    if (reuse)
                    {
                        copy = _copies[i];
                        copy.CopyFrom(eventData);
                    }
                    else copy = CloneEventData(eventData);
                    adapterResult = operation(_adapters[i], arguments, copy);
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
        finally
        {
            if (reuse) _handing = false;
        }
    }

    /// <summary>A new map with the same entries in the same order (values shared); an empty one for none.</summary>
    public static AnalyticsEventData CloneEventData(AnalyticsEventData? eventData)
        => eventData is null ? new AnalyticsEventData() : new AnalyticsEventData(eventData);
}
