using System.Numerics;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Rendering;

/// <summary>A picture as coloured triangles in its design space (x right, y up, 0..Size). Built once, then drawn
/// stretched into any rect with a tint, so a sprite costs no geometry work per frame.</summary>
public sealed class SpriteMesh
{
    private readonly Vector2[] _positions;
    private readonly Color[] _colors;

    public SpriteMesh(Vector2 size, Vector2[] positions, Color[] colors)
    {
        Size = size;
        _positions = positions;
        _colors = colors;
    }

    public Vector2 Size { get; }
    public int TriangleCount => _positions.Length / 3;
    public ReadOnlySpan<Vector2> Positions => _positions;
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Below this opacity a picture moves no pixel by more than a few levels (a locked power-up's icon
    /// shows at 2 %), so its triangles are not worth their cost.</summary>
    public const float FaintestDrawn = 0.03f;

    public void Draw(DrawContext ctx, RectF rect, Color tint)
    {
        if (tint.Alpha * ctx.Alpha < FaintestDrawn) return;
        var scale = new Vector2(rect.Width / Size.X, rect.Height / Size.Y);
        var origin = rect.Min;
        bool plain = tint == Color.White;
        bool picture = ctx.KeepPicture && !ctx.HasClip;
        int start = ctx.List.VertexCount;
        for (int i = 0; i + 2 < _positions.Length; i += 3)
        {
            Color a = _colors[i], b = _colors[i + 1], c = _colors[i + 2];
            if (!plain)
            {
                a = a.Multiply(tint);
                b = b.Multiply(tint);
                c = c.Multiply(tint);
            }
            ctx.Triangle(origin + _positions[i] * scale, origin + _positions[i + 1] * scale, origin + _positions[i + 2] * scale, a, b, c);
        }
        if (!picture) return;
        var (pictureTint, alpha) = ctx.PictureColor(tint);
        ctx.List.AddPicture(start, this, pictureTint, alpha, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin) * ctx.Matrix);
    }

    /// <summary>A host sprite whose mesh is built on first draw.</summary>
    public static Sprite CreateSprite(string name, Vector2 size, Action<MeshBuilder> build)
    {
        var mesh = new Lazy<SpriteMesh>(() => Build(size, build));
        return new Sprite(name, size, (ctx, rect, tint) => mesh.Value.Draw(ctx, rect, tint));
    }

    public static SpriteMesh Build(Vector2 size, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder(size);
        build(b);
        return b.ToMesh();
    }

    /// <summary>The same picture's outer shape as one white area without overlaps, so a translucent tint covers it
    /// evenly: the union of the mesh's triangles, sampled in thin horizontal bands.</summary>
    public SpriteMesh ToSilhouette(float bandHeight = 0.5f, byte minAlpha = 40)
    {
        int rows = Math.Max(1, (int)MathF.Ceiling(Size.Y / bandHeight));
        var spans = new List<(float X0, float X1)>[rows];
        for (int r = 0; r < rows; r++) spans[r] = new List<(float, float)>();
        for (int i = 0; i + 2 < _positions.Length; i += 3)
        {
            if (_colors[i].A < minAlpha && _colors[i + 1].A < minAlpha && _colors[i + 2].A < minAlpha) continue;
            Vector2 p = _positions[i], q = _positions[i + 1], s = _positions[i + 2];
            float yMin = MathF.Min(p.Y, MathF.Min(q.Y, s.Y)), yMax = MathF.Max(p.Y, MathF.Max(q.Y, s.Y));
            int r0 = Math.Max(0, (int)MathF.Floor(yMin / bandHeight)), r1 = Math.Min(rows - 1, (int)MathF.Floor(yMax / bandHeight));
            for (int r = r0; r <= r1; r++)
            {
                float y = (r + 0.5f) * bandHeight;
                if (TriangleSpan(p, q, s, y, out float x0, out float x1)) spans[r].Add((x0, x1));
            }
        }
        // Each row's covered runs, merged where they touch.
        var runs = new List<(float X0, float X1)>[rows];
        for (int r = 0; r < rows; r++)
        {
            var list = spans[r];
            runs[r] = new List<(float, float)>();
            if (list.Count == 0) continue;
            list.Sort((u, v) => u.X0.CompareTo(v.X0));
            float start = list[0].X0, end = list[0].X1;
            for (int k = 1; k <= list.Count; k++)
            {
                if (k < list.Count && list[k].X0 <= end + 0.05f)
                {
                    end = MathF.Max(end, list[k].X1);
                    continue;
                }
                runs[r].Add((start, end));
                if (k < list.Count) (start, end) = list[k];
            }
        }
        var b = new MeshBuilder(Size);
        // Rows with the same runs whose ends move along straight lines become one trapezoid per run, so a smooth
        // outline costs a few triangles instead of two per thin band.
        int first = 0;
        while (first < rows)
        {
            if (runs[first].Count == 0) { first++; continue; }
            int last = first;
            while (last + 1 < rows && FitsTrapezoids(runs, first, last + 1)) last++;
            float y0 = first * bandHeight, y1 = Math.Min(Size.Y, (last + 1) * bandHeight);
            for (int k = 0; k < runs[first].Count; k++)
            {
                var (bottom, top) = TrapezoidEnds(runs, first, last, k, bandHeight, y0, y1);
                var a = new Vector2(bottom.X0, y0); var c = new Vector2(top.X1, y1);
                b.Triangle(a, new Vector2(bottom.X1, y0), c, Color.White, Color.White, Color.White);
                b.Triangle(a, c, new Vector2(top.X0, y1), Color.White, Color.White, Color.White);
            }
            first = last + 1;
        }
        return b.ToMesh();
    }

    private const float TrapezoidTolerance = 0.2f;

    // True when rows first..last have the same number of runs and every run end lies near the line through its
    // ends in the first and last row.
    private static bool FitsTrapezoids(List<(float X0, float X1)>[] runs, int first, int last)
    {
        int count = runs[first].Count;
        if (runs[last].Count != count) return false;
        for (int r = first + 1; r < last; r++)
        {
            if (runs[r].Count != count) return false;
            float t = (r - first) / (float)(last - first);
            for (int k = 0; k < count; k++)
            {
                var lo = runs[first][k]; var hi = runs[last][k]; var at = runs[r][k];
                if (MathF.Abs(lo.X0 + (hi.X0 - lo.X0) * t - at.X0) > TrapezoidTolerance) return false;
                if (MathF.Abs(lo.X1 + (hi.X1 - lo.X1) * t - at.X1) > TrapezoidTolerance) return false;
            }
        }
        return true;
    }

    // A run's ends at the bottom and top edge of a stack of rows, extended from the rows' centres.
    private static ((float X0, float X1) Bottom, (float X0, float X1) Top) TrapezoidEnds(List<(float X0, float X1)>[] runs, int first, int last, int k, float band, float y0, float y1)
    {
        var lo = runs[first][k]; var hi = runs[last][k];
        if (last == first) return (lo, lo);
        float yLo = (first + 0.5f) * band, yHi = (last + 0.5f) * band;
        float s0 = (hi.X0 - lo.X0) / (yHi - yLo), s1 = (hi.X1 - lo.X1) / (yHi - yLo);
        var bottom = (lo.X0 + s0 * (y0 - yLo), lo.X1 + s1 * (y0 - yLo));
        var top = (hi.X0 + s0 * (y1 - yHi), hi.X1 + s1 * (y1 - yHi));
        // Neighbouring stacks may not cross over each other at the shared edge.
        if (bottom.Item2 < bottom.Item1) bottom = (lo.X0, lo.X1);
        if (top.Item2 < top.Item1) top = (hi.X0, hi.X1);
        return (bottom, top);
    }

    private static bool TriangleSpan(Vector2 a, Vector2 b, Vector2 c, float y, out float x0, out float x1)
    {
        x0 = float.MaxValue;
        x1 = float.MinValue;
        Edge(a, b, y, ref x0, ref x1);
        Edge(b, c, y, ref x0, ref x1);
        Edge(c, a, y, ref x0, ref x1);
        return x1 > x0;
    }

    private static void Edge(Vector2 a, Vector2 b, float y, ref float x0, ref float x1)
    {
        if ((a.Y > y) == (b.Y > y)) return;
        float x = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
        x0 = MathF.Min(x0, x);
        x1 = MathF.Max(x1, x);
    }
}
