using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Tests.Common;

/// <summary>The box an object takes on the screen, for tests of what covers or holds what.</summary>
public readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
{
    public static ScreenRect Of(SceneObject o)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        o.Transform.GetWorldCorners(corners);
        var (min, max) = (corners[0], corners[0]);
        foreach (var c in corners) (min, max) = (Vector2.Min(min, c), Vector2.Max(max, c));
        return new ScreenRect(min, max);
    }

    public bool Overlaps(ScreenRect other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public bool Contains(Vector2 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;

    /// <summary>Whether the other lies wholly inside, give or take half a unit.</summary>
    public bool Holds(ScreenRect other)
        => other.Min.X >= Min.X - 0.5f && other.Min.Y >= Min.Y - 0.5f && other.Max.X <= Max.X + 0.5f && other.Max.Y <= Max.Y + 0.5f;
}
