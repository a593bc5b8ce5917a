using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Rendering;

/// <summary>The drawing surface handed to graphics: shapes in the graphic's local space (its rect units), turned into
/// screen triangles through the object's matrix, faded by the group opacity, optionally clipped to a convex region
/// (fill amounts).</summary>
public sealed class DrawContext
{
    private const int MaxClipVerts = 64;
    private readonly Vector2[] _scratch = new Vector2[512];
    private readonly Vector2[] _clip = new Vector2[MaxClipVerts];
    private int _clipCount;
    private readonly Vector2[] _polyA = new Vector2[MaxClipVerts];
    private readonly Vector2[] _polyB = new Vector2[MaxClipVerts];
    private readonly Color[] _colA = new Color[MaxClipVerts];
    private readonly Color[] _colB = new Color[MaxClipVerts];

    public DrawList List { get; private set; } = null!;
    public Matrix3x2 Matrix { get; private set; }
    /// <summary>Group opacity multiplied down the tree.</summary>
    public float Alpha { get; private set; } = 1;
    /// <summary>The world scale of the object (for text size and line widths).</summary>
    public Vector2 Scale { get; private set; } = Vector2.One;
    public float Rotation { get; private set; }
    public ITextMeasurer Measurer { get; private set; } = ApproximateTextMeasurer.Instance;

    internal void Begin(DrawList list, Matrix3x2 matrix, float alpha, ITextMeasurer measurer, Color tint = default)
    {
        List = list;
        _tint = tint;
        _tinted = tint != default && tint != Color.White;
        Matrix = matrix;
        Alpha = alpha;
        Measurer = measurer;
        Scale = new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        Rotation = MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI;
        _clipCount = 0;
        KeepPicture = false;
    }

    /// <summary>Sets a convex clip polygon in local space (null: none). Used for fill amounts.</summary>
    public void SetClip(ReadOnlySpan<Vector2> convexPolygon)
    {
        _clipCount = Math.Min(convexPolygon.Length, MaxClipVerts);
        convexPolygon[.._clipCount].CopyTo(_clip);
    }

    public void ClearClip() => _clipCount = 0;
    public bool HasClip => _clipCount > 0;

    private Color _tint;
    private bool _tinted;

    /// <summary>Set while an image that asked to be kept as a picture draws its sprite.</summary>
    internal bool KeepPicture { get; set; }

    /// <summary>The tint a sprite's own colours get here (the state tint with full opacity) and the opacity that
    /// fades all of it, for drawing the sprite as a picture of its own.</summary>
    internal (Color Tint, float Alpha) PictureColor(Color spriteTint)
    {
        var tint = _tinted ? spriteTint.Multiply(_tint) : spriteTint;
        return (tint.WithAlphaByte(255), tint.Alpha * Alpha);
    }

    private Color Fade(Color c)
    {
        if (_tinted) c = c.Multiply(_tint);
        return Alpha >= 1 ? c : c.MultiplyAlpha(Alpha);
    }

    /// <summary>One triangle in local space.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        if (_clipCount >= 3)
        {
            ClippedTriangle(a, b, c, ca, cb, cc);
            return;
        }
        List.AddTriangle(new DrawVertex(Vector2.Transform(a, Matrix), Fade(ca)), new DrawVertex(Vector2.Transform(b, Matrix), Fade(cb)), new DrawVertex(Vector2.Transform(c, Matrix), Fade(cc)));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangle(a, b, c, color, color, color);

    /// <summary>A convex polygon as a fan.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> pts, Color color)
    {
        for (int i = 1; i + 1 < pts.Length; i++) Triangle(pts[0], pts[i], pts[i + 1], color);
    }

    /// <summary>A polygon fan around a centre (works for star shapes around the centre too).</summary>
    public void FillFan(Vector2 center, ReadOnlySpan<Vector2> ring, Color centerColor, Color edgeColor)
    {
        for (int i = 0; i < ring.Length; i++) Triangle(center, ring[i], ring[(i + 1) % ring.Length], centerColor, edgeColor, edgeColor);
    }

    public void FillRect(RectF r, Color color) => FillRectGradient(r, color, color);

    /// <summary>A rectangle with a vertical gradient.</summary>
    public void FillRectGradient(RectF r, Color bottom, Color top)
    {
        var a = new Vector2(r.X, r.Y); var b = new Vector2(r.XMax, r.Y); var c = new Vector2(r.XMax, r.YMax); var d = new Vector2(r.X, r.YMax);
        Triangle(a, b, c, bottom, bottom, top);
        Triangle(a, c, d, bottom, top, top);
    }

    public void FillRoundedRect(RectF r, float radius, Color color) => FillRoundedRectGradient(r, radius, color, color);

    /// <summary>A rounded rectangle with a vertical gradient (bottom to top).</summary>
    public void FillRoundedRectGradient(RectF r, float radius, Color bottom, Color top)
    {
        int n = RoundedRectRing(r, radius, CornerSteps(radius), _scratch);
        var ring = _scratch.AsSpan(0, n);
        // A vertical gradient is exact on any triangulation of the convex outline: a fan from its first point.
        var c0 = GradientAt(r, ring[0], bottom, top);
        for (int i = 1; i + 1 < n; i++)
            Triangle(ring[0], ring[i], ring[i + 1], c0, GradientAt(r, ring[i], bottom, top), GradientAt(r, ring[i + 1], bottom, top));
    }

    // Steps per rounded corner for its size on screen, keeping the outline within a third of a pixel of the arc.
    private int CornerSteps(float radius)
    {
        float px = radius * MathF.Max(Scale.X, Scale.Y);
        if (px <= 1) return 1;
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / MathF.Acos(MathF.Max(-1, 1 - 0.35f / px))), 2, 12);
    }

    /// <summary>The band between a rounded rectangle and a smaller one inside it, shaded by a vertical gradient over
    /// the outer one: a frame that leaves its middle to be drawn (or not) by what lies on top.</summary>
    public void FillRoundedBandGradient(RectF outer, float outerRadius, RectF inner, float innerRadius, Color bottom, Color top)
    {
        int per = CornerSteps(outerRadius);
        var a = _scratch.AsSpan(0, 256);
        var b = _scratch.AsSpan(256, 256);
        int n = RoundedRectRing(outer, outerRadius, per, a);
        // A sharp outer corner takes a sharp inner one, so both rings have the same points.
        int m = RoundedRectRing(inner, outerRadius < 0.5f ? 0 : MathF.Max(innerRadius, 0.5f), per, b);
        if (n != m || inner.Width <= 0 || inner.Height <= 0)
        {
            FillRoundedRectGradient(outer, outerRadius, bottom, top);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Color ca = GradientAt(outer, a[i], bottom, top), cb = GradientAt(outer, a[j], bottom, top);
            Color ia = GradientAt(outer, b[i], bottom, top), ib = GradientAt(outer, b[j], bottom, top);
            Triangle(a[i], a[j], b[j], ca, cb, ib);
            Triangle(a[i], b[j], b[i], ca, ib, ia);
        }
    }

    private static Color GradientAt(RectF r, Vector2 p, Color bottom, Color top)
        => r.Height <= 0 ? bottom : Color.Lerp(bottom, top, (p.Y - r.Y) / r.Height);

    public void StrokeRoundedRect(RectF r, float radius, float width, Color color)
    {
        int n = RoundedRectRing(r, radius, CornerSteps(radius), _scratch);
        StrokeClosed(_scratch.AsSpan(0, n), width, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color, int segments = 0) => FillEllipse(center, radius, radius, color, color, segments);

    /// <summary>A circle with a radial gradient from centre colour to edge colour.</summary>
    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) => FillEllipse(center, radius, radius, inner, outer, 0);

    public void FillEllipse(Vector2 center, float rx, float ry, Color inner, Color outer, int segments = 0)
    {
        if (segments <= 0) segments = SegmentsFor(MathF.Max(rx, ry));
        segments = Math.Min(segments, _scratch.Length);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            _scratch[i] = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        if (inner == outer) FillConvex(_scratch.AsSpan(0, segments), inner);
        else FillFan(center, _scratch.AsSpan(0, segments), inner, outer);
    }

    /// <summary>A ring or arc band between two radii; angles in degrees, counter-clockwise from +x.</summary>
    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        float sweep = endDeg - startDeg;
        int seg = Math.Max(2, (int)(SegmentsFor(outerRadius) * MathF.Abs(sweep) / 360f));
        for (int i = 0; i < seg; i++)
        {
            float a0 = (startDeg + sweep * i / seg) * MathF.PI / 180f;
            float a1 = (startDeg + sweep * (i + 1) / seg) * MathF.PI / 180f;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)); var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var p0 = center + d0 * innerRadius; var p1 = center + d0 * outerRadius; var p2 = center + d1 * outerRadius; var p3 = center + d1 * innerRadius;
            Triangle(p0, p1, p2, color);
            Triangle(p0, p2, p3, color);
        }
    }

    /// <summary>A regular polygon; rotation 0 puts a vertex on +x (a flat-top hexagon for 6 sides).</summary>
    public void FillRegular(Vector2 center, int sides, float radius, float rotationDeg, Color color)
        => FillRegularGradient(center, sides, radius, rotationDeg, color, color);

    public void FillRegularGradient(Vector2 center, int sides, float radius, float rotationDeg, Color inner, Color outer)
    {
        int n = RegularRing(center, sides, radius, rotationDeg, _scratch);
        if (inner == outer) FillConvex(_scratch.AsSpan(0, n), inner);
        else FillFan(center, _scratch.AsSpan(0, n), inner, outer);
    }

    /// <summary>The band between a regular polygon and a smaller one of the same turn inside it.</summary>
    public void FillRegularBand(Vector2 center, int sides, float outerRadius, float innerRadius, float rotationDeg, Color color)
    {
        int n = RegularRing(center, sides, outerRadius, rotationDeg, _scratch.AsSpan(0, 256));
        RegularRing(center, sides, innerRadius, rotationDeg, _scratch.AsSpan(256, 256));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Triangle(_scratch[i], _scratch[j], _scratch[256 + j], color);
            Triangle(_scratch[i], _scratch[256 + j], _scratch[256 + i], color);
        }
    }

    public void StrokeRegular(Vector2 center, int sides, float radius, float rotationDeg, float width, Color color)
    {
        int n = RegularRing(center, sides, radius, rotationDeg, _scratch);
        StrokeClosed(_scratch.AsSpan(0, n), width, color);
    }

    /// <summary>A star with the given number of points.</summary>
    public void FillStar(Vector2 center, int points, float outerRadius, float innerRadius, float rotationDeg, Color inner, Color outer)
    {
        int n = Math.Min(points * 2, _scratch.Length);
        for (int i = 0; i < n; i++)
        {
            float a = (rotationDeg + 90) * MathF.PI / 180f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            _scratch[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        FillFan(center, _scratch.AsSpan(0, n), inner, outer);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Triangle(a - n, b - n, b + n, color);
        Triangle(a - n, b + n, a + n, color);
    }

    /// <summary>A closed outline of constant width, joined at the corners.</summary>
    public void StrokeClosed(ReadOnlySpan<Vector2> pts, float width, Color color)
    {
        int n = pts.Length;
        if (n < 2) return;
        float h = width * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i - 1 + n) % n]; var p = pts[i]; var next = pts[(i + 1) % n]; var next2 = pts[(i + 2) % n];
            var o0 = MiterOffset(prev, p, next, h); var o1 = MiterOffset(p, next, next2, h);
            Triangle(p - o0, next - o1, next + o1, color);
            Triangle(p - o0, next + o1, p + o0, color);
        }
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> pts, float width, Color color)
    {
        for (int i = 0; i + 1 < pts.Length; i++) Line(pts[i], pts[i + 1], width, color);
    }

    private static Vector2 MiterOffset(Vector2 prev, Vector2 p, Vector2 next, float h)
    {
        // A repeated point (a pill's straight side of no length, give or take rounding) has no direction of its
        // own: it takes its neighbour's.
        const float NoLengthSquared = 1e-6f;
        var e0 = p - prev; var e1 = next - p;
        if (e0.LengthSquared() < NoLengthSquared) e0 = e1;
        if (e1.LengthSquared() < NoLengthSquared) e1 = e0;
        if (e0.LengthSquared() < NoLengthSquared) return Vector2.Zero;
        var d0 = Vector2.Normalize(e0); var d1 = Vector2.Normalize(e1);
        var n0 = new Vector2(-d0.Y, d0.X); var n1 = new Vector2(-d1.Y, d1.X);
        var m = n0 + n1;
        float ml = m.Length();
        if (ml < 1e-4f || float.IsNaN(ml)) return n1 * h;
        m /= ml;
        float dot = Vector2.Dot(m, n1);
        return m * (h / MathF.Max(dot, 0.25f));
    }

    /// <summary>Text in local space: top-left corner of the run, size in local units.</summary>
    public void Text(string text, Vector2 topLeftLocal, float fontSize, Color color, FontStyle font)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = Fade(color);
        if (c.A == 0) return;
        List.AddText(new TextDraw(text, Vector2.Transform(topLeftLocal, Matrix), fontSize * Scale.Y, c, Rotation, font));
    }

    public static int RegularRing(Vector2 center, int sides, float radius, float rotationDeg, Span<Vector2> into)
    {
        sides = Math.Min(sides, into.Length);
        float r0 = rotationDeg * MathF.PI / 180f;
        for (int i = 0; i < sides; i++)
        {
            float a = r0 + i * MathF.Tau / sides;
            into[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return sides;
    }

    public static int RoundedRectRing(RectF r, float radius, Span<Vector2> into)
        => RoundedRectRing(r, radius, Math.Clamp((int)(radius / 3), 3, 12), into);

    /// <summary>The outline of a rounded rectangle with <paramref name="per"/> steps on each corner.</summary>
    public static int RoundedRectRing(RectF r, float radius, int per, Span<Vector2> into)
    {
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        if (radius < 0.5f)
        {
            into[0] = new(r.X, r.Y); into[1] = new(r.XMax, r.Y); into[2] = new(r.XMax, r.YMax); into[3] = new(r.X, r.YMax);
            return 4;
        }
        per = Math.Clamp(per, 1, 16);
        int n = 0;
        Span<Vector2> centers = stackalloc Vector2[] { new(r.XMax - radius, r.Y + radius), new(r.XMax - radius, r.YMax - radius), new(r.X + radius, r.YMax - radius), new(r.X + radius, r.Y + radius) };
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -90 + corner * 90;
            for (int i = 0; i <= per; i++)
            {
                float a = (start + 90f * i / per) * MathF.PI / 180f;
                into[n++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    private int SegmentsFor(float radius)
    {
        float px = radius * MathF.Max(Scale.X, Scale.Y);
        return Math.Clamp((int)(px / 2.5f), 12, 96);
    }

    // Sutherland–Hodgman against the convex clip polygon, carrying colours.
    private void ClippedTriangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        var inP = _polyA; var inC = _colA; var outP = _polyB; var outC = _colB;
        inP[0] = a; inP[1] = b; inP[2] = c; inC[0] = ca; inC[1] = cb; inC[2] = cc;
        int count = 3;
        float orientation = ClipOrientation();
        for (int e = 0; e < _clipCount && count > 0; e++)
        {
            var e0 = _clip[e]; var e1 = _clip[(e + 1) % _clipCount];
            int outCount = 0;
            for (int i = 0; i < count; i++)
            {
                var p = inP[i]; var q = inP[(i + 1) % count];
                float dp = Side(e0, e1, p) * orientation, dq = Side(e0, e1, q) * orientation;
                if (dp >= 0 && outCount < MaxClipVerts) { outP[outCount] = p; outC[outCount++] = inC[i]; }
                if ((dp >= 0) != (dq >= 0) && outCount < MaxClipVerts)
                {
                    float t = dp / (dp - dq);
                    outP[outCount] = p + (q - p) * t;
                    outC[outCount++] = Color.Lerp(inC[i], inC[(i + 1) % count], t);
                }
            }
            (inP, outP) = (outP, inP);
            (inC, outC) = (outC, inC);
            count = outCount;
        }
        for (int i = 1; i + 1 < count; i++)
            List.AddTriangle(new DrawVertex(Vector2.Transform(inP[0], Matrix), Fade(inC[0])), new DrawVertex(Vector2.Transform(inP[i], Matrix), Fade(inC[i])), new DrawVertex(Vector2.Transform(inP[i + 1], Matrix), Fade(inC[i + 1])));
    }

    private float ClipOrientation()
    {
        float area = 0;
        for (int i = 0; i < _clipCount; i++)
        {
            var p = _clip[i]; var q = _clip[(i + 1) % _clipCount];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area >= 0 ? 1 : -1;
    }

    private static float Side(Vector2 e0, Vector2 e1, Vector2 p) => (e1.X - e0.X) * (p.Y - e0.Y) - (e1.Y - e0.Y) * (p.X - e0.X);
}
