using System.Numerics;

namespace Vostrel.Host.Rendering;

/// <summary>How a shape is coloured at a point of the design space: a solid colour or a gradient.</summary>
public readonly struct Fill
{
    private readonly Color _solid;
    private readonly Func<Vector2, Color>? _at;

    private Fill(Color solid, Func<Vector2, Color>? at, bool radial = false, Vector2 center = default, float radius = 0)
    {
        _solid = solid;
        _at = at;
        IsRadial = radial;
        RadialCenter = center;
        RadialRadius = radius;
    }

    /// <summary>True for a radial gradient: it changes evenly only along lines through <see cref="RadialCenter"/>,
    /// out to <see cref="RadialRadius"/>. Every other fill changes evenly along any line.</summary>
    public bool IsRadial { get; }
    public Vector2 RadialCenter { get; }
    public float RadialRadius { get; }

    public Color At(Vector2 p) => _at is null ? _solid : _at(p);

    /// <summary>True for one plain colour (shapes then need no extra subdivision).</summary>
    public bool IsSolid => _at is null;

    public static implicit operator Fill(Color c) => new(c, null);

    /// <summary>A gradient along the line from <paramref name="from"/> to <paramref name="to"/>, clamped at its ends.</summary>
    public static Fill Linear(Vector2 from, Vector2 to, Color c0, Color c1)
    {
        var d = to - from;
        float len2 = MathF.Max(1e-6f, d.LengthSquared());
        return new Fill(default, p => Color.Lerp(c0, c1, Vector2.Dot(p - from, d) / len2));
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> at y0 to <paramref name="top"/> at y1.</summary>
    public static Fill Vertical(float y0, float y1, Color bottom, Color top) => Linear(new Vector2(0, y0), new Vector2(0, y1), bottom, top);

    /// <summary>A radial gradient around a centre, from <paramref name="inner"/> to <paramref name="outer"/> at the radius.</summary>
    public static Fill Radial(Vector2 center, float radius, Color inner, Color outer)
        => new(default, p => Color.Lerp(inner, outer, Vector2.Distance(p, center) / MathF.Max(1e-3f, radius)), true, center, MathF.Max(1e-3f, radius));
}
