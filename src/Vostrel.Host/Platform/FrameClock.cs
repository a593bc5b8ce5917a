namespace Vostrel.Host.Platform;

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
