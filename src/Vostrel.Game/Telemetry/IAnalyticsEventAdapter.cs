namespace Vostrel.Game.Telemetry;

/// <summary>One analytics back end. Each call gets the adapter's own copy of the event data, which it may extend;
/// the copy is refilled for the next event, so an adapter that keeps the data past its call keeps a copy.</summary>
public interface IAnalyticsEventAdapter
{
    ExtendedAnalyticsResult Custom(string eventName, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult FirstInteraction(string? actionId, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult TutorialComplete(string? tutorialId, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult TutorialStart(string? tutorialId, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult StoreItemClick(string? itemId, string? itemName, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult StoreOpened(AnalyticsEventData? eventData);
    ExtendedAnalyticsResult LevelComplete(int index, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult LevelFail(int index, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult LevelQuit(int index, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult LevelStart(int index, AnalyticsEventData? eventData);
    ExtendedAnalyticsResult IAPTransaction(string? transactionContext, float price, string? itemId, string? itemType,
        string? level, string? transactionId, AnalyticsEventData? eventData);
}
