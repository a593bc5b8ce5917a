/*
 * Builds small scenes in a headless host, runs one frame and inspects the draw list that the
 * recording renderer received. Draw is the step that turns the scene into a list, so a test sets
 * up its objects first and calls it once at the end. The tests cover opacity, visibility,
 * clipping, partly filled images and sprites kept as pictures. Boxes are placed by their centre, y
 * grows upwards, and a plain image takes six vertices.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Rendering;

public class SceneDrawerTests : IDisposable
{
    private readonly RecordingRenderer _recorder = new();
    private readonly HeadlessHost _h;

    /// <summary>
    /// xUnit makes a new instance for each test, so scenes do not leak from one to the next.
    /// </summary>
    public SceneDrawerTests() => _h = HeadlessHost.Create(renderer: _recorder);

    public void Dispose() => _h.Dispose();

    private SceneObject Box(string name, SceneObject? parent, Vector2 size, Vector2 local) => _h.Scene.Box(name, parent, size, local);

    private DrawList Draw()
    {
        _h.Frame();
        return _recorder.List;
    }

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

    [Fact]
    public void Group_opacity_multiplies_down_unless_a_group_ignores_its_parents()
    {
        var outer = Box("Outer", null, new(100, 100), new(200, 200));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box("Inner", outer, new(100, 100), Vector2.Zero);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.AddComponent<Image>().Color = new Color(255, 0, 0, 200);
        var alone = Box("Alone", outer, new(100, 100), Vector2.Zero);
        // This group sits under Outer as well but leaves out Outer's 0.5, so its image stays at
        // full alpha.
        alone.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        alone.AddComponent<Image>();

        var v = Draw().Vertices;

        // Objects draw in the order they were made: vertices 0 to 5 are Inner, 6 to 11 Alone.
        Assert.Equal(12, v.Length);
        Assert.Equal(50, v[0].Color.A);   // 200 × 0.5 × 0.5
        Assert.Equal(255, v[0].Color.R);
        Assert.Equal(255, v[6].Color.A);
    }

    [Fact]
    public void Inactive_objects_and_invisible_groups_draw_nothing()
    {
        Box("Off", null, new(100, 100), new(200, 200)).AddComponent<Image>();
        _h.Scene.Find("Off")!.SetActive(false);
        var faded = Box("Faded", null, new(100, 100), new(200, 200));
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        Box("Child", faded, new(100, 100), Vector2.Zero).AddComponent<Image>();
        // The grandchild is active itself; only its parent is off, and that has to be enough.
        var parentOff = Box("ParentOff", null, new(100, 100), new(200, 200));
        parentOff.SetActive(false);
        Box("Grandchild", parentOff, new(10, 10), Vector2.Zero).AddComponent<Image>();

        Assert.Equal(0, Draw().VertexCount);
    }

    [Fact]
    public void A_mask_pushes_its_screen_rect_around_its_subtree_and_later_siblings_draw_on_top()
    {
        var mask = Box("List", null, new(200, 100), new(300, 400));
        mask.AddComponent<Image>();
        mask.AddComponent<Mask>();
        Box("Row", mask, new(1000, 20), Vector2.Zero).AddComponent<Image>();
        Box("After", null, new(10, 10), new(50, 50)).AddComponent<Image>();

        var cmds = Draw().Commands;

        // The clip opens before the mask's own image and closes after its last child, so After is
        // drawn uncut.
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Triangles, DrawCommandKind.PopClip, DrawCommandKind.Triangles },
            cmds.Select(c => c.Kind));
        // A 200 by 100 box centred on (300, 400) has its lowest corner at (300 - 100, 400 - 50).
        Assert.Equal(new RectF(200, 350, 200, 100), cmds[0].Clip);
        Assert.Equal(12, cmds[1].Count); // the mask's own picture and the row
        Assert.Equal(6, cmds[3].Count);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 1f)]
    public void A_filled_image_covers_its_share_of_the_rect(FillMethod method, int origin, float amount, float share)
    {
        var o = Box("Bar", null, new(200, 200), new(500, 500));
        var image = o.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        // The radial amounts end on angles that divide a square evenly: 0.625 of a full turn is
        // 225 degrees, five of eight equal wedges, or 25000 of 40000.
        Assert.Equal(share * 200 * 200, Area(Draw()), 1f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 400f, 500f, 400f, 600f)]  // the left half
    [InlineData(FillMethod.Radial360, 0, 400f, 500f, 400f, 500f)]   // from the bottom, clockwise: the lower left quarter
    public void A_fill_starts_at_its_origin(FillMethod method, int origin, float minX, float maxX, float minY, float maxY)
    {
        var o = Box("Bar", null, new(200, 200), new(500, 500));
        var image = o.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = method == FillMethod.Horizontal ? 0.5f : 0.25f;

        // Area alone cannot tell which side is filled, so this test looks at the extent: the box
        // spans 400 to 600 on both axes, and the bounds show which part of it was drawn.
        var v = Draw().Vertices.ToArray();
        Assert.Equal(minX, v.Min(p => p.Position.X), 0.5f);
        Assert.Equal(maxX, v.Max(p => p.Position.X), 0.5f);
        Assert.Equal(minY, v.Min(p => p.Position.Y), 0.5f);
        Assert.Equal(maxY, v.Max(p => p.Position.Y), 0.5f);
    }

    private static readonly SpriteMesh Mesh = SpriteMesh.Build(new Vector2(40, 20), b =>
    {
        b.Ellipse(new Vector2(20, 10), 18, 8, new Color(40, 160, 60));
        b.Ellipse(new Vector2(14, 12), 6, 4, new Color(250, 240, 120, 200));
    });

    private Image Picture(string name, Vector2 at)
    {
        // The box is 80 by 30 and the mesh 40 by 20, so the picture is stretched by 2 across and
        // 1.5 up, and swapped axes would show.
        var o = Box(name, null, new Vector2(80, 30), at);
        var image = o.AddComponent<Image>();
        image.Sprite = new Sprite(name, Mesh.Size, (ctx, rect, tint) => Mesh.Draw(ctx, rect, tint));
        image.KeepPicture = true;
        return image;
    }

    // A sprite kept as a picture must look as its triangles do: the mesh through the picture's placement and colour
    // gives back every vertex of the list.
    [Fact]
    public void A_kept_sprite_turned_tinted_and_faded_maps_onto_its_own_triangles()
    {
        var image = Picture("Island", new Vector2(300, 200));
        image.Owner.Transform.LocalRotation = 20;
        image.Color = new Color(200, 220, 255, 230);
        image.StateTint = new Color(215, 215, 215);
        image.Owner.AddComponent<CanvasGroup>().Alpha = 0.6f;
        // Six vertices drawn after the sprite, to show that the picture's range ends with the
        // sprite and not with the list.
        Box("After", null, new Vector2(10, 10), Vector2.Zero).AddComponent<Image>();

        var list = Draw();

        var p = Assert.Single(list.Pictures);
        Assert.Equal(0, p.VertexStart);
        Assert.Equal(Mesh.Positions.Length, p.VertexCount);
        Assert.Equal(list.VertexCount - 6, p.VertexEnd);
        for (int i = 0; i < p.VertexCount; i++)
        {
            var v = list.Vertices[p.VertexStart + i];
            Assert.True(Vector2.Distance(Vector2.Transform(Mesh.Positions[i], p.ToScreen), v.Position) < 1e-3f, $"vertex {i} lies elsewhere");
            // Tint and fade are applied in turn here, and rounding may fall differently than in
            // the drawn vertex, so about a level of difference is allowed.
            var c = Mesh.Colors[i].Multiply(p.Tint);
            Assert.InRange(c.R - v.Color.R, -1, 1);
            Assert.InRange(c.B - v.Color.B, -1, 1);
            Assert.InRange(c.A * p.Alpha - v.Color.A, -1.5f, 1.5f);
        }
    }

    [Fact]
    public void Only_whole_sprites_that_asked_become_pictures()
    {
        // Three sprites, two of them ruled out: one did not ask, and one shows only half of
        // itself.
        Picture("Plain", new Vector2(100, 100)).KeepPicture = false;
        var partly = Picture("Partly", new Vector2(300, 100));
        partly.Type = ImageType.Filled;
        partly.FillMethod = FillMethod.Horizontal;
        partly.FillAmount = 0.5f;
        Picture("Whole", new Vector2(300, 300));

        var p = Assert.Single(Draw().Pictures);
        // The place proves which sprite was kept: the corners are (300, 300) less and plus half of
        // 80 by 30.
        Assert.Equal(new Vector2(260, 285), Vector2.Transform(Vector2.Zero, p.ToScreen));
        Assert.Equal(new Vector2(340, 315), Vector2.Transform(Mesh.Size, p.ToScreen));
    }
}
