using System.Numerics;

namespace Vostrel.Host.Runtime;

public sealed class HostOptions
{
    /// <summary>Length of one physics step in seconds (50 Hz).</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;
    /// <summary>A long frame counts as at most this many seconds, so a hitch does not jump animations.</summary>
    public float MaxDeltaTime { get; init; } = 1f / 3f;
    public int MaxFixedSteps { get; init; } = 8;
    /// <summary>The design resolution the root canvas scales to fit.</summary>
    public Vector2 ReferenceResolution { get; init; } = new(1080, 1920);
}
