namespace Vostrel.Host.Platform;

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
