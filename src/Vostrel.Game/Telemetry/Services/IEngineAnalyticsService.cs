namespace Vostrel.Game.Telemetry.Services;

/// <summary>The analytics service built into the engine: its switches and its standard events, each answering
/// with the service's result code (0 to 7). The event data is lent for the call: it is refilled for the next event.</summary>
public interface IEngineAnalyticsService
{
    /// <summary>Whether events are collected at all.</summary>
    bool Enabled { get; set; }
    bool DeviceStatsEnabled { get; set; }
    bool PerformanceReportingEnabled { get; set; }
    bool DebugMode { get; set; }

    int CustomEvent(string eventName, AnalyticsEventData? eventData);
    int FirstInteraction(string? actionId, AnalyticsEventData? eventData);
    int TutorialComplete(string? tutorialId, AnalyticsEventData? eventData);
    int TutorialStart(string? tutorialId, AnalyticsEventData? eventData);
    int StoreItemClick(EngineStoreType storeType, string? itemId, string? itemName, AnalyticsEventData? eventData);
    int StoreOpened(EngineStoreType storeType, AnalyticsEventData? eventData);
    int LevelComplete(int index, AnalyticsEventData? eventData);
    int LevelFail(int index, AnalyticsEventData? eventData);
    int LevelQuit(int index, AnalyticsEventData? eventData);
    int LevelStart(int index, AnalyticsEventData? eventData);
    int Transaction(string? transactionContext, float price, string? itemId, string? itemType, string? level,
        string? transactionId, AnalyticsEventData? eventData);
}
