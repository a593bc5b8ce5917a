/*
 * Feeds a draw list triangles and texts with a NaN or infinite number in them, between two good
 * triangles, and checks that just the good ones remain. A single bad corner or text size is enough
 * to refuse the whole draw.
 */
using System.Numerics;
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Tests.Rendering;

public class DrawListTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_draw_at_no_finite_place_is_left_out_and_the_rest_keeps_its_batch(float bad)
    {
        var list = new DrawList();
        var c = Color.White;
        list.AddTriangle(new(new(0, 0), c), new(new(10, 0), c), new(new(0, 10), c));
        list.AddTriangle(new(new(0, 0), c), new(new(bad, 0), c), new(new(0, 10), c));
        list.AddText(new TextDraw("x", new Vector2(5, bad), 20, c, 0, FontStyle.Regular));
        list.AddText(new TextDraw("x", new Vector2(5, 5), bad, c, 0, FontStyle.Regular));
        list.AddTriangle(new(new(20, 0), c), new(new(30, 0), c), new(new(20, 10), c));
        list.CloseBatch();

        Assert.Equal(6, list.VertexCount);
        // One command over vertices 0 to 5 shows that the refused draws, texts included, did not
        // split the batch.
        var only = Assert.Single(list.Commands);
        Assert.Equal((DrawCommandKind.Triangles, 0, 6), (only.Kind, only.Start, only.Count));
        foreach (var v in list.Vertices) Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y));
    }
}
