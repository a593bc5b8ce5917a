/*
 * Each operation hands its arguments and a static lambda to Send, which runs the lambda on the
 * service and turns the integer it answers into an ExtendedAnalyticsResult. Failures end there
 * too: an exception is logged and answered as Unknown instead of being passed on. Between events
 * the adapter keeps only the service reference, and event data goes on as received, null included.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Telemetry.Services;

namespace Vostrel.Game.Telemetry.Adapters;

/// <summary>Forwards every event to the engine's analytics service as that service's standard event of the same kind;
/// the service names and shapes them itself, so nothing is added to the parameters.</summary>
public sealed class EngineAnalyticsEventAdapter : IAnalyticsEventAdapter
{
    private readonly IEngineAnalyticsService _service;

    /// <summary>
    /// Analytics switches the service on before it makes this adapter and disposes a disposable one
    /// itself, so the adapter neither configures nor releases it.
    /// </summary>
    public EngineAnalyticsEventAdapter(IEngineAnalyticsService service) => _service = service;

    public ExtendedAnalyticsResult Custom(string eventName, AnalyticsEventData? eventData)
        => Send(eventName, eventData, static (s, name, d) => s.CustomEvent(name, d));

    public ExtendedAnalyticsResult FirstInteraction(string? actionId, AnalyticsEventData? eventData)
        => Send(actionId, eventData, static (s, id, d) => s.FirstInteraction(id, d));

    public ExtendedAnalyticsResult TutorialComplete(string? tutorialId, AnalyticsEventData? eventData)
        => Send(tutorialId, eventData, static (s, id, d) => s.TutorialComplete(id, d));

    public ExtendedAnalyticsResult TutorialStart(string? tutorialId, AnalyticsEventData? eventData)
        => Send(tutorialId, eventData, static (s, id, d) => s.TutorialStart(id, d));

    /// <summary>
    /// Send takes a single argument value, so the two texts travel as a tuple. The store type is
    /// fixed to Premium, here and in StoreOpened.
    /// </summary>
    public ExtendedAnalyticsResult StoreItemClick(string? itemId, string? itemName, AnalyticsEventData? eventData)
        => Send((itemId, itemName), eventData, static (s, item, d) => s.StoreItemClick(EngineStoreType.Premium, item.itemId, item.itemName, d));

    /// <summary>
    /// There is no argument to carry: the 0 only fills Send's slot, and the lambda ignores it.
    /// </summary>
    public ExtendedAnalyticsResult StoreOpened(AnalyticsEventData? eventData)
        => Send(0, eventData, static (s, _, d) => s.StoreOpened(EngineStoreType.Premium, d));

    public ExtendedAnalyticsResult LevelComplete(int index, AnalyticsEventData? eventData) => Send(index, eventData, static (s, i, d) => s.LevelComplete(i, d));
    public ExtendedAnalyticsResult LevelFail(int index, AnalyticsEventData? eventData) => Send(index, eventData, static (s, i, d) => s.LevelFail(i, d));
    public ExtendedAnalyticsResult LevelQuit(int index, AnalyticsEventData? eventData) => Send(index, eventData, static (s, i, d) => s.LevelQuit(i, d));
    public ExtendedAnalyticsResult LevelStart(int index, AnalyticsEventData? eventData) => Send(index, eventData, static (s, i, d) => s.LevelStart(i, d));

    public ExtendedAnalyticsResult IAPTransaction(string? transactionContext, float price, string? itemId, string? itemType,
        string? level, string? transactionId, AnalyticsEventData? eventData)
        => Send((transactionContext, price, itemId, itemType, level, transactionId), eventData,
            static (s, t, d) => s.Transaction(t.transactionContext, t.price, t.itemId, t.itemType, t.level, t.transactionId, d));

    // The call's arguments travel as its state, so an event makes no closure.
    private ExtendedAnalyticsResult Send<TArguments>(TArguments arguments, AnalyticsEventData? eventData,
        Func<IEngineAnalyticsService, TArguments, AnalyticsEventData?, int> call)
    {
        // Extend runs inside the try as well, so a failure while translating the answer also
        // becomes Unknown.
        try
        {
            return AnalyticsResultExtensions.Extend(call(_service, arguments, eventData));
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
            return ExtendedAnalyticsResult.Unknown;
        }
    }
}
