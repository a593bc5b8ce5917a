/*
 * Checks the game's sprites by drawing them and looking at the geometry that comes out. Two tests
 * put an Image into a headless scene, run one frame and read the vertices that a RecordingRenderer
 * kept, so their asserts must come after h.Frame(). The silhouette test needs no scene: it builds
 * a SpriteMesh directly and probes it with points, where both the overlap scan and Covered rest on
 * Inside.
 */
using System.Numerics;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Resource;
using Vostrel.Host.Rendering;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Resource;

public class SpriteArtTests
{
    public static TheoryData<string> ImagePaths()
    {
        var data = new TheoryData<string>();
        foreach (var (handle, _) in GameSprites.Table) data.Add(handle.ResourcePath);
        return data;
    }

    [Fact]
    public void Every_image_handle_has_a_picture()
    {
        // Both sides are sorted by path, so only the contents count: a handle without a picture, a
        // picture without a handle or a duplicate on one side makes the sequences differ.
        Assert.Equal(GameResources.Sprites.OrderBy(s => s.ResourcePath), GameSprites.Table.Select(t => t.Handle).OrderBy(s => s.ResourcePath));
    }

    [Theory]
    [MemberData(nameof(ImagePaths))]
    public void Each_image_draws_triangles_inside_its_rect(string path)
    {
        var renderer = new RecordingRenderer();
        using var h = HeadlessHost.Create(width: 800, height: 800, renderer: renderer);
        GameSprites.Register(h.Host.Resources);
        var sprite = h.Host.Resources.Load<Sprite>(path)!;
        var o = h.Scene.Create("Image");
        o.Transform.SetSize(new Vector2(300, 300));
        o.Transform.AnchoredPosition = new Vector2(400, 400);
        o.AddComponent<Image>().Sprite = sprite;

        h.Frame();

        Assert.Empty(h.Log.Entries);
        Assert.True(renderer.List.VertexCount > 30, $"{path} drew {renderer.List.VertexCount} vertices");
        Assert.True(sprite.NativeSize.X >= 100 && sprite.NativeSize.Y >= 100);
        // A 300-unit rect centred on 400 spans 400 - 150 = 250 to 400 + 150 = 550, with one unit
        // of slack on each side.
        foreach (var v in renderer.List.Vertices)
        {
            Assert.InRange(v.Position.X, 250 - 1f, 550 + 1f);
            Assert.InRange(v.Position.Y, 250 - 1f, 550 + 1f);
        }
    }

    [Fact]
    public void A_tint_multiplies_every_colour()
    {
        var renderer = new RecordingRenderer();
        using var h = HeadlessHost.Create(width: 600, height: 450, renderer: renderer);
        var o = h.Scene.Create("Island");
        o.Transform.SetSize(ChapterIslandSprites.NativeSize);
        o.Transform.AnchoredPosition = new Vector2(300, 225);
        var image = o.AddComponent<Image>();
        image.Sprite = ChapterIslandSprites.WoodlandForest();
        image.Color = new Color(40, 40, 40, 255);

        h.Frame();

        // Under a multiplying tint a channel c becomes about c * 40 / 255: 255 gives 40 and lower
        // values give less, so 40 is the ceiling.
        foreach (var v in renderer.List.Vertices) Assert.True(v.Color.R <= 40 && v.Color.G <= 40 && v.Color.B <= 40);
    }

    [Fact]
    public void A_silhouette_is_one_white_area_without_overlaps()
    {
        var icon = SpriteMesh.Build(PowerupIconSprites.NativeSize, b => PowerupIconSprites.DrawColorBomb(b, false));
        var silhouette = icon.ToSilhouette();

        Assert.All(silhouette.Colors.ToArray(), c => Assert.Equal(Color.White, c));
        // A translucent tint must cover every point once: no point lies in two triangles.
        var pos = silhouette.Positions;
        // Probes 41 points each way, from 1.3 to 125.3 in y and from 1.7 to 125.7 in x. Positions
        // holds three entries per triangle, hence the inner step of 3.
        for (float y = 1.3f; y < 128; y += 3.1f)
        {
            for (float x = 1.7f; x < 128; x += 3.1f)
            {
                int covering = 0;
                for (int i = 0; i < pos.Length; i += 3)
                    if (Inside(new Vector2(x, y), pos[i], pos[i + 1], pos[i + 2])) covering++;
                Assert.True(covering <= 1, $"({x}, {y}) is covered {covering} times");
            }
        }
        // And it keeps the icon's outline: the bomb's centre is covered, the empty corner is not.
        Assert.True(Covered(silhouette, new Vector2(58.3f, 54.2f)));
        Assert.False(Covered(silhouette, new Vector2(4, 124)));
    }

    private static bool Covered(SpriteMesh mesh, Vector2 p)
    {
        var pos = mesh.Positions;
        for (int i = 0; i < pos.Length; i += 3)
            if (Inside(p, pos[i], pos[i + 1], pos[i + 2])) return true;
        return false;
    }

    /// <summary>
    /// The point is inside when it lies strictly on the same side of all three edges, whichever way
    /// the triangle winds. For (0,0), (4,0), (0,4) the point (1,1) gives 4, 8 and 4, so it is
    /// inside; (2,0) gives 0 for the first edge and is not. Points on an edge shared by two
    /// triangles are therefore never counted twice.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return (d1 > 0 && d2 > 0 && d3 > 0) || (d1 < 0 && d2 < 0 && d3 < 0);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
