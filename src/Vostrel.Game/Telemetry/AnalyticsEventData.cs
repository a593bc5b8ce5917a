namespace Vostrel.Game.Telemetry;

/// <summary>The parameters of one event: text keys in insertion order, values of 32-bit integers, booleans, texts
/// or a 32-bit float. Back ends see the keys in the order they were added.</summary>
public sealed class AnalyticsEventData : OrderedDictionary<string, object?>
{
    public AnalyticsEventData() : base(StringComparer.Ordinal)
    {
    }

    /// <summary>A copy with the same keys and values in the same order.</summary>
    public AnalyticsEventData(AnalyticsEventData other) : base(other.Count, StringComparer.Ordinal)
    {
        foreach (var entry in other) Add(entry.Key, entry.Value);
    }
}
