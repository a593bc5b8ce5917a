namespace Vostrel.Game.Common;

/// <summary>Easing curves. Sinerp, Coserp, Berp and Lerp interpolate from s to e; the ease curves
/// take e as the change and e − s as the duration, so (0, 1, p) runs from 0 to 1.</summary>
public static class Mathfx
{
    private const float Pi = 3.1415927f;

    /// <summary>Eases out along a quarter sine.</summary>
    public static float Sinerp(float start, float end, float value)
        => start + (end - start) * Clamp01(MathF.Sin(value * Pi * 0.5f));

    /// <summary>Eases in along a quarter cosine.</summary>
    public static float Coserp(float start, float end, float value)
        => start + (end - start) * Clamp01(1f - MathF.Cos(value * Pi * 0.5f));

    public static float QuintEaseOut(float start, float end, float value)
    {
        float t = value / (end - start) - 1f;
        return end * (t * t * t * t * t + 1f) + start;
    }

    public static float QuintEaseIn(float start, float end, float value)
    {
        float t = value / (end - start);
        return end * (t * t * t * t * t) + start;
    }

    public static float TriEaseOut(float start, float end, float value)
    {
        float t = value / (end - start) - 1f;
        return end * (t * t * t + 1f) + start;
    }

    public static float TriEaseIn(float start, float end, float value)
    {
        float t = value / (end - start);
        return end * (t * t * t) + start;
    }

    /// <summary>Slow start, fast middle, slow end; exactly s + e when the value reaches the duration.</summary>
    public static float ExpoEaseInOut(float start, float end, float value)
    {
        if (value == 0f) return start;
        float duration = end - start;
        if (duration == value) return start + end;
        double t = value / (duration * 0.5);
        double half = end * 0.5f;
        double eased = t < 1.0
            ? half * Math.Pow(2.0, 10.0 * (t - 1.0))
            : half * (2.0 - Math.Pow(2.0, -10.0 * (t - 1.0)));
        return (float)(eased + start);
    }

    /// <summary>Overshoots the end (about 1.08 near 0.58), dips back and settles on it.</summary>
    public static float Berp(float start, float end, float value)
    {
        float u = Clamp01(value);
        float w = (MathF.Sin(u * Pi * (0.2f + 2.5f * u * u * u)) * MathF.Pow(1f - u, 2.2f) + u) * (1f + 1.2f * (1f - u));
        return start + (end - start) * w;
    }

    /// <summary>Straight interpolation, not clamped.</summary>
    public static float Lerp(float start, float end, float value) => (1f - value) * start + value * end;

    /// <summary>A decaying hop: near 0 at 0 (the constant is 3.14, not π), exactly 0 at 1.</summary>
    public static float SmallBounce(float x)
    {
        float y = x + 1f;
        return MathF.Abs(MathF.Sin(3.14f * y * y) * (1f - x));
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
