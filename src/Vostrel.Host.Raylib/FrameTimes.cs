namespace Vostrel.Host.Raylib;

/// <summary>Frame durations of a run, for the summary line of smoke runs.</summary>
public sealed class FrameTimes
{
    // The first frames load fonts into the driver and build caches; they say nothing about the steady state.
    private const int WarmUpFrames = 10;
    private readonly List<double> _ms = new();

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public string Summary()
    {
        var steady = _ms.Count > WarmUpFrames * 2 ? _ms.Skip(WarmUpFrames).ToList() : _ms.ToList();
        if (steady.Count == 0) return "no frames";
        steady.Sort();
        double avg = steady.Average();
        double p50 = steady[steady.Count / 2];
        double p95 = steady[Math.Min(steady.Count - 1, (int)(steady.Count * 0.95))];
        return $"{_ms.Count} frames: average {avg:0.0} ms, median {p50:0.0} ms, 95th percentile {p95:0.0} ms, slowest {steady[^1]:0.0} ms";
    }
}
