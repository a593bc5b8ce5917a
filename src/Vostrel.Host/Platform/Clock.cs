namespace Vostrel.Host;

/// <summary>Game time and wall clocks as the game reads them.</summary>
public interface IClock
{
    /// <summary>Seconds of game time since start.</summary>
    float Time { get; }
    /// <summary>Duration of the last frame in seconds (clamped).</summary>
    float DeltaTime { get; }
    int FrameCount { get; }
    DateTime UtcNow { get; }
    DateTimeOffset LocalNow { get; }
    TimeZoneInfo LocalZone { get; }
}

/// <summary>Frame-driven clock; the host calls <see cref="BeginFrame"/> once per frame.</summary>
public abstract class FrameClock : IClock
{
    // Summed in double: a float sum of 1/60 s steps falls behind by about 0.4% once it passes an hour.
    private double _time;

    public float Time => (float)_time;
    public float DeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public abstract DateTime UtcNow { get; }
    public abstract TimeZoneInfo LocalZone { get; }
    public DateTimeOffset LocalNow
    {
        get
        {
            var utc = UtcNow;
            return new DateTimeOffset(utc, TimeSpan.Zero).ToOffset(LocalZone.GetUtcOffset(utc));
        }
    }

    public virtual void BeginFrame(float dt)
    {
        DeltaTime = dt;
        _time += dt;
        FrameCount++;
    }
}

/// <summary>The real wall clock; game time follows the frames.</summary>
public sealed class SystemClock : FrameClock
{
    public override DateTime UtcNow => DateTime.UtcNow;
    public override TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}

/// <summary>A clock for tests: the wall clock moves with game time, or by hand.</summary>
public sealed class ManualClock : FrameClock
{
    private DateTime _utc;
    private readonly TimeZoneInfo _zone;

    public ManualClock(DateTime startUtc, TimeZoneInfo? zone = null)
    {
        _utc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>When true (default) every frame also moves the wall clock by its duration.</summary>
    public bool WallClockFollowsGameTime { get; set; } = true;
    public override DateTime UtcNow => _utc;
    public override TimeZoneInfo LocalZone => _zone;

    public override void BeginFrame(float dt)
    {
        base.BeginFrame(dt);
        if (WallClockFollowsGameTime) _utc = _utc.AddTicks((long)(dt * TimeSpan.TicksPerSecond));
    }

    public void ShiftWallClock(TimeSpan by) => _utc = _utc.Add(by);
    public void SetWallClock(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
