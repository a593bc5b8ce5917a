/*
 * Checks the shapes a draw context emits by adding up the area of their triangles and comparing it
 * with the area geometry gives. Begin pairs a fresh context with its own list under an identity
 * transform, so coordinates reach the list unscaled, and Area measures that list after the drawing
 * calls. Colour blending with Over is tested apart, on plain values.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Tests.Rendering;

public class DrawContextTests
{
    private static (DrawContext Ctx, DrawList List) Begin()
    {
        var list = new DrawList();
        var ctx = new DrawContext();
        ctx.Begin(list, Matrix3x2.Identity, 1, ApproximateTextMeasurer.Instance);
        return (ctx, list);
    }

    /// <summary>
    /// Takes the vertices three by three as separate triangles and halves the cross product of two
    /// edges. The absolute value ignores winding, and a spot covered twice counts twice, so overlap
    /// shows up as too much area.
    /// </summary>
    private static float Area(DrawList list)
    {
        var v = list.Vertices;
        float area = 0;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var ab = v[i + 1].Position - v[i].Position;
            var ac = v[i + 2].Position - v[i].Position;
            area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) / 2;
        }
        return area;
    }

    /// <summary>
    /// A regular hexagon of corner radius r is six equilateral triangles of side r: radius 50 gives
    /// about 6495.
    /// </summary>
    private static float HexArea(float r) => 3 * MathF.Sqrt(3) / 2 * r * r;

    [Theory]
    [InlineData(50f, 40f)]
    [InlineData(50f, 0f)]
    [InlineData(120f, 100f)]
    public void A_hexagon_band_covers_the_outer_hexagon_less_the_inner_one(float outer, float inner)
    {
        var (ctx, list) = Begin();
        ctx.FillRegularBand(new Vector2(300, 300), 6, outer, inner, 0, Color.White);
        Assert.Equal(HexArea(outer) - HexArea(inner), Area(list), 1);
    }

    [Fact]
    public void A_rounded_band_covers_the_frame_between_its_two_rects_and_no_more()
    {
        var (ctx, list) = Begin();
        var outer = new RectF(0, 0, 200, 100);
        var inner = new RectF(10, 10, 180, 80);
        ctx.FillRoundedBandGradient(outer, 0, inner, 0, Color.White, Color.Black);
        Assert.Equal(200 * 100 - 180 * 80, Area(list), 1);
    }

    [Fact]
    public void A_rounded_band_leaves_its_middle_free()
    {
        var (ctx, list) = Begin();
        var outer = new RectF(0, 0, 200, 100);
        var inner = new RectF(10, 10, 180, 80);
        ctx.FillRoundedBandGradient(outer, 30, inner, 20, Color.White, Color.White);
        // Each shape is drawn into a list of its own, since Area sums the whole list.
        var (full, _) = Begin();
        full.FillRoundedRect(outer, 30, Color.White);
        float outerArea = Area(full.List);
        var (hole, _) = Begin();
        hole.FillRoundedRect(inner, 20, Color.White);
        // Corners are divided by the outer radius, so the hole's curve differs from a lone rect's by a sliver.
        float expected = outerArea - Area(hole.List);
        Assert.InRange(Area(list), expected * 0.995f, expected * 1.005f);
    }

    [Theory]
    // A pill, a standing pill and a round square have straight sides of no length, so their outlines repeat a point.
    [InlineData(200f, 60f, 30f)]
    [InlineData(60f, 200f, 30f)]
    [InlineData(60f, 60f, 30f)]
    [InlineData(200f, 60f, 12f)]
    public void A_rounded_outline_is_stroked_all_round_in_finite_points(float width, float height, float radius)
    {
        var (ctx, list) = Begin();
        ctx.StrokeRoundedRect(new RectF(0, 0, width, height), radius, 4, Color.White);
        // Normalising the zero-length step between two equal points gives NaN, which would spread
        // into the corners.
        foreach (var v in list.Vertices) Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y), $"a corner at {v.Position}");
        // A stroke along a convex outline covers its length times its width.
        float length = 2 * (width + height) - (8 - 2 * MathF.PI) * radius;
        // Each rounded corner swaps 2r of straight edge for a quarter arc of πr/2. A 200 by 60
        // pill with radius 30 has an outline of about 468.5, so its stroke covers about 1874, give
        // or take one percent.
        Assert.Equal(length * 4, Area(list), length * 4 * 0.01f);
    }

    [Theory]
    [InlineData(255, 0, 0, 255, 0, 0, 255, 255, 255, 0, 0, 255)] // opaque over anything is itself
    [InlineData(255, 0, 0, 0, 0, 0, 255, 255, 0, 0, 255, 255)] // clear over anything leaves it
    [InlineData(255, 0, 0, 128, 0, 0, 255, 255, 128, 0, 127, 255)] // half over opaque blends, stays opaque
    [InlineData(255, 255, 255, 128, 0, 0, 0, 128, 170, 170, 170, 192)] // half over half: a = 1 - 0.5 * 0.5
    public void Over_blends_like_drawing_one_colour_on_top_of_the_other(
        int r, int g, int b, int a, int ur, int ug, int ub, int ua, int er, int eg, int eb, int ea)
    {
        var top = new Color((byte)r, (byte)g, (byte)b, (byte)a);
        var under = new Color((byte)ur, (byte)ug, (byte)ub, (byte)ua);
        var result = top.Over(under);
        // Two levels of slack absorb byte rounding. For half over half, alpha is 1 - (127/255)² =
        // 0.752, or 192, and red is 255 × 0.502 / 0.752 = 170.
        Assert.InRange(result.R, er - 2, er + 2);
        Assert.InRange(result.G, eg - 2, eg + 2);
        Assert.InRange(result.B, eb - 2, eb + 2);
        Assert.InRange(result.A, ea - 2, ea + 2);
    }
}
