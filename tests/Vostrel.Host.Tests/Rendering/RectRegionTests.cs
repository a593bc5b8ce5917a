/*
 * Checks how a region folds added rectangles into a few that do not overlap. Region adds the
 * pieces in order to a fresh region and sorts what is left by y, then x, so expected arrays do not
 * depend on the order in which merging leaves them.
 */
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Tests.Rendering;

public class RectRegionTests
{
    private static RectF[] Region(params RectF[] pieces)
    {
        var region = new RectRegion(slack: 100);
        foreach (var r in pieces) region.Add(r);
        return region.Rects.OrderBy(r => r.Y).ThenBy(r => r.X).ToArray();
    }

    [Fact]
    public void Pieces_that_touch_merge_and_pieces_far_apart_stay_apart()
    {
        // A title along the top in three pieces, a button at the bottom.
        var rects = Region(new RectF(0, 0, 100, 40), new RectF(100, 0, 100, 40), new RectF(400, 900, 60, 60), new RectF(195, 5, 100, 30));
        Assert.Equal([new RectF(0, 0, 295, 40), new RectF(400, 900, 60, 60)], rects);
    }

    [Fact]
    public void Overlapping_pieces_merge_even_when_the_merge_grows_a_lot_so_no_pixel_is_covered_twice()
    {
        // A cross: the bounding box is far larger than the two bars.
        var rects = Region(new RectF(0, 45, 100, 10), new RectF(45, 0, 10, 100));
        Assert.Equal([new RectF(0, 0, 100, 100)], rects);
    }

    [Fact]
    public void Past_the_limit_the_pair_that_grows_least_merges()
    {
        // One piece more than the limit forces a merge. Joining the first and the moved last piece
        // adds 100 of area; joining neighbours 1000 apart would add 9900.
        var pieces = Enumerable.Range(0, RectRegion.MaxRects + 1).Select(i => new RectF(i * 1000, 0, 10, 10)).ToArray();
        pieces[^1] = new RectF(20, 0, 10, 10);
        var rects = Region(pieces);
        Assert.Equal(RectRegion.MaxRects, rects.Length);
        Assert.Contains(new RectF(0, 0, 30, 10), rects);
        // Shared edges are allowed: an intersection without width or height has no area.
        for (int a = 0; a < rects.Length; a++)
            for (int b = a + 1; b < rects.Length; b++)
                Assert.True(rects[a].Intersect(rects[b]).Width * rects[a].Intersect(rects[b]).Height == 0, "two rectangles overlap");
    }
}
