/*
 * Turns each named event and its serialized data into one log line and reports Ok, so callers see
 * the same result as for a delivered event.
 */
using Vostrel.Game.Common;

namespace Vostrel.Game.Telemetry.Adapters;

/// <summary>Writes every event to the debug log instead of sending it anywhere.</summary>
public sealed class DebugAnalyticsEventAdapter : NamedEventAdapter
{
    protected override ExtendedAnalyticsResult Log(string eventName, AnalyticsEventData eventData)
    {
        try
        {
            Utils.Log("[DebugAnalyticsEventAdapter] Would have sent '" + eventName + "' with eventData: " + AnalyticsJson.Serialize(eventData));
            return ExtendedAnalyticsResult.Ok;
        }
        catch (Exception ex)
        {
            // A failure, for example while serializing, is logged and becomes Unknown, so it does
            // not reach the caller.
            Utils.LogException(ex);
            return ExtendedAnalyticsResult.Unknown;
        }
    }
}
