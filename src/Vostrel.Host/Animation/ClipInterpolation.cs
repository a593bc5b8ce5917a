namespace Vostrel.Host.Animation;

public enum ClipInterpolation
{
    Linear,
    /// <summary>Eases in and out of every key (flat at the keys).</summary>
    Smooth,
}
