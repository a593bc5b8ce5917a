using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Rendering;

/// <summary>Collects the triangles of a <see cref="SpriteMesh"/> from shapes in design space (y up). Curves are
/// finely divided because the mesh is made once and may be shown large.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector2> _positions = new(1024);
    private readonly List<Color> _colors = new(1024);

    public MeshBuilder(Vector2 size) => Size = size;

    public Vector2 Size { get; }

    /// <summary>Applied to every point drawn, so a picture can be reused inside a larger one.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Draws <paramref name="draw"/> scaled and moved: its design point (0, 0) lands on <paramref name="offset"/>.</summary>
    public void Nested(Vector2 offset, float scale, Action<MeshBuilder> draw, float rotationDeg = 0)
    {
        var saved = Transform;
        Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotationDeg * MathF.PI / 180f) * Matrix3x2.CreateTranslation(offset) * saved;
        try { draw(this); }
        finally { Transform = saved; }
    }

    public SpriteMesh ToMesh() => new(Size, _positions.ToArray(), _colors.ToArray());

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        if (ca.A == 0 && cb.A == 0 && cc.A == 0) return;
        if (!Transform.IsIdentity)
        {
            a = Vector2.Transform(a, Transform);
            b = Vector2.Transform(b, Transform);
            c = Vector2.Transform(c, Transform);
        }
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _colors.Add(ca); _colors.Add(cb); _colors.Add(cc);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Fill fill) => Triangle(a, b, c, fill.At(a), fill.At(b), fill.At(c));

    /// <summary>Any simple polygon (convex or not, either winding), cut into triangles.</summary>
    public void Polygon(ReadOnlySpan<Vector2> pts, Fill fill)
    {
        if (pts.Length < 3) return;
        var idx = new List<int>(pts.Length);
        for (int i = 0; i < pts.Length; i++) idx.Add(i);
        float sign = SignedArea(pts) >= 0 ? 1 : -1;
        int guard = 0;
        while (idx.Count > 3 && guard++ < pts.Length * pts.Length)
        {
            bool cut = false;
            for (int k = 0; k < idx.Count; k++)
            {
                int ia = idx[(k - 1 + idx.Count) % idx.Count], ib = idx[k], ic = idx[(k + 1) % idx.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Cross(b - a, c - b) * sign <= 1e-7f) continue;
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (PointInTriangle(pts[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                Triangle(a, b, c, fill);
                idx.RemoveAt(k);
                cut = true;
                break;
            }
            if (!cut) break;
        }
        // Whatever is left (degenerate input) is fanned so nothing silently vanishes.
        for (int k = 1; k + 1 < idx.Count; k++) Triangle(pts[idx[0]], pts[idx[k]], pts[idx[k + 1]], fill);
    }

    public void Polygon(IReadOnlyList<Vector2> pts, Fill fill) => Polygon(ToArray(pts), fill);

    /// <summary>A star-shaped area around a centre: a fan from the centre, shaded per vertex.</summary>
    public void Fan(Vector2 center, ReadOnlySpan<Vector2> ring, Fill fill)
    {
        for (int i = 0; i < ring.Length; i++) Triangle(center, ring[i], ring[(i + 1) % ring.Length], fill);
    }

    public void Rect(RectF r, Fill fill)
    {
        Vector2 a = r.Min, b = new(r.XMax, r.Y), c = r.Max, d = new(r.X, r.YMax);
        Triangle(a, b, c, fill);
        Triangle(a, c, d, fill);
    }

    public void RoundedRect(RectF r, float radius, Fill fill)
    {
        Span<Vector2> ring = stackalloc Vector2[256];
        int n = DrawContext.RoundedRectRing(r, radius, ring);
        // Rings of the rounded rect through the centre keep gradients smooth across the middle.
        Fan(r.Center, ring[..n], fill);
    }

    /// <summary>An ellipse, optionally turned (degrees). <paramref name="segments"/> is an upper bound: a curve gets
    /// as many as its size needs. A radial gradient is fanned from its own centre, so it stays exact with one ring.</summary>
    public void Ellipse(Vector2 c, float rx, float ry, Fill fill, float rotationDeg = 0, int segments = 48)
    {
        int n = Math.Clamp(Math.Min(segments, SegmentsFor(MathF.Max(rx, ry))), 3, 128);
        var (sin, cos) = MathF.SinCos(rotationDeg * MathF.PI / 180f);
        Span<Vector2> rim = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var (ps, pc) = MathF.SinCos(i * MathF.Tau / n);
            var p = new Vector2(pc * rx, ps * ry);
            rim[i] = c + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        if (!fill.IsRadial)
        {
            // A plain colour or a linear gradient is exact on any triangulation.
            if (fill.IsSolid) for (int i = 1; i + 1 < n; i++) Triangle(rim[0], rim[i], rim[i + 1], fill);
            else Fan(c, rim, fill);
            return;
        }
        var d = fill.RadialCenter - c;
        var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        float inside = local.X * local.X / MathF.Max(1e-6f, rx * rx) + local.Y * local.Y / MathF.Max(1e-6f, ry * ry);
        if (inside < 0.98f) RadialFan(fill, rim);
        else RingedFan(c, rim, fill);
    }

    // Spokes from the gradient's centre change colour evenly up to its radius, so one fan is exact there; a ring
    // where the spokes reach the radius keeps the flat outer colour beyond it.
    private void RadialFan(Fill fill, ReadOnlySpan<Vector2> rim)
    {
        var rc = fill.RadialCenter;
        int n = rim.Length;
        Span<Vector2> knee = stackalloc Vector2[n];
        bool anyKnee = false;
        for (int i = 0; i < n; i++)
        {
            var spoke = rim[i] - rc;
            float len = spoke.Length();
            float t = len > fill.RadialRadius ? fill.RadialRadius / len : 1;
            knee[i] = rc + spoke * t;
            anyKnee |= t < 0.999f;
        }
        Fan(rc, knee, fill);
        if (!anyKnee) return;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (knee[i] != rim[i]) Triangle(knee[i], rim[i], rim[j], fill);
            if (knee[j] != rim[j]) Triangle(knee[i], rim[j], knee[j], fill);
        }
    }

    // A gradient centred outside the shape: rings through the centre keep its curve.
    private void RingedFan(Vector2 c, ReadOnlySpan<Vector2> rim, Fill fill)
    {
        const int rings = 3;
        int n = rim.Length;
        for (int i = 0; i < n; i++)
        {
            var e0 = rim[i] - c; var e1 = rim[(i + 1) % n] - c;
            Triangle(c, c + e0 / rings, c + e1 / rings, fill);
            for (int k = 1; k < rings; k++)
            {
                float t0 = k / (float)rings, t1 = (k + 1) / (float)rings;
                Triangle(c + e0 * t0, c + e0 * t1, c + e1 * t1, fill);
                Triangle(c + e0 * t0, c + e1 * t1, c + e1 * t0, fill);
            }
        }
    }

    public void Circle(Vector2 c, float r, Fill fill, int segments = 48) => Ellipse(c, r, r, fill, 0, segments);

    /// <summary>A band between two radii from angle a0 to a1 (degrees, counter-clockwise from +x).</summary>
    public void Arc(Vector2 c, float r0, float r1, float a0Deg, float a1Deg, Fill fill)
    {
        int seg = Math.Max(2, (int)MathF.Ceiling(SegmentsFor(MathF.Max(r0, r1)) * MathF.Abs(a1Deg - a0Deg) / 360f));
        for (int i = 0; i < seg; i++)
        {
            float a = (a0Deg + (a1Deg - a0Deg) * i / seg) * MathF.PI / 180f;
            float b = (a0Deg + (a1Deg - a0Deg) * (i + 1) / seg) * MathF.PI / 180f;
            Vector2 da = new(MathF.Cos(a), MathF.Sin(a)), db = new(MathF.Cos(b), MathF.Sin(b));
            Triangle(c + da * r0, c + da * r1, c + db * r1, fill);
            Triangle(c + da * r0, c + db * r1, c + db * r0, fill);
        }
    }

    public void RegularPolygon(Vector2 c, int sides, float r, float rotationDeg, Fill fill)
    {
        Span<Vector2> ring = stackalloc Vector2[sides];
        DrawContext.RegularRing(c, sides, r, rotationDeg, ring);
        if (fill.IsRadial) Fan(c, ring, fill);
        else for (int i = 1; i + 1 < sides; i++) Triangle(ring[0], ring[i], ring[i + 1], fill);
    }

    public void Star(Vector2 c, int points, float rOuter, float rInner, float rotationDeg, Fill fill)
    {
        Span<Vector2> ring = stackalloc Vector2[points * 2];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = (rotationDeg + 90) * MathF.PI / 180f + i * MathF.PI / points;
            ring[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ((i & 1) == 0 ? rOuter : rInner);
        }
        Fan(c, ring, fill);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Fill fill, bool roundCaps = true)
    {
        if (!Band(a, b, width, fill) || !roundCaps) return;
        var along = Vector2.Normalize(b - a);
        Cap(a, -along, width * 0.5f, fill.At(a));
        Cap(b, along, width * 0.5f, fill.At(b));
    }

    /// <summary>A thick polyline with round joints (open unless <paramref name="closed"/>).</summary>
    public void Stroke(ReadOnlySpan<Vector2> pts, float width, Fill fill, bool closed = false)
    {
        int n = pts.Length;
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++) Band(pts[i], pts[(i + 1) % n], width, fill);
        // Round joints take the colour at their point; only the gap on the outer side of a turn needs filling.
        for (int i = closed ? 0 : 1; i < (closed ? n : n - 1); i++)
            Join(pts[(i - 1 + n) % n], pts[i], pts[(i + 1) % n], width * 0.5f, fill.At(pts[i]));
        if (!closed && n > 1)
        {
            if (pts[1] != pts[0]) Cap(pts[0], Vector2.Normalize(pts[0] - pts[1]), width * 0.5f, fill.At(pts[0]));
            if (pts[n - 1] != pts[n - 2]) Cap(pts[n - 1], Vector2.Normalize(pts[n - 1] - pts[n - 2]), width * 0.5f, fill.At(pts[n - 1]));
        }
    }

    // A half disc closing a band's end, bulging along the unit vector out.
    private void Cap(Vector2 p, Vector2 outward, float h, Color color)
    {
        int steps = Math.Max(2, (SegmentsFor(h) + 1) / 2);
        float a0 = MathF.Atan2(outward.Y, outward.X) - MathF.PI / 2;
        var prev = p + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * h;
        for (int i = 1; i <= steps; i++)
        {
            float a = a0 + MathF.PI * i / steps;
            var next = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * h;
            Triangle(p, prev, next, color, color, color);
            prev = next;
        }
    }

    // The round wedge on the outer side of the turn at p, between the ends of the two bands that meet there.
    private void Join(Vector2 prev, Vector2 p, Vector2 next, float h, Color color)
    {
        var d0 = p - prev; var d1 = next - p;
        if (d0.LengthSquared() < 1e-10f || d1.LengthSquared() < 1e-10f) return;
        d0 = Vector2.Normalize(d0); d1 = Vector2.Normalize(d1);
        float turn = d0.X * d1.Y - d0.Y * d1.X;
        float side = turn > 0 ? -1 : 1;
        var u0 = new Vector2(-d0.Y, d0.X) * side; var u1 = new Vector2(-d1.Y, d1.X) * side;
        float a0 = MathF.Atan2(u0.Y, u0.X), delta = MathF.Atan2(u0.X * u1.Y - u0.Y * u1.X, Vector2.Dot(u0, u1));
        if (MathF.Abs(delta) < 1e-3f) return;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(delta) / MathF.Tau * SegmentsFor(h)));
        var last = p + u0 * h;
        for (int i = 1; i <= steps; i++)
        {
            float a = a0 + delta * i / steps;
            var q = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * h;
            Triangle(p, last, q, color, color, color);
            last = q;
        }
    }

    public void Stroke(IReadOnlyList<Vector2> pts, float width, Fill fill, bool closed = false) => Stroke(ToArray(pts), width, fill, closed);

    // Design units show at about one screen pixel (the view is 1080 units wide), a little more on large windows;
    // this keeps every curve within a quarter unit of the true one.
    private const float CurveTolerance = 0.25f;

    /// <summary>Segments for a full circle of this radius (design units, before <see cref="Transform"/>).</summary>
    public int SegmentsFor(float radius)
    {
        var m = Transform;
        float r = radius * MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        if (r <= CurveTolerance * 2) return 6;
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(1 - CurveTolerance / r)), 6, 96);
    }

    // A straight band of the given width from a to b; false when the two points coincide.
    private bool Band(Vector2 a, Vector2 b, float width, Fill fill)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return false;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Triangle(a - n, b - n, b + n, fill);
        Triangle(a - n, b + n, a + n, fill);
        return true;
    }

    // ----- Point helpers -----

    /// <summary>Points of a quadratic curve, including both ends.</summary>
    public static Vector2[] Quadratic(Vector2 p0, Vector2 c, Vector2 p1, int steps = 16)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            pts[i] = u * u * p0 + 2 * u * t * c + t * t * p1;
        }
        return pts;
    }

    /// <summary>Points of a cubic curve, including both ends.</summary>
    public static Vector2[] Cubic(Vector2 p0, Vector2 c0, Vector2 c1, Vector2 p1, int steps = 20)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            pts[i] = u * u * u * p0 + 3 * u * u * t * c0 + 3 * u * t * t * c1 + t * t * t * p1;
        }
        return pts;
    }

    /// <summary>Points on a circle arc from a0 to a1 (degrees).</summary>
    public static Vector2[] ArcPoints(Vector2 c, float r, float a0Deg, float a1Deg, int steps = 24)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (a0Deg + (a1Deg - a0Deg) * i / steps) * MathF.PI / 180f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>A closed outline pushed outward (positive) or inward by <paramref name="distance"/>, mitred.</summary>
    public static Vector2[] Offset(ReadOnlySpan<Vector2> pts, float distance)
    {
        int n = pts.Length;
        var result = new Vector2[n];
        float sign = SignedArea(pts) >= 0 ? 1 : -1;
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = pts[(i - 1 + n) % n], p = pts[i], next = pts[(i + 1) % n];
            var d0 = Vector2.Normalize(p - prev); var d1 = Vector2.Normalize(next - p);
            // Outward normals for a counter-clockwise outline point to the right of the direction of travel.
            var n0 = new Vector2(d0.Y, -d0.X) * sign; var n1 = new Vector2(d1.Y, -d1.X) * sign;
            var m = n0 + n1;
            float ml = m.Length();
            if (ml < 1e-4f || float.IsNaN(ml)) { result[i] = p + n1 * distance; continue; }
            m /= ml;
            result[i] = p + m * (distance / MathF.Max(Vector2.Dot(m, n1), 0.35f));
        }
        return result;
    }

    public static Vector2[] Place(ReadOnlySpan<Vector2> pts, Vector2 offset, float scale = 1, float rotationDeg = 0)
    {
        var (sin, cos) = MathF.SinCos(rotationDeg * MathF.PI / 180f);
        var result = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i] * scale;
            result[i] = offset + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        return result;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i]; var q = pts[(i + 1) % pts.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool PointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static Vector2[] ToArray(IReadOnlyList<Vector2> pts)
    {
        if (pts is Vector2[] arr) return arr;
        var a = new Vector2[pts.Count];
        for (int i = 0; i < a.Length; i++) a[i] = pts[i];
        return a;
    }
}
