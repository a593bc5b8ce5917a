using System.Numerics;
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Tests.Rendering;

/// <summary>What the renderer may keep drawn from one frame to the next: the same front and back of the draw list,
/// found by content, and layers drawn again only once a change has settled.</summary>
public class LayerPlanTests
{
    /// <summary>A frame shaped like a level: a large still ground, a small part that moves, a still menu with text.</summary>
    private static DrawList Frame(float moving, float ground = 0, string label = "25", int groundTriangles = 400)
    {
        var list = new DrawList();
        Triangles(list, groundTriangles, ground);
        Triangles(list, 20, moving);
        list.AddText(new TextDraw(label, new Vector2(10, 10), 20, Color.White, 0, FontStyle.Regular));
        Triangles(list, 300, 5);
        list.CloseBatch();
        return list;
    }

    private static void Triangles(DrawList list, int n, float x)
    {
        for (int i = 0; i < n; i++)
        {
            var c = new Color(200, 100, 50);
            list.AddTriangle(new DrawVertex(new Vector2(x + i, 0), c), new DrawVertex(new Vector2(x + i, 1), c), new DrawVertex(new Vector2(x + i + 1, 0), c));
        }
    }

    [Fact]
    public void Lists_compare_by_content_from_the_front_and_the_back_to_the_triangle()
    {
        var a = Frame(moving: 1);
        var b = Frame(moving: 2);
        // The ground and the moving part share one batch; the cut falls on the first moving triangle.
        Assert.Equal(new DrawPosition(0, 400 * 3), DrawListComparison.FirstDifference(a, b));
        Assert.Equal(new DrawTail(2, 0), DrawListComparison.SameTail(a, b));
        Assert.Equal(DrawPosition.End(a), DrawListComparison.FirstDifference(a, Frame(moving: 1)));
        Assert.Equal(new DrawTail(a.Commands.Count, 0), DrawListComparison.SameTail(a, Frame(moving: 1)));

        var relabelled = Frame(moving: 1, label: "24");
        Assert.Equal(new DrawPosition(1, 0), DrawListComparison.FirstDifference(a, relabelled));
        Assert.Equal(new DrawTail(1, 0), DrawListComparison.SameTail(a, relabelled));

        // A longer ground shifts everything after it: the tail is still found, aligned on the end.
        var longer = Frame(moving: 1, groundTriangles: 410);
        Assert.Equal(new DrawPosition(0, 400 * 3), DrawListComparison.FirstDifference(a, longer));
        Assert.Equal(new DrawTail(2, 20 * 3), DrawListComparison.SameTail(a, longer));
        Assert.Equal(new DrawPosition(0, 400 * 3), new DrawTail(2, 20 * 3).StartIn(a));
        Assert.Equal(new DrawPosition(0, 410 * 3), new DrawTail(2, 20 * 3).StartIn(longer));
    }

    [Fact]
    public void A_moving_middle_leaves_the_ground_and_the_menu_kept_after_they_are_drawn_once()
    {
        var plan = new LayerPlan();
        plan.Reset();
        var previous = Frame(moving: 0);
        var news = new List<(bool Below, bool Above)>();
        for (int f = 1; f <= 10; f++)
        {
            var current = Frame(moving: f);
            plan.Update(previous, current);
            news.Add((plan.BelowIsNew, plan.AboveIsNew));
            previous = current;
        }
        Assert.Equal(new DrawPosition(0, 400 * 3), plan.Below);
        Assert.Equal(new DrawTail(2, 0), plan.Above);
        Assert.Equal(1, news.Count(n => n.Below));
        Assert.Equal(1, news.Count(n => n.Above));
        Assert.False(news[^1].Below || news[^1].Above);
    }

    [Fact]
    public void A_change_spreading_towards_the_front_is_drawn_directly_until_it_settles()
    {
        var plan = new LayerPlan();
        plan.Reset();
        var previous = Frame(moving: 0);
        for (int f = 1; f <= 3; f++)
        {
            var current = Frame(moving: f);
            plan.Update(previous, current);
            previous = current;
        }
        Assert.Equal(new DrawPosition(0, 400 * 3), plan.Below);

        // The ground changes in a triangle nearer the front every frame: no layer is drawn for it meanwhile.
        for (int f = 1; f <= 3; f++)
        {
            var current = Frame(moving: 3);
            Shift(current, 400 - f * 50);
            plan.Update(previous, current);
            Assert.False(plan.BelowIsNew);
            Assert.Equal(DrawPosition.Start, plan.Below);
            previous = current;
        }
        // Once it changes in the same place two frames running, the part before it is kept again.
        var settled = Frame(moving: 3);
        Shift(settled, 250);
        Shift(settled, 250);
        plan.Update(previous, settled);
        Assert.True(plan.BelowIsNew);
        Assert.Equal(new DrawPosition(0, 250 * 3), plan.Below);
    }

    [Fact]
    public void Little_work_is_not_worth_a_layer_and_the_back_layer_never_reaches_under_the_front_one()
    {
        var plan = new LayerPlan();
        plan.Reset();
        var still = Frame(moving: 0, groundTriangles: 10);
        plan.Update(still, Frame(moving: 0, groundTriangles: 10));
        plan.Update(still, Frame(moving: 0, groundTriangles: 10));
        // Nothing changes: the whole frame is the front layer, and nothing is left for a back one.
        Assert.Equal(DrawPosition.End(still), plan.Below);
        Assert.True(plan.Above.IsEmpty);

        var small = new LayerPlan();
        small.Reset();
        var tiny = Frame(moving: 0, groundTriangles: 10);
        for (int f = 1; f <= 3; f++)
        {
            var next = Frame(moving: f, groundTriangles: 10);
            small.Update(tiny, next);
            tiny = next;
        }
        Assert.Equal(DrawPosition.Start, small.Below); // 30 vertices before the change
        Assert.False(small.Above.IsEmpty);
    }

    // Moves one ground triangle, so the lists first differ there.
    private static void Shift(DrawList list, int triangle)
    {
        var v = list.Vertices;
        var moved = new DrawList();
        for (int i = 0; i < v.Length; i += 3)
        {
            var d = i / 3 == triangle ? new Vector2(0.5f, 0) : Vector2.Zero;
            moved.AddTriangle(v[i] with { Position = v[i].Position + d }, v[i + 1], v[i + 2]);
        }
        Rebuild(list, moved);
    }

    private static void Rebuild(DrawList list, DrawList triangles)
    {
        // Keeps the list's commands: only the ground's vertices differ.
        var v = triangles.Vertices.ToArray();
        var commands = list.Commands.ToArray();
        list.Clear();
        foreach (var c in commands)
        {
            if (c.Kind == DrawCommandKind.Text) list.AddText(c.Text);
            else for (int i = c.Start; i < c.Start + c.Count; i += 3) list.AddTriangle(v[i], v[i + 1], v[i + 2]);
        }
        list.CloseBatch();
    }
}
