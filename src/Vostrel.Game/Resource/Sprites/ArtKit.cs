using System.Numerics;
using Vostrel.Host.Rendering;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>Shared pieces of the game's drawn art: tiles, arrows, sparks, shadows and gloss, in one house style
/// (dark outline, gradient body, soft top highlight).</summary>
internal static class ArtKit
{
    public static readonly Color Ink = new(46, 30, 64);
    public static readonly Color Red = new(232, 64, 72);
    public static readonly Color Blue = new(54, 140, 240);
    public static readonly Color Green = new(70, 196, 86);
    public static readonly Color Yellow = new(255, 204, 52);
    public static readonly Color Purple = new(160, 84, 220);
    public static readonly Color Orange = new(255, 140, 40);

    public static Color Shade(Color c, float f) => c.Brightness(f);

    /// <summary>A soft elliptical shadow on the ground.</summary>
    public static void GroundShadow(MeshBuilder b, Vector2 c, float rx, float ry, byte alpha = 70)
        => b.Ellipse(c, rx, ry, Fill.Radial(c, MathF.Max(rx, ry), new Color(0, 0, 0, alpha), new Color(0, 0, 0, 0)));

    /// <summary>A glossy hexagon tile (flat top) with outline, bevel and glare.</summary>
    public static void HexTile(MeshBuilder b, Vector2 c, float r, Color color, float outline = 4)
    {
        b.RegularPolygon(c, 6, r + outline, 0, Shade(color, -0.62f));
        b.RegularPolygon(c, 6, r, 0, Fill.Vertical(c.Y - r, c.Y + r, Shade(color, -0.28f), Shade(color, 0.18f)));
        b.RegularPolygon(c + new Vector2(0, r * 0.04f), 6, r * 0.76f, 0, Fill.Vertical(c.Y - r * 0.7f, c.Y + r * 0.8f, color, Shade(color, 0.32f)));
        b.Ellipse(c + new Vector2(-r * 0.22f, r * 0.42f), r * 0.38f, r * 0.15f, new Color(255, 255, 255, 120), -18, 24);
        b.Circle(c + new Vector2(r * 0.42f, -r * 0.38f), r * 0.07f, new Color(255, 255, 255, 90), 12);
    }

    /// <summary>An arrow along an arc (degrees, counter-clockwise when a1 &gt; a0), head at a1, with an outline.</summary>
    public static void ArcArrow(MeshBuilder b, Vector2 c, float radius, float a0, float a1, float width, Color body, Color outline, float outlineWidth = 4)
    {
        float dir = MathF.Sign(a1 - a0);
        float headLen = width * 1.5f;
        float headAngle = headLen / radius * 180f / MathF.PI;
        float bandEnd = a1 - dir * headAngle * 0.55f;
        var tip = Polar(c, radius, a1 + dir * headAngle * 0.45f);
        var baseMid = Polar(c, radius, bandEnd);
        var along = Vector2.Normalize(tip - baseMid);
        var side = new Vector2(-along.Y, along.X) * width * 1.15f;
        Vector2[] head = [baseMid + side, tip, baseMid - side];
        // Outline first, then the body on top.
        b.Arc(c, radius - width / 2 - outlineWidth, radius + width / 2 + outlineWidth, a0 - dir * outlineWidth / radius * 57f, bandEnd, outline);
        b.Polygon(MeshBuilder.Offset(head, outlineWidth), outline);
        var fill = Fill.Linear(Polar(c, radius, a0), tip, Shade(body, -0.12f), Shade(body, 0.15f));
        b.Arc(c, radius - width / 2, radius + width / 2, a0, bandEnd + dir * 0.5f, fill);
        b.Polygon(head, fill);
        b.Arc(c, radius + width * 0.05f, radius + width * 0.38f, a0 + dir * 4, bandEnd - dir * 4, new Color(255, 255, 255, 110));
    }

    /// <summary>An arrow along a path of points with its head at the last point, outlined.</summary>
    public static void PathArrow(MeshBuilder b, Vector2[] path, float width, Color body, Color outline, float outlineWidth = 4)
    {
        var tip = path[^1];
        var back = path[^2];
        var along = Vector2.Normalize(tip - back);
        float headLen = width * 1.6f;
        var baseMid = tip - along * headLen;
        var side = new Vector2(-along.Y, along.X) * width * 1.15f;
        Vector2[] head = [baseMid + side, tip, baseMid - side];
        var shaft = new List<Vector2>();
        foreach (var p in path)
            if (Vector2.Dot(p - baseMid, along) < -0.5f) shaft.Add(p);
        shaft.Add(baseMid + along * 0.5f);
        b.Stroke(shaft, width + outlineWidth * 2, outline);
        b.Polygon(MeshBuilder.Offset(head, outlineWidth), outline);
        b.Stroke(shaft, width, Fill.Linear(path[0], tip, Shade(body, -0.1f), Shade(body, 0.12f)));
        b.Polygon(head, Shade(body, 0.12f));
    }

    /// <summary>A bright spark: a soft glow with a four- and an eight-point star.</summary>
    public static void Spark(MeshBuilder b, Vector2 c, float r, bool glow = true)
    {
        if (glow) b.Circle(c, r * 1.3f, Fill.Radial(c, r * 1.3f, new Color(255, 220, 90, 150), new Color(255, 140, 30, 0)));
        b.Star(c, 8, r, r * 0.38f, 22.5f, Fill.Radial(c, r, new Color(255, 250, 200), Orange));
        b.Star(c, 4, r * 0.95f, r * 0.22f, 0, Fill.Radial(c, r, Color.White, Yellow));
        b.Circle(c, r * 0.25f, Color.White, 12);
    }

    /// <summary>A small four-point twinkle.</summary>
    public static void Twinkle(MeshBuilder b, Vector2 c, float r, byte alpha = 230)
    {
        b.Star(c, 4, r, r * 0.22f, 0, new Color(255, 255, 255, alpha));
    }

    /// <summary>A soft round glow, fading to nothing at its edge.</summary>
    public static void Glow(MeshBuilder b, Vector2 c, float r, Color color)
        => b.Circle(c, r, Fill.Radial(c, r, color, color.WithAlphaByte(0)), 72);

    /// <summary>Light rays around a centre, fading outward.</summary>
    public static void Rays(MeshBuilder b, Vector2 c, float r, int count, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * 360f / count;
            var p0 = Polar(c, r, a - 360f / count * 0.22f);
            var p1 = Polar(c, r, a + 360f / count * 0.22f);
            b.Triangle(c, p0, p1, color, color.WithAlphaByte(0), color.WithAlphaByte(0));
        }
    }

    public static Vector2 Polar(Vector2 c, float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }
}
