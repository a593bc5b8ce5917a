/*
 * Stores a minimum corner and a size, and derives the far corner and centre from them on each
 * read.
 */
using System.Numerics;

namespace Vostrel.Host.Scene;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner (y up).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float XMax => X + Width;
    public float YMax => Y + Height;
    /// <summary>
    /// All four edges are inclusive, so a point on the border of two touching rectangles is in
    /// both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public RectF Intersect(RectF other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Clamping to min gives disjoint rectangles zero size, not a negative one: X spans 0..10
        // and 20..30 give min 20, max 20, width 0.
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    public override string ToString() => FormattableString.Invariant($"(x:{X:0.00}, y:{Y:0.00}, width:{Width:0.00}, height:{Height:0.00})");
}
