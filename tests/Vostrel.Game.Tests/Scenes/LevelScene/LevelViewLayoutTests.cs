/*
 * Checks the geometry of the level view in world coordinates, where Y grows upwards, after setting
 * the headless screen to several sizes. WorldRect and HexCorners turn scene objects and tiles into
 * rectangles and points that can be compared. One test offers the block shapes in turn and checks
 * them and their bubble against the board frame above and the power-up row below; the other checks
 * that the view stays on screen and the board close under the score bar. A frame has to run after
 * a change of size before positions are read.
 */
using System.Numerics;
using Vostrel.Game.Levels;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The level view at several window shapes: the offered block in its tray and the whole view on screen.</summary>
public class LevelViewLayoutTests
{
    /// <summary>
    /// Largest scale of the block's pulse, relative to its size at rest.
    /// </summary>
    private const float PulsePeak = 1.15f;

    [Theory]
    [InlineData(600, 1400)] // tall
    [InlineData(540, 960)] // the window as it opens
    [InlineData(1280, 720)] // wide
    public void Every_shape_rests_in_its_bubble_and_both_pulse_clear_of_the_board_and_the_power_up_row(int width, int height)
    {
        using var f = new LevelPlayFixture(level =>
        {
            // Queues the shapes in number order, so that the n-th block offered below is shape n
            // and failure messages name the right one.
            for (int n = 1; n <= Choices.Count; n++) level.Blocks.Add(Grid(Choices.GetShapeByNumber(n)));
        });
        f.Headless.Host.Screen.Set(width, height);
        f.Headless.Frame();
        var view = f.Scene.LevelSceneView!;
        var frame = WorldRect(view.FieldGO.Find("BoardFrame")!);
        // The highest edge among the visible graphics of the row; hidden ones are skipped because
        // they could raise the limit for nothing.
        float rowTop = view.PowerupMenu.PowerupsContainer!.GetComponentsInChildren<Graphic>()
            .Where(g => g.Owner.ActiveInHierarchy).Max(g => WorldRect(g.Owner).YMax);

        for (int n = 1; n <= Choices.Count; n++)
        {
            // The first block comes from the level's own start; the later ones are spawned
            // directly, without dropping the one before.
            var block = n == 1 ? f.WaitForBlock() : Next(f);
            var centre = Flat(block.Transform.Position);
            // The block pulses; its look at rest and at the top of the pulse are scaled about its centre.
            float atRest = block.CircleScale / block.Transform.LocalScale.X;
            // Measured at whatever scale the pulse has now, as are the tile corners. If the block
            // stands at 1.1 times its rest scale, atRest is 1 / 1.1, about 0.91, and multiplying
            // by it gives the size at rest.
            float bubble = WorldRect(block.Owner).Width * LevelSceneArt.ChoiceBubbleRadius;
            Assert.True(centre.Y + bubble * atRest * PulsePeak < frame.Y, $"shape {n}: the bubble reaches into the board frame");
            Assert.True(centre.Y - bubble * atRest * PulsePeak > rowTop, $"shape {n}: the bubble reaches into the power-up row");
            foreach (var corner in block.Tiles.SelectMany(HexCorners))
            {
                var rest = centre + (corner - centre) * atRest;
                var peak = centre + (corner - centre) * atRest * PulsePeak;
                // Checked at rest only: tiles and bubble grow by the same factor about the same
                // centre, so what fits at rest also fits at the peak.
                Assert.True(Vector2.Distance(rest, centre) <= bubble * atRest, $"shape {n}: a tile sticks out of the bubble");
                Assert.True(peak.Y < frame.Y, $"shape {n}: a tile reaches into the board frame at the top of its pulse");
                Assert.True(peak.Y > rowTop, $"shape {n}: a tile reaches into the power-up row at the top of its pulse");
            }
        }
    }

    [Theory]
    [InlineData(420, 1000)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void At_any_window_shape_the_whole_view_is_on_screen_and_the_board_sits_under_the_top_menu(int width, int height)
    {
        using var f = new LevelPlayFixture(_ => { });
        f.Headless.Host.Screen.Set(width, height);
        f.Headless.Frame();
        var view = f.Scene.LevelSceneView!;
        var screen = new RectF(0, 0, width, height);
        // HitArea graphics are exempt; inactive objects are skipped as they are not on the screen.
        foreach (var g in view.Owner.GetComponentsInChildren<Graphic>().Where(g => g.Owner.ActiveInHierarchy && g is not HitArea))
        {
            var r = WorldRect(g.Owner);
            // Half a unit of tolerance absorbs rounding in the layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{g.Owner.Name} at {r} is off the {screen} screen");
        }
        // No gap opens between the score bar and the board, whatever the window's shape.
        float barBottom = WorldRect(view.ProgressBar.Owner).Y;
        float frameTop = WorldRect(view.FieldGO.Find("BoardFrame")!).YMax;
        // Size of the view relative to 1080 by 1920, taking the tighter side: 540 by 960 gives
        // 0.5, and 1600 by 900 gives min(1.48, 0.47) = 0.47. Dividing the gap by it makes one
        // limit serve all windows; at 0.5, 30 means 15 on screen.
        float scale = Math.Min(width / 1080f, height / 1920f);
        Assert.InRange((barBottom - frameTop) / scale, 0, 30);
    }

    private static Choice Next(LevelPlayFixture f)
    {
        // Remembered before the spawn, since Current may still be the old block for a while and
        // must not be taken for the new one.
        var previous = Choice.Current;
        Choice.Spawn(f.Scene);
        Assert.True(f.Headless.RunUntil(() => Choice.Current is { } c && c != previous && c.Owner.ActiveInHierarchy, 5));
        // Lets the new block come to rest in its place before it is measured.
        f.Headless.Advance(0.6f);
        return Choice.Current!;
    }

    private static ShapeColor[,] Grid(bool[,] mask)
    {
        // Cells outside the mask keep the enum's default value; the marked ones are all red, as
        // colour does not matter to the layout.
        var grid = new ShapeColor[3, 3];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                if (mask[r, c]) grid[r, c] = ShapeColor.Red;
        return grid;
    }

    // The six corners of a tile's hexagon (flat-topped, radius TileArt.Radius in the tile's own units).
    private static IEnumerable<Vector2> HexCorners(Shape tile)
    {
        for (int i = 0; i < 6; i++)
        {
            // Corners lie 60 degrees apart starting at 0, which puts one straight to the right: i
            // = 1 gives (0.5, 0.87) times the radius.
            float a = i * MathF.PI / 3;
            yield return Flat(tile.Transform.TransformPoint(new Vector3(TileArt.Radius * MathF.Cos(a), TileArt.Radius * MathF.Sin(a), 0)));
        }
    }

    private static RectF WorldRect(SceneObject o)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        o.Transform.GetWorldCorners(c);
        // Two opposite corners are enough for a rectangle that is not rotated, and Min and Max
        // keep the size positive if an axis is mirrored.
        float x0 = MathF.Min(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y);
        return new RectF(x0, y0, MathF.Max(c[0].X, c[2].X) - x0, MathF.Max(c[0].Y, c[2].Y) - y0);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
