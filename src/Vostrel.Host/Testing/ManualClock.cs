using Vostrel.Host.Platform;

namespace Vostrel.Host.Testing;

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
