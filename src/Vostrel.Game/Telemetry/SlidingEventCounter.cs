namespace Vostrel.Game.Telemetry;

/// <summary>Counts the events of the last window of time (one hour for the analytics).</summary>
public sealed class SlidingEventCounter
{
    private readonly TimeSpan _ttl;
    private readonly Func<DateTime> _utcNow;
    // Appended in time order, so the oldest entries leave from the front. Room for more than the warning's 90, so
    // an hour of play never grows it.
    private readonly Queue<DateTime> _list = new(256);

    public SlidingEventCounter(TimeSpan ttl, Func<DateTime> utcNow)
    {
        _ttl = ttl;
        _utcNow = utcNow;
    }

    public void AddEvent() => _list.Enqueue(_utcNow());

    public int Count()
    {
        PurgeList();
        return _list.Count;
    }

    /// <summary>The age of the oldest event still in the window; none when the window is empty.</summary>
    public TimeSpan? CountedSince()
    {
        PurgeList();
        if (_list.Count == 0) return null;
        return _utcNow() - _list.Peek();
    }

    /// <summary>Drops every entry up to the first one later than now minus the window.</summary>
    private void PurgeList()
    {
        var limit = _utcNow() - _ttl;
        while (_list.Count > 0 && _list.Peek() <= limit) _list.Dequeue();
    }
}
