/*
 * Checks the arithmetic that turns anchors, pivot, offsets and size into a rectangle, and the
 * canvas scaling and point transforms built on it. The layout theory writes a child through one
 * set of properties and reads it back through the others, so the views must agree. The canvas
 * theories run one frame before reading, then compare scale, size and world corners with the
 * window. Comparisons allow small float tolerances, widened where scaling or rotation adds
 * rounding.
 */
using System.Numerics;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Scene;

public class RectTransformTests
{
    /// <summary>
    /// Selects which pair of properties the test writes; A and B in a case change meaning with it.
    /// </summary>
    public enum Write { Anchored, Offsets, Local }

    /// <summary>A layout written one way, and what every view of it must read back.</summary>
    public sealed record Case(string Name, Vector2 Parent, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot,
        Write Mode, Vector2 A, Vector2 B, RectF Rect, Vector2 OffsetMin, Vector2 OffsetMax, Vector2 Local)
    {
        public override string ToString() => Name;
    }

    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>
    /// Local coordinates start at the parent's centre here, and Rect is measured from the child's
    /// own pivot. In "top-left 400x300" the anchor lies at (-200, 150), so local (-150, 100) with
    /// size 80x60 hanging below the pivot gives OffsetMin (50, -110) and OffsetMax (130, -50). In
    /// "stretch 400x300" the offsets cut the size to 400-10-30 = 360 by 300-20-40 = 240 and shift
    /// the centre by (-10, -10). Layouts repeated with another parent size show which values depend
    /// on the parent.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        // Mode Anchored: A = anchored position, B = size delta. Offsets: A = min, B = max. Local: A = local position, B = size delta.
        new("centre 400x300", new(400, 300), Mid, Mid, Mid, Write.Anchored, new(10, 20), new(100, 50),
            new(-50, -25, 100, 50), new(-40, -5), new(60, 45), new(10, 20)),
        new("centre 1080x1920", new(1080, 1920), Mid, Mid, Mid, Write.Anchored, new(10, 20), new(100, 50),
            new(-50, -25, 100, 50), new(-40, -5), new(60, 45), new(10, 20)),
        new("stretch 400x300", new(400, 300), Vector2.Zero, Vector2.One, Mid, Write.Offsets, new(10, 20), new(-30, -40),
            new(-180, -120, 360, 240), new(10, 20), new(-30, -40), new(-10, -10)),
        new("stretch 1080x1920", new(1080, 1920), Vector2.Zero, Vector2.One, Mid, Write.Offsets, new(10, 20), new(-30, -40),
            new(-520, -930, 1040, 1860), new(10, 20), new(-30, -40), new(-10, -10)),
        new("top-left 400x300", new(400, 300), new(0, 1), new(0, 1), new(0, 1), Write.Local, new(-150, 100), new(80, 60),
            new(0, -60, 80, 60), new(50, -110), new(130, -50), new(-150, 100)),
        new("top-left 800x600", new(800, 600), new(0, 1), new(0, 1), new(0, 1), Write.Local, new(-150, 100), new(80, 60),
            new(0, -60, 80, 60), new(250, -260), new(330, -200), new(-150, 100)),
        new("band 400x300", new(400, 300), new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), Write.Offsets, new(20, -10), new(-20, 30),
            new(-180, 0, 360, 40), new(20, -10), new(-20, 30), new(0, -10)),
        new("band 540x960", new(540, 960), new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), Write.Offsets, new(20, -10), new(-20, 30),
            new(-250, 0, 500, 40), new(20, -10), new(-20, 30), new(0, -10)),
        new("stretch pivot 0 local", new(400, 300), Vector2.Zero, Vector2.One, Vector2.Zero, Write.Local, new(-195, -143), Vector2.Zero,
            new(0, 0, 400, 300), new(5, 7), new(5, 7), new(-195, -143)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Layout_reads_back_the_same_through_every_view(Case c)
    {
        using var h = HeadlessHost.Create();
        var parent = h.Scene.Create("Parent");
        parent.Transform.SizeDelta = c.Parent;
        var t = h.Scene.Create("Child", parent).Transform;
        // Anchors and pivot go in before the mode's writes, because the same offsets or position
        // describe a different rectangle under other anchors.
        t.AnchorMin = c.AnchorMin;
        t.AnchorMax = c.AnchorMax;
        t.Pivot = c.Pivot;
        switch (c.Mode)
        {
            case Write.Anchored: t.AnchoredPosition = c.A; t.SizeDelta = c.B; break;
            // Writing the second offset must leave the first edge where it was, since both are
            // read back below.
            case Write.Offsets: t.OffsetMin = c.A; t.OffsetMax = c.B; break;
            case Write.Local: t.SizeDelta = c.B; t.LocalPosition = new Vector3(c.A, 0); break;
        }

        AssertClose(c.Rect.Min, t.Rect.Min);
        AssertClose(c.Rect.Size, t.Rect.Size);
        AssertClose(c.OffsetMin, t.OffsetMin);
        AssertClose(c.OffsetMax, t.OffsetMax);
        AssertClose(c.Local, new Vector2(t.LocalPosition.X, t.LocalPosition.Y));
    }

    /// <summary>
    /// The scale is the smaller of width/1080 and height/1920, and the canvas grows along the other
    /// axis to fill the window. For 1280x1024 the ratios are 1.185 and 0.5333, so the scale is
    /// 0.5333 and the canvas measures 1280/0.5333 = 2400 by 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1280, 1024, 0.533333f, 2400, 1920)]
    [InlineData(1440, 2960, 1.333333f, 1080, 2220)]
    public void The_root_canvas_fits_the_whole_design_resolution(int width, int height, float scale, float canvasW, float canvasH)
    {
        using var h = HeadlessHost.Create(width: width, height: height);
        var root = h.Scene.Create("RootCanvas");
        var canvas = root.AddComponent<Canvas>();
        var full = h.Scene.Create("Full", root);
        full.Transform.StretchToParent();
        h.Frame();

        Assert.Equal(scale, canvas.Scale, 1e-4f);
        Assert.Equal(scale, root.Transform.LocalScale.X, 1e-4f);
        AssertClose(new Vector2(canvasW, canvasH), root.Transform.Size, 0.05f);
        Assert.True(root.Transform.Width >= 1080 - 0.01f && root.Transform.Height >= 1920 - 0.01f);
        Span<Vector2> corners = stackalloc Vector2[4];
        full.Transform.GetWorldCorners(corners);
        // Corner 0 is the minimum corner and corner 2 the one diagonally opposite, so these two
        // pin the whole stretched child to the window.
        AssertClose(Vector2.Zero, corners[0], 0.05f);
        AssertClose(new Vector2(width, height), corners[2], 0.05f);
    }

    /// <summary>
    /// Uses the same smaller ratio, but the canvas stays at 1080x1920 and the spare space is split
    /// into two equal bars. For 420x1000 the scale is 420/1080 = 0.3889, the canvas covers 1920 *
    /// 0.3889 = 746.67 units of height, and each bar is (1000 - 746.67) / 2 = 126.67.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(420, 1000, 0.388889f, 0, 126.667f)] // narrow: bars above and below
    [InlineData(1280, 1024, 0.533333f, 352, 0)] // wide: bars left and right
    public void A_letterboxed_canvas_keeps_the_design_size_centred_on_the_screen(int width, int height, float scale, float barX, float barY)
    {
        using var h = HeadlessHost.Create(width: width, height: height);
        var root = h.Scene.Create("RootCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Letterbox;
        var full = h.Scene.Create("Full", root);
        full.Transform.StretchToParent();
        h.Frame();

        Assert.Equal(scale, canvas.Scale, 1e-4f);
        AssertClose(new Vector2(1080, 1920), root.Transform.Size, 0.05f);
        Span<Vector2> corners = stackalloc Vector2[4];
        full.Transform.GetWorldCorners(corners);
        AssertClose(new Vector2(barX, barY), corners[0], 0.05f);
        AssertClose(new Vector2(width - barX, height - barY), corners[2], 0.05f);
    }

    [Fact]
    public void TransformPoint_and_its_inverse_round_trip_through_scaled_rotated_parents()
    {
        using var h = HeadlessHost.Create();
        var a = h.Scene.Create("A");
        a.Transform.LocalPosition = new(300, 400, 0);
        a.Transform.LocalScale = new(2, 1.5f, 1);
        a.Transform.LocalRotation = 35;
        var b = h.Scene.Create("B", a);
        b.Transform.SetSize(new(100, 80));
        b.Transform.Pivot = new(0.2f, 0.9f);
        b.Transform.LocalPosition = new(-20, 15, 0);
        b.Transform.LocalRotation = -80;
        b.Transform.SetLocalScale(0.75f);

        // Tries the pivot itself, a nearby point and one far outside the box: the transforms are
        // not limited to the rectangle, and rotation or scale errors grow with distance.
        foreach (var p in new[] { Vector3.Zero, new Vector3(10, -5, 0), new Vector3(-333, 1234, 0) })
        {
            var world = b.Transform.TransformPoint(p);
            var back = b.Transform.InverseTransformPoint(world);
            AssertClose(new Vector2(p.X, p.Y), new Vector2(back.X, back.Y), 0.01f);
        }
        // Position is the world place of the pivot, which is the local origin.
        AssertClose(new Vector2(b.Transform.Position.X, b.Transform.Position.Y),
            new Vector2(b.Transform.TransformPoint(Vector3.Zero).X, b.Transform.TransformPoint(Vector3.Zero).Y));
        // Writing the world position lands the pivot there.
        b.Transform.Position = new Vector3(500, 600, 0);
        AssertClose(new Vector2(500, 600), new Vector2(b.Transform.Position.X, b.Transform.Position.Y), 0.01f);
    }

    /// <summary>
    /// Compares by straight-line distance, not per axis, and a distance equal to the tolerance
    /// still passes.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.001f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
