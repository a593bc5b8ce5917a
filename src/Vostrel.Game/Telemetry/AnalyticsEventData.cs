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

    /// <summary>A whole number, a small one as a shared box (<see cref="BoxedNumber"/>).</summary>
    public void Add(string key, int value) => Add(key, BoxedNumber.Of(value));

    public void Add(string key, bool value) => Add(key, BoxedNumber.Of(value));

    /// <summary>Becomes a copy of <paramref name="other"/> (or empty for none), keeping its own storage.</summary>
    public void CopyFrom(AnalyticsEventData? other)
    {
        Clear();
        if (other is null) return;
        foreach (var entry in other) Add(entry.Key, entry.Value);
    }
}
