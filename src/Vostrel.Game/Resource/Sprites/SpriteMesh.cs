/*
 * Holds a picture as a triangle list and draws it scaled and tinted into a target rect.
 * CreateSprite wraps a build callback in a lazy mesh, so the callback runs through Build and
 * MeshBuilder at the first draw and later draws reuse the arrays. ToSilhouette derives a second
 * mesh from a finished one: it cuts each triangle into horizontal spans with TriangleSpan and
 * Edge, merges the spans of each band, and emits white rectangles.
 */
using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>A picture as coloured triangles in its design space (x right, y up, 0..Size). Built once, then drawn
/// stretched into any rect with a tint, so a sprite costs no geometry work per frame.</summary>
public sealed class SpriteMesh
{
    /// <summary>
    /// Runs parallel to _colors: entry i of both describes one corner, and three consecutive
    /// entries form a triangle.
    /// </summary>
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

    public void Draw(DrawContext ctx, RectF rect, Color tint)
    {
        // Width and height scale separately, so a rect of another shape distorts the picture. Size
        // must not be zero on either axis.
        var scale = new Vector2(rect.Width / Size.X, rect.Height / Size.Y);
        var origin = rect.Min;
        // A white tint leaves colours as they are, so the three multiplications per triangle are
        // skipped.
        bool plain = tint == Color.White;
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
    }

    /// <summary>A host sprite whose mesh is built on first draw.</summary>
    public static Sprite CreateSprite(string name, Vector2 size, Action<MeshBuilder> build)
    {
        // Lazy also keeps an exception thrown by the callback and throws it again at each later
        // draw, without a second try.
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
            // A triangle is dropped only if all three corners are fainter than minAlpha; one
            // stronger corner keeps its whole area.
            if (_colors[i].A < minAlpha && _colors[i + 1].A < minAlpha && _colors[i + 2].A < minAlpha) continue;
            Vector2 p = _positions[i], q = _positions[i + 1], s = _positions[i + 2];
            float yMin = MathF.Min(p.Y, MathF.Min(q.Y, s.Y)), yMax = MathF.Max(p.Y, MathF.Max(q.Y, s.Y));
            int r0 = Math.Max(0, (int)MathF.Floor(yMin / bandHeight)), r1 = Math.Min(rows - 1, (int)MathF.Floor(yMax / bandHeight));
            for (int r = r0; r <= r1; r++)
            {
                // Sampling at mid-band: with a height of 0.5, row 10 covers y 5.0 to 5.5 and is
                // tested at 5.25.
                float y = (r + 0.5f) * bandHeight;
                if (TriangleSpan(p, q, s, y, out float x0, out float x1)) spans[r].Add((x0, x1));
            }
        }
        var b = new MeshBuilder(Size);
        for (int r = 0; r < rows; r++)
        {
            var list = spans[r];
            if (list.Count == 0) continue;
            list.Sort((u, v) => u.X0.CompareTo(v.X0));
            float y0 = r * bandHeight, y1 = Math.Min(Size.Y, (r + 1) * bandHeight);
            float start = list[0].X0, end = list[0].X1;
            // The extra pass at k == Count writes out the last run. Spans (0, 4), (3, 6), (8, 9)
            // become rectangles 0 to 6 and 8 to 9; gaps up to 0.05 are closed.
            for (int k = 1; k <= list.Count; k++)
            {
                if (k < list.Count && list[k].X0 <= end + 0.05f)
                {
                    end = MathF.Max(end, list[k].X1);
                    continue;
                }
                b.Rect(new RectF(start, y0, end - start, y1 - y0), Color.White);
                if (k < list.Count) (start, end) = list[k];
            }
        }
        return b.ToMesh();
    }

    private static bool TriangleSpan(Vector2 a, Vector2 b, Vector2 c, float y, out float x0, out float x1)
    {
        // The inverted start values make the final test false when no edge crosses y.
        x0 = float.MaxValue;
        x1 = float.MinValue;
        Edge(a, b, y, ref x0, ref x1);
        Edge(b, c, y, ref x0, ref x1);
        Edge(c, a, y, ref x0, ref x1);
        return x1 > x0;
    }

    private static void Edge(Vector2 a, Vector2 b, float y, ref float x0, ref float x1)
    {
        // Counting a corner on y as below it gives either no crossing or two per triangle. It also
        // skips level edges, which would divide by zero. For (0, 0), (4, 0), (0, 4) at y = 1, the
        // crossings are x = 3 and x = 0.
        if ((a.Y > y) == (b.Y > y)) return;
        float x = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
        x0 = MathF.Min(x0, x);
        x1 = MathF.Max(x1, x);
    }
}
