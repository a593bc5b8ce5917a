namespace Vostrel.Host.Platform;

/// <summary>The real wall clock; game time follows the frames.</summary>
public sealed class SystemClock : FrameClock
{
    public override DateTime UtcNow => DateTime.UtcNow;
    public override TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
