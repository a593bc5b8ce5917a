using Vostrel.Game.Common;
using Vostrel.Game.Telemetry.Services;

namespace Vostrel.Game.Telemetry.Adapters;

/// <summary>Forwards every event to the engine's analytics service as that service's standard event of the same kind;
/// the service names and shapes them itself, so nothing is added to the parameters.</summary>
public sealed class EngineAnalyticsEventAdapter : IAnalyticsEventAdapter
{
    private readonly IEngineAnalyticsService _service;

    public EngineAnalyticsEventAdapter(IEngineAnalyticsService service) => _service = service;

    public ExtendedAnalyticsResult Custom(string eventName, AnalyticsEventData? eventData)
        => Send(() => _service.CustomEvent(eventName, eventData));

    public ExtendedAnalyticsResult FirstInteraction(string? actionId, AnalyticsEventData? eventData)
        => Send(() => _service.FirstInteraction(actionId, eventData));

    public ExtendedAnalyticsResult TutorialComplete(string? tutorialId, AnalyticsEventData? eventData)
        => Send(() => _service.TutorialComplete(tutorialId, eventData));

    public ExtendedAnalyticsResult TutorialStart(string? tutorialId, AnalyticsEventData? eventData)
        => Send(() => _service.TutorialStart(tutorialId, eventData));

    public ExtendedAnalyticsResult StoreItemClick(string? itemId, string? itemName, AnalyticsEventData? eventData)
        => Send(() => _service.StoreItemClick(EngineStoreType.Premium, itemId, itemName, eventData));

    public ExtendedAnalyticsResult StoreOpened(AnalyticsEventData? eventData)
        => Send(() => _service.StoreOpened(EngineStoreType.Premium, eventData));

    public ExtendedAnalyticsResult LevelComplete(int index, AnalyticsEventData? eventData) => Send(() => _service.LevelComplete(index, eventData));
    public ExtendedAnalyticsResult LevelFail(int index, AnalyticsEventData? eventData) => Send(() => _service.LevelFail(index, eventData));
    public ExtendedAnalyticsResult LevelQuit(int index, AnalyticsEventData? eventData) => Send(() => _service.LevelQuit(index, eventData));
    public ExtendedAnalyticsResult LevelStart(int index, AnalyticsEventData? eventData) => Send(() => _service.LevelStart(index, eventData));

    public ExtendedAnalyticsResult IAPTransaction(string? transactionContext, float price, string? itemId, string? itemType,
        string? level, string? transactionId, AnalyticsEventData? eventData)
        => Send(() => _service.Transaction(transactionContext, price, itemId, itemType, level, transactionId, eventData));

    private static ExtendedAnalyticsResult Send(Func<int> call)
    {
        try
        {
            return AnalyticsResultExtensions.Extend(call());
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
            return ExtendedAnalyticsResult.Unknown;
        }
    }
}
