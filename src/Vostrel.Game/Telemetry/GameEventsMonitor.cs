using Vostrel.Game.Common;
using Vostrel.Game.Events;

namespace Vostrel.Game.Telemetry;

/// <summary>Turns the level-passed and level-failed game events into level events: complete, fail, or quit when
/// the player gave up.</summary>
public sealed class GameEventsMonitor
{
    private bool _isInitialized;

    /// <summary>Subscribes once; a second call does nothing.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        GameEvents.OnLevelPassed += OnLevelPassed;
        GameEvents.OnLevelFailed += OnLevelFailed;
    }

    internal void Stop()
    {
        GameEvents.OnLevelPassed -= OnLevelPassed;
        GameEvents.OnLevelFailed -= OnLevelFailed;
        _isInitialized = false;
    }

    private static void OnLevelPassed(object? sender, LevelPassedSummary summary)
        => Guard(() => Analytics.GetInstance().LevelComplete(summary));

    private static void OnLevelFailed(object? sender, LevelFailedSummary summary)
    {
        switch (summary.Reason)
        {
            case LevelFailedReason.OutOfMoves:
            case LevelFailedReason.OutOfSpace:
                Guard(() => Analytics.GetInstance().LevelFail(summary));
                break;
            case LevelFailedReason.GaveUp:
                Guard(() => Analytics.GetInstance().LevelQuit(summary));
                break;
        }
    }

    // The report rides on the pass or failure being recorded: it must never stop that.
    private static void Guard(Func<ExtendedAnalyticsResult> report)
    {
        try
        {
            report();
        }
        catch (Exception ex)
        {
            Utils.LogException(ex);
        }
    }
}
