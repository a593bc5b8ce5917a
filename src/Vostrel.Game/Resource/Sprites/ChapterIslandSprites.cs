/*
 * Draws six floating islands as sprites. Each public method hands Create a callback that paints
 * into a MeshBuilder, and later shapes cover earlier ones, so the order of calls is the depth
 * order. A callback starts with Island, which lays down water, cliff and ground, and then adds
 * landmarks at fixed canvas positions. Flowers and Sparkles scatter their details from the ground
 * outline that Island returns. Y grows upward, so landmarks rise from their foot toward larger Y
 * and the cliff extends toward smaller Y. Random shapes take fixed seeds, so a picture comes out
 * the same on each call.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>The chapter islands of the selection scene (600 × 450): a floating piece of land with its chapter's
/// landmarks. Drawn with full colour so a dark tint (a locked chapter) still reads as a silhouette.</summary>
public static class ChapterIslandSprites
{
    /// <summary>
    /// The landmarks use literal positions for this canvas, so changing the size does not move or
    /// scale them.
    /// </summary>
    public static readonly Vector2 NativeSize = new(600, 450);
    /// <summary>
    /// Centre of the island's upper outline, and the point toward which Flowers and Sparkles pull
    /// their positions. Moving it shifts the rim, ground and cliff, but not the water ellipses, the
    /// icicles or the landmarks, which have coordinates of their own.
    /// </summary>
    private static readonly Vector2 Top = new(300, 230);

    /// <summary>
    /// Surface and SurfaceLight are the ends of the ground's gradient. Rim shows as a band around
    /// the ground and, shaded, as its outline. Cliff blends into CliffDark with depth, and
    /// CliffDark also colours the strata.
    /// </summary>
    private readonly record struct Palette(Color Surface, Color SurfaceLight, Color Rim, Color Cliff, Color CliffDark, Color Water);

    public static Sprite WoodlandForest() => Create("woodland-forest", b =>
    {
        var top = Island(b, new Palette(new(92, 186, 70), new(168, 226, 96), new(240, 214, 140), new(150, 104, 62), new(92, 60, 40), new(120, 220, 240)), 11);
        // A winding path and the forest around it.
        var path = MeshBuilder.Cubic(new Vector2(200, 160), new Vector2(290, 200), new Vector2(250, 260), new Vector2(360, 300), 24);
        // The wide stroke leaves a border of (22 - 12) / 2 = 5 units on each side of the lighter
        // one.
        b.Stroke(path, 22, new Color(214, 178, 110));
        b.Stroke(path, 12, new Color(236, 206, 140));
        Bush(b, new Vector2(150, 220), 24, new Color(64, 160, 60));
        Bush(b, new Vector2(470, 210), 20, new Color(64, 160, 60));
        // Back to front, so nearer trees overlap farther ones.
        (Vector2 Foot, float Size)[] trees =
        [
            (new(290, 310), 0.7f), (new(400, 290), 1.15f), (new(210, 280), 1.0f), (new(320, 250), 0.9f),
            (new(140, 250), 0.8f), (new(470, 250), 0.85f), (new(420, 190), 0.95f), (new(250, 180), 1.05f),
        ];
        // The list runs from Y 310 down to 180, because a smaller Y is nearer to the viewer. A
        // tree added out of order would cover one that stands in front of it.
        foreach (var (foot, size) in trees) Tree(b, foot, size);
        Flowers(b, top, 14, 3, [new(255, 240, 120), new(255, 130, 160), Color.White]);
    });

    public static Sprite IcicleBay() => Create("icicle-bay", b =>
    {
        var top = Island(b, new Palette(new(200, 232, 250), new(250, 254, 255), new(160, 214, 246), new(80, 146, 210), new(40, 84, 150), new(170, 235, 255)), 23);
        Icicles(b, 23);
        SnowMound(b, new Vector2(180, 250), 60, 26);
        SnowMound(b, new Vector2(430, 220), 70, 30);
        // A frozen pool.
        b.Ellipse(new Vector2(300, 200), 70, 24, new Color(60, 150, 220));
        // The ice lies 3 higher than the dark ellipse and is smaller, so the dark edge shows 7
        // units at the bottom but 1 at the top. The gradient limits are the ice's own extent, 203
        // ± 20, and must follow if it moves.
        b.Ellipse(new Vector2(300, 203), 64, 20, Fill.Vertical(183, 223, new Color(140, 210, 250), new Color(210, 244, 255)));
        b.Line(new Vector2(262, 200), new Vector2(298, 208), 2.5f, new Color(255, 255, 255, 200));
        Crystal(b, new Vector2(240, 270), 1.2f, -8);
        Crystal(b, new Vector2(275, 262), 0.8f, 14);
        Crystal(b, new Vector2(380, 290), 1.4f, 5);
        Crystal(b, new Vector2(410, 280), 0.75f, 25);
        Crystal(b, new Vector2(140, 230), 0.9f, -20);
        Crystal(b, new Vector2(480, 230), 0.7f, 18);
        Sparkles(b, top, 9, 31);
    });

    public static Sprite ToxicTerrace() => Create("toxic-terrace", b =>
    {
        var top = Island(b, new Palette(new(126, 84, 160), new(176, 132, 206), new(98, 62, 130), new(84, 54, 110), new(48, 28, 70), new(150, 230, 140)), 37);
        // A raised terrace with its own cliff.
        var terrace = Blob(new Vector2(330, 270), 140, 55, 41, 0.08f);
        // Nine copies of the outline, from 24 units below up to 0, form the terrace's side. The
        // lowest is drawn first with a shade of -0.24, and each higher copy covers all but a 3
        // unit strip of the one before.
        for (int i = 8; i >= 0; i--) b.Polygon(MeshBuilder.Place(terrace, new Vector2(0, -i * 3)), Shade(new Color(84, 54, 110), -i * 0.03f));
        b.Polygon(terrace, Fill.Vertical(215, 325, new Color(140, 96, 176), new Color(190, 150, 220)));
        SlimePool(b, new Vector2(200, 190), 62, 22);
        // This pool and the mushrooms at Y 300 and 290 stand on the terrace, so they have to come
        // after its polygons.
        SlimePool(b, new Vector2(330, 275), 58, 20);
        SlimePool(b, new Vector2(450, 200), 40, 15);
        Mushroom(b, new Vector2(260, 300), 1.0f);
        Mushroom(b, new Vector2(410, 290), 0.8f);
        Mushroom(b, new Vector2(130, 220), 0.7f);
        Bubbles(b, new Vector2(200, 200), 53);
        Bubbles(b, new Vector2(330, 285), 59);
    });

    public static Sprite InfernoIsland() => Create("inferno-island", b =>
    {
        Island(b, new Palette(new(92, 70, 66), new(140, 106, 96), new(60, 44, 42), new(70, 48, 44), new(34, 22, 22), new(255, 170, 100)), 53);
        // Lava pools and the volcano.
        LavaPool(b, new Vector2(160, 200), 46, 16);
        LavaPool(b, new Vector2(460, 196), 38, 13);
        // The mountain has a flat top from X 262 to 338. The crater ellipse is 80 wide against
        // this 76, so it hides the top edge, and both lava flows begin inside the crater.
        var cone = new[] { new Vector2(170, 200), new Vector2(262, 372), new Vector2(338, 372), new Vector2(440, 200) };
        b.Polygon(MeshBuilder.Offset(cone, 5), new Color(30, 18, 18));
        b.Polygon(cone, Fill.Linear(new Vector2(170, 0), new Vector2(440, 0), new Color(96, 62, 54), new Color(52, 34, 30)));
        b.Polygon(new[] { new Vector2(262, 372), new Vector2(300, 372), new Vector2(250, 200), new Vector2(180, 200) }, new Color(140, 96, 80, 120));
        b.Ellipse(new Vector2(300, 372), 40, 12, Fill.Radial(new Vector2(300, 372), 40, new Color(255, 240, 140), new Color(255, 90, 20)));
        LavaFlow(b, [new(290, 368), new(282, 330), new(296, 290), new(270, 250), new(262, 206)], 12);
        LavaFlow(b, [new(318, 366), new(330, 320), new(350, 280), new(372, 236), new(368, 204)], 10);
        Glow(b, new Vector2(300, 378), 66, new Color(255, 140, 40, 140));
        Smoke(b, new Vector2(300, 404), 1.0f);
        Smoke(b, new Vector2(336, 416), 0.7f);
        Ember(b, new Vector2(250, 410));
        Ember(b, new Vector2(360, 400));
        Ember(b, new Vector2(226, 386));
    });

    public static Sprite CaptainsCove() => Create("captains-cove", b =>
    {
        var top = Island(b, new Palette(new(106, 190, 80), new(170, 228, 110), new(244, 218, 150), new(170, 120, 70), new(104, 70, 44), new(110, 220, 240)), 67);
        // The cove: a bay of water cut into the beach.
        var bay = Blob(new Vector2(380, 170), 110, 44, 71, 0.1f);
        // The sand is the bay's own outline grown by 12, so beach and water keep the same shape.
        // It has to come before the water, which it would otherwise cover.
        b.Polygon(MeshBuilder.Offset(bay, 12), new Color(248, 226, 160));
        b.Polygon(bay, Fill.Vertical(126, 214, new Color(40, 150, 210), new Color(110, 210, 240)));
        b.Ellipse(new Vector2(380, 180), 80, 26, new Color(255, 255, 255, 40));
        Ship(b, new Vector2(390, 176));
        Palm(b, new Vector2(170, 240), 1.0f);
        Palm(b, new Vector2(230, 280), 0.8f);
        Chest(b, new Vector2(270, 200));
        Anchor(b, new Vector2(150, 180), 0.9f);
        Bush(b, new Vector2(460, 260), 18, new Color(70, 160, 64));
    });

    public static Sprite MaroonMayhem() => Create("maroon-mayhem", b =>
    {
        Island(b, new Palette(new(132, 44, 52), new(178, 70, 74), new(96, 30, 38), new(100, 34, 40), new(50, 14, 22), new(240, 150, 150)), 83);
        // The cracks come before the spires, which hide the parts of the lines that run behind
        // them.
        Crack(b, [new(170, 200), new(200, 226), new(196, 250), new(230, 276)]);
        Crack(b, [new(400, 180), new(380, 214), new(410, 240)]);
        // Neighbouring spires overlap at the base, for example X 202 to 298 and 270 to 390, so
        // this order decides which stands in front. The tallest covers the one on its left and is
        // covered by the one on its right.
        Spire(b, new Vector2(250, 240), 48, 150, 7);
        Spire(b, new Vector2(330, 260), 60, 176, 3);
        Spire(b, new Vector2(410, 232), 40, 120, 11);
        Spire(b, new Vector2(170, 226), 30, 80, 5);
        Boulder(b, new Vector2(460, 200), 26);
        Boulder(b, new Vector2(140, 190), 20);
        Boulder(b, new Vector2(300, 180), 18);
        DeadTree(b, new Vector2(480, 240));
        Ember(b, new Vector2(300, 420));
        Ember(b, new Vector2(210, 360));
    });

    /// <summary>
    /// The canvas size is attached here for all six pictures, so they cannot differ in size.
    /// </summary>
    private static Sprite Create(string name, Action<MeshBuilder> draw) => SpriteMesh.CreateSprite(name, NativeSize, draw);

    // ----- The island body -----

    /// <summary>Water ring, cliff and top surface with its rim; returns the top outline.</summary>
    private static Vector2[] Island(MeshBuilder b, Palette p, int seed)
    {
        // The cliff, the rim and the dark outline are all made from this one array, which keeps
        // them aligned.
        var top = Blob(Top, 262, 118, seed, 0.07f);
        // Shadow and ripples on the water beneath.
        b.Ellipse(new Vector2(300, 96), 290, 70, Fill.Radial(new Vector2(300, 96), 290, new Color(20, 40, 80, 90), new Color(20, 40, 80, 0)));
        b.Ellipse(new Vector2(300, 104), 282, 62, p.Water.WithAlphaByte(110));
        b.Ellipse(new Vector2(300, 108), 262, 52, new Color(255, 255, 255, 70));
        const int depth = 96;
        // The cliff: the outline stacked downward, darker with depth.
        for (int i = depth; i >= 0; i -= 6)
        {
            // The fraction runs from 1 at the lowest copy to 0 at the top. A step of 6 gives 17
            // copies; at i = 48 the outline sits 48 lower and its colour is halfway between the
            // two cliff colours.
            float t = i / (float)depth;
            b.Polygon(MeshBuilder.Place(top, new Vector2(0, -i)), Color.Lerp(p.Cliff, p.CliffDark, t));
        }
        // Rock strata on the cliff face.
        var rng = new Random(seed);
        for (int k = 0; k < 16; k++)
        {
            // Next leaves out its upper bound, so the shift is -8 to 7 and X falls between 62 and
            // 527.
            float x = 70 + k * 30 + rng.Next(-8, 8);
            // The line starts 14 below the front edge of the ground and runs 40 to 79 further
            // down.
            float yTop = CliffTopAt(top, x) - 14, yBot = yTop - 40 - rng.Next(0, 40);
            // CliffTopAt answers -1 when X lies outside the outline, which makes yTop -15. Real
            // crossings are never below about 230 - 118 * 1.112 = 98.8, so a negative value means
            // there is no cliff at this X.
            if (yTop < 0) continue;
            b.Line(new Vector2(x, yTop), new Vector2(x + rng.Next(-6, 6), yBot), 3, p.CliffDark.WithAlphaByte(150));
        }
        // Drawn after the cliff and 4 units larger than the rim, so a thin line is left where the
        // ground meets the rock.
        b.Polygon(MeshBuilder.Offset(top, 4), Shade(p.Rim, -0.45f));
        b.Polygon(top, p.Rim);
        // The same seed gives the same phases as the rim, so the bumps of both outlines line up.
        // The smaller radii and the shift of 8 leave a band of about (118 - 104) + 8 = 22 at the
        // front and 6 at the back.
        var surface = Blob(Top + new Vector2(0, 8), 246, 104, seed, 0.07f);
        b.Polygon(surface, Fill.Vertical(Top.Y - 100, Top.Y + 110, p.Surface, p.SurfaceLight));
        // A soft light from the upper left.
        b.Ellipse(Top + new Vector2(-60, 50), 140, 40, p.SurfaceLight.WithAlphaByte(90), -6);
        // Callers get this inset ground outline, not the larger rim outline.
        return surface;
    }

    /// <summary>
    /// Crosses a vertical line at x with the edges of the outline and keeps the lowest Y, which is
    /// the front edge where the cliff begins. Returns -1 when no edge crosses; the marker works
    /// because the outline's Y values are positive.
    /// </summary>
    private static float CliffTopAt(Vector2[] outline, float x)
    {
        float best = -1;
        for (int i = 0; i < outline.Length; i++)
        {
            // The modulo joins the last point to the first, so the outline counts as closed.
            var a = outline[i]; var c = outline[(i + 1) % outline.Length];
            // A positive product means both ends lie on the same side of x. A vertical edge is
            // left out because the interpolation below would divide by zero.
            if ((a.X - x) * (c.X - x) > 0 || a.X == c.X) continue;
            // For an edge from (100, 150) to (120, 140) and x = 110 this gives 150 + 10 / 20 * -10
            // = 145.
            float y = a.Y + (x - a.X) / (c.X - a.X) * (c.Y - a.Y);
            if (best < 0 || y < best) best = y;
        }
        return best;
    }

    /// <summary>An organic closed outline: an ellipse with a few gentle bumps.</summary>
    private static Vector2[] Blob(Vector2 c, float rx, float ry, int seed, float wobble)
    {
        var rng = new Random(seed);
        // The phases depend on the seed alone, so equal seeds give matching bumps whatever the
        // radii are. Island relies on this for its rim and ground.
        float p1 = (float)rng.NextDouble() * 6, p2 = (float)rng.NextDouble() * 6;
        const int n = 72;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // The 72 points lie 5 degrees apart, and the last does not repeat the first.
            float a = i * MathF.Tau / n;
            // Whole multiples of the angle, 3 and 5, make the curve meet itself without a step.
            // The factor stays within 1 ± 1.6 * wobble, which for 0.07 is 0.888 to 1.112.
            float k = 1 + wobble * MathF.Sin(3 * a + p1) + wobble * 0.6f * MathF.Sin(5 * a + p2);
            pts[i] = c + new Vector2(MathF.Cos(a) * rx * k, MathF.Sin(a) * ry * k);
        }
        return pts;
    }

    // ----- Landmarks -----

    private static void Tree(MeshBuilder b, Vector2 foot, float s)
    {
        GroundShadow(b, foot + new Vector2(6, -2), 30 * s, 9 * s, 80);
        b.RoundedRect(new RectF(foot.X - 7 * s, foot.Y, 14 * s, 34 * s), 4 * s, Fill.Linear(foot - new Vector2(7 * s, 0), foot + new Vector2(7 * s, 0), new Color(110, 70, 40), new Color(150, 100, 60)));
        // Near the middle the crown reaches down to about 27 * s while the trunk rises to 34 * s,
        // so the crown hides the trunk's top.
        var c = foot + new Vector2(0, 52 * s);
        var ink = new Color(30, 80, 40);
        // The three dark circles are 3 * s larger and all come before the green ones. Pairing each
        // with its fill would leave dark lines inside the crown.
        b.Circle(c + new Vector2(-16, -4) * s, 26 * s, ink, 32);
        b.Circle(c + new Vector2(16, -4) * s, 26 * s, ink, 32);
        b.Circle(c + new Vector2(0, 18) * s, 28 * s, ink, 32);
        // One gradient serves all three circles, so the light runs across the crown as a whole
        // instead of starting anew in each.
        var fill = Fill.Radial(c + new Vector2(-10, 26) * s, 60 * s, new Color(150, 222, 90), new Color(40, 130, 50));
        b.Circle(c + new Vector2(-16, -4) * s, 23 * s, fill, 32);
        b.Circle(c + new Vector2(16, -4) * s, 23 * s, fill, 32);
        b.Circle(c + new Vector2(0, 18) * s, 25 * s, fill, 32);
        b.Ellipse(c + new Vector2(-8, 30) * s, 10 * s, 6 * s, new Color(255, 255, 255, 70), -20, 20);
    }

    /// <summary>
    /// Here c is the middle of the bush, not its foot, so the shadow is lowered by half of r. The
    /// side circles go first, and the front circle covers their inner parts.
    /// </summary>
    private static void Bush(MeshBuilder b, Vector2 c, float r, Color color)
    {
        GroundShadow(b, c + new Vector2(4, -r * 0.5f), r * 1.6f, r * 0.4f, 70);
        b.Circle(c + new Vector2(-r * 0.7f, 0), r * 0.8f, Shade(color, -0.1f));
        b.Circle(c + new Vector2(r * 0.7f, 0), r * 0.75f, Shade(color, -0.15f));
        b.Circle(c + new Vector2(0, r * 0.3f), r, Fill.Radial(c + new Vector2(-r * 0.3f, r * 0.8f), r * 2, Shade(color, 0.35f), color));
    }

    /// <summary>
    /// Pulls a random outline point toward Top by a factor from 0.55 to 0.9, which keeps the
    /// flowers in an outer ring of the ground. For p = (546, 238) and a factor of 0.7 the flower
    /// lands at (472.2, 235.6). The area must not be empty when count is above zero.
    /// </summary>
    private static void Flowers(MeshBuilder b, Vector2[] area, int count, int seed, Color[] colors)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var p = area[rng.Next(area.Length)];
            var c = Top + (p - Top) * (0.55f + 0.35f * (float)rng.NextDouble());
            // Colours are dealt in turn, not at random: 14 flowers with 3 colours come out as 5, 5
            // and 4.
            b.Circle(c, 4.5f, colors[i % colors.Length], 10);
            b.Circle(c, 1.8f, new Color(255, 200, 60), 8);
        }
    }

    private static void Crystal(MeshBuilder b, Vector2 foot, float s, float tilt)
    {
        GroundShadow(b, foot + new Vector2(6, 0), 22 * s, 7 * s, 70);
        // The order matters: points 0 and 3, the left base corner and the tip, serve below as the
        // gradient's ends, so the shading turns with the tilt.
        Vector2[] shape = [new(-12, 0), new(12, 0), new(14, 50), new(0, 72), new(-14, 50)];
        var pts = MeshBuilder.Place(shape, foot, s, tilt);
        b.Polygon(MeshBuilder.Offset(pts, 3), new Color(30, 80, 150));
        b.Polygon(pts, Fill.Linear(pts[0], pts[3], new Color(90, 180, 240), new Color(220, 250, 255)));
        // The right half of the same shape. Its corners repeat the numbers above, so a change to
        // the shape has to be made here too.
        Vector2[] facet = [new(0, 0), new(12, 0), new(14, 50), new(0, 72)];
        b.Polygon(MeshBuilder.Place(facet, foot, s, tilt), new Color(40, 120, 210, 120));
        // Each end goes through Place as a one-point array, so the highlight gets the same scale
        // and tilt as the body.
        b.Line(MeshBuilder.Place([new Vector2(-6, 10)], foot, s, tilt)[0], MeshBuilder.Place([new Vector2(-6, 48)], foot, s, tilt)[0], 3 * s, new Color(255, 255, 255, 200));
    }

    private static void Icicles(MeshBuilder b, int seed)
    {
        var rng = new Random(seed);
        for (int x = 70; x <= 530; x += 26)
        {
            float len = 16 + rng.Next(0, 26);
            // Follows the lower half of a plain ellipse, not the island's outline, so the wobble
            // is ignored. At X 70 the root is 0.479 and Y is about 130; near X 300 Y is about 78.
            // Max stops the root from giving NaN if the loop is widened beyond 262 from the
            // centre.
            float y = 150 - 100 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((x - 300) / 262f, 2))) + 28;
            b.Triangle(new Vector2(x - 7, y), new Vector2(x + 7, y), new Vector2(x + 1, y - len), new Color(230, 248, 255), new Color(170, 220, 250), new Color(120, 190, 240));
        }
    }

    /// <summary>
    /// The bluish ellipse lies 4 lower and is 2 larger, so its edge shows 6 units at the bottom and
    /// none at the top. Both radii must be above 2.
    /// </summary>
    private static void SnowMound(MeshBuilder b, Vector2 c, float rx, float ry)
    {
        b.Ellipse(c - new Vector2(0, 4), rx, ry, new Color(150, 200, 235));
        b.Ellipse(c, rx - 2, ry - 2, Fill.Vertical(c.Y - ry, c.Y + ry, new Color(210, 236, 252), Color.White));
    }

    private static void Sparkles(MeshBuilder b, Vector2[] area, int count, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var p = area[rng.Next(area.Length)];
            // The factor runs from 0.3 to 0.9. The extra 30 upward makes a sparkle hover, so at
            // the back of the island it can rise past the ground's outline.
            Twinkle(b, Top + (p - Top) * (0.3f + 0.6f * (float)rng.NextDouble()) + new Vector2(0, 30), 6 + rng.Next(0, 6));
        }
    }

    private static void SlimePool(MeshBuilder b, Vector2 c, float rx, float ry)
    {
        b.Ellipse(c, rx + 6, ry + 5, new Color(60, 30, 80));
        b.Ellipse(c, rx, ry, Fill.Vertical(c.Y - ry, c.Y + ry, new Color(70, 200, 40), new Color(180, 255, 90)));
        b.Ellipse(c + new Vector2(-rx * 0.3f, ry * 0.3f), rx * 0.4f, ry * 0.25f, new Color(255, 255, 255, 110));
        // Slime dripping over the rim.
        b.RoundedRect(new RectF(c.X + rx * 0.4f, c.Y - ry - 12, 9, 18), 4.5f, new Color(110, 220, 60));
    }

    private static void Bubbles(MeshBuilder b, Vector2 c, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 4; i++)
        {
            // The bubbles spread to both sides of c but only upward from it, by 0 to 59.
            var p = c + new Vector2(rng.Next(-40, 40), rng.Next(0, 60));
            float r = 4 + rng.Next(0, 6);
            b.Circle(p, r, new Color(160, 255, 110, 200), 16);
            b.Circle(p + new Vector2(-r * 0.35f, r * 0.35f), r * 0.3f, Color.White, 8);
        }
    }

    private static void Mushroom(MeshBuilder b, Vector2 foot, float s)
    {
        GroundShadow(b, foot + new Vector2(5, 0), 22 * s, 6 * s, 80);
        b.RoundedRect(new RectF(foot.X - 6 * s, foot.Y, 12 * s, 30 * s), 5 * s, new Color(236, 222, 200));
        var cap = foot + new Vector2(0, 30 * s);
        // An inner radius of 0 and angles 0 to 180 make a half-disc that rests flat on the stem.
        // The lighter one has the same flat side, so the outline shows around the dome and not
        // beneath it.
        b.Arc(cap, 0, 28 * s, 0, 180, new Color(40, 20, 50));
        b.Arc(cap, 0, 25 * s, 0, 180, Fill.Radial(cap + new Vector2(-6, 16) * s, 34 * s, new Color(170, 255, 100), new Color(60, 170, 40)));
        b.Circle(cap + new Vector2(-9, 10) * s, 4 * s, new Color(255, 255, 255, 200), 10);
        b.Circle(cap + new Vector2(8, 15) * s, 3 * s, new Color(255, 255, 255, 200), 10);
    }

    private static void LavaPool(MeshBuilder b, Vector2 c, float rx, float ry)
    {
        b.Ellipse(c, rx + 6, ry + 5, new Color(40, 20, 18));
        b.Ellipse(c, rx, ry, Fill.Radial(c, rx, new Color(255, 240, 120), new Color(240, 80, 20)));
        // Comes last so that the light also falls on the dark rim: it reaches 1.4 * rx, and the
        // rim ends at rx + 6.
        Glow(b, c, rx * 1.4f, new Color(255, 120, 40, 90));
    }

    private static void LavaFlow(MeshBuilder b, Vector2[] pts, float w)
    {
        b.Stroke(pts, w + 4, new Color(170, 40, 10));
        // The gradient is tied to canvas heights 200 to 370, not to the points, so both flows on
        // the volcano match in colour at the same height. A flow placed elsewhere needs other
        // limits.
        b.Stroke(pts, w, Fill.Vertical(200, 370, new Color(255, 110, 20), new Color(255, 230, 100)));
    }

    /// <summary>
    /// The scale applies to offsets and radii alike, so the three puffs keep their overlap.
    /// </summary>
    private static void Smoke(MeshBuilder b, Vector2 c, float s)
    {
        b.Circle(c + new Vector2(-14, 0) * s, 18 * s, new Color(120, 110, 110, 200));
        b.Circle(c + new Vector2(12, 4) * s, 20 * s, new Color(140, 130, 130, 200));
        b.Circle(c + new Vector2(0, 16) * s, 18 * s, new Color(170, 160, 160, 210));
    }

    private static void Ember(MeshBuilder b, Vector2 c)
    {
        Glow(b, c, 12, new Color(255, 160, 60, 160));
        b.Circle(c, 3.5f, new Color(255, 230, 140), 10);
    }

    private static void Palm(MeshBuilder b, Vector2 foot, float s)
    {
        GroundShadow(b, foot + new Vector2(10, 0), 40 * s, 10 * s, 80);
        var trunk = MeshBuilder.Quadratic(foot, foot + new Vector2(30, 60) * s, foot + new Vector2(14, 120) * s, 12);
        b.Stroke(trunk, 16 * s, new Color(110, 70, 40));
        b.Stroke(trunk, 10 * s, new Color(170, 120, 70));
        // The crown is the last point of the trunk's curve, so the leaves and the brown circles
        // follow when the curve changes.
        var crown = trunk[^1];
        foreach (float a in new[] { 10f, 50f, 130f, 170f, 210f, 330f })
        {
            // The cosine makes flat leaves droop most: 17.7 at 10 degrees but 11.6 at 50, for s =
            // 1. Without the absolute value, leaves on the left would be raised instead.
            var tip = Polar(crown, 58 * s, a) + new Vector2(0, -18 * s * MathF.Abs(MathF.Cos(a * MathF.PI / 180f)));
            var mid = Polar(crown, 30 * s, a) + new Vector2(0, 10 * s);
            // A vector at right angles to the leaf, cut to length 9 * s, makes the leaf 18 * s
            // wide at mid. The scale must not be 0, as normalising a zero vector gives NaN.
            var side = Vector2.Normalize(new Vector2(-(tip - crown).Y, (tip - crown).X)) * 9 * s;
            // Going round by one side, the tip and the other side keeps the edges from crossing.
            Vector2[] leaf = [crown, mid + side, tip, mid - side];
            b.Polygon(MeshBuilder.Offset(leaf, 2.5f), new Color(30, 90, 40));
            b.Polygon(leaf, Fill.Linear(crown, tip, new Color(80, 170, 60), new Color(150, 220, 90)));
        }
        b.Circle(crown + new Vector2(-5, -4) * s, 7 * s, new Color(120, 80, 40), 12);
        b.Circle(crown + new Vector2(6, -6) * s, 7 * s, new Color(100, 64, 32), 12);
    }

    private static void Ship(MeshBuilder b, Vector2 c)
    {
        Vector2[] hull = [new(-70, 10), new(70, 10), new(56, -18), new(-50, -18)];
        var h = MeshBuilder.Place(hull, c);
        b.Polygon(MeshBuilder.Offset(h, 4), new Color(50, 28, 16));
        b.Polygon(h, Fill.Vertical(c.Y - 18, c.Y + 10, new Color(110, 60, 30), new Color(170, 100, 50)));
        b.Rect(new RectF(c.X - 64, c.Y + 2, 128, 4), new Color(230, 190, 80));
        b.Rect(new RectF(c.X - 3, c.Y + 8, 6, 120), new Color(90, 56, 30));
        Vector2[] sail = [new(-2, 30), new(-2, 118), new(-56, 40)];
        Vector2[] sail2 = [new(4, 40), new(4, 112), new(50, 50)];
        foreach (var sp in new[] { sail, sail2 })
        {
            var pts = MeshBuilder.Place(sp, c);
            b.Polygon(MeshBuilder.Offset(pts, 3), new Color(60, 50, 50));
            // Points 0 and 2 are the lower corner at the mast and the outer corner, so the
            // gradient runs away from the mast on both sails.
            b.Polygon(pts, Fill.Linear(pts[0], pts[2], new Color(250, 246, 230), new Color(210, 200, 180)));
        }
        Vector2[] flag = [new(3, 128), new(3, 148), new(32, 140)];
        b.Polygon(MeshBuilder.Place(flag, c), new Color(30, 30, 36));
        b.Circle(c + new Vector2(13, 139), 3.5f, Color.White, 10);
        // Painted last, so the foam lies over the hull's lower edge, 18 below c.
        b.Ellipse(c + new Vector2(0, -20), 80, 7, new Color(255, 255, 255, 110));
    }

    private static void Chest(MeshBuilder b, Vector2 c)
    {
        GroundShadow(b, c + new Vector2(4, -2), 34, 8, 90);
        // YMax is the upper edge of the body; the lid, band and lock are all placed from it.
        var body = new RectF(c.X - 26, c.Y, 52, 30);
        b.RoundedRect(new RectF(body.X - 3, body.Y - 3, body.Width + 6, body.Height + 22), 8, new Color(60, 34, 20));
        b.Rect(body, Fill.Vertical(body.Y, body.YMax, new Color(130, 74, 36), new Color(170, 104, 52)));
        // The radius of 26 is half the body's width of 52, so the lid ends flush with the sides.
        b.Arc(new Vector2(c.X, body.YMax), 0, 26, 0, 180, Fill.Vertical(body.YMax, body.YMax + 18, new Color(150, 90, 44), new Color(200, 130, 64)));
        b.Rect(new RectF(c.X - 26, body.YMax - 4, 52, 5), new Color(230, 190, 70));
        b.RoundedRect(new RectF(c.X - 6, body.YMax - 12, 12, 14), 3, new Color(250, 214, 80));
        Glow(b, new Vector2(c.X, body.YMax + 8), 30, new Color(255, 230, 120, 110));
    }

    /// <summary>
    /// Draws four parts twice, first dark and then thinner in metal. Finishing the dark set first
    /// keeps outlines from cutting through the metal where parts meet. A changed part has to be
    /// changed in both sets; the shaft's widths of 14 * s and 7 * s leave 3.5 * s of dark on each
    /// side.
    /// </summary>
    private static void Anchor(MeshBuilder b, Vector2 c, float s)
    {
        var ink = new Color(40, 44, 56);
        var metal = new Color(140, 150, 168);
        // Angles 200 to 340 pass through 270, the lowest point, so the arms open upward.
        b.Arc(c + new Vector2(0, 22) * s, 26 * s, 36 * s, 200, 340, ink);
        b.Line(c + new Vector2(0, 6) * s, c + new Vector2(0, 70) * s, 14 * s, ink);
        b.Arc(c + new Vector2(0, 80) * s, 6 * s, 16 * s, 0, 360, ink);
        b.Line(c + new Vector2(-20, 58) * s, c + new Vector2(20, 58) * s, 12 * s, ink);
        b.Arc(c + new Vector2(0, 22) * s, 29 * s, 33 * s, 202, 338, metal);
        b.Line(c + new Vector2(0, 8) * s, c + new Vector2(0, 68) * s, 7 * s, metal);
        b.Arc(c + new Vector2(0, 80) * s, 8 * s, 13 * s, 0, 360, metal);
        b.Line(c + new Vector2(-18, 58) * s, c + new Vector2(18, 58) * s, 6 * s, metal);
    }

    private static void Crack(MeshBuilder b, Vector2[] pts) => b.Stroke(pts, 5, new Color(50, 10, 18, 200));

    /// <summary>
    /// Climbs the left side, sets the peak and comes down the right, so the 11 points run once
    /// around the rock. The random shifts change X alone, so the heights stay evenly spaced.
    /// </summary>
    private static void Spire(MeshBuilder b, Vector2 foot, float halfWidth, float height, int seed)
    {
        var rng = new Random(seed);
        GroundShadow(b, foot + new Vector2(14, 0), halfWidth * 1.5f, 14, 90);
        var pts = new List<Vector2> { foot + new Vector2(-halfWidth, 0) };
        int steps = 5;
        // The width shrinks evenly with height: for halfWidth 60 and height 176, i = 2 gives X -36
        // plus a shift of -6 to 5, at Y 70.4.
        for (int i = 1; i < steps; i++) pts.Add(foot + new Vector2(-halfWidth * (1 - i / (float)steps) + rng.Next(-6, 6), height * i / steps));
        pts.Add(foot + new Vector2(rng.Next(-8, 8), height));
        // Counts down to continue from the peak to the base. At i = 4 the sides are 0.2 *
        // halfWidth from the middle, so for a halfWidth of 30 the shifts can bring them to -1 and
        // 0. A narrower spire could cross itself.
        for (int i = steps - 1; i >= 1; i--) pts.Add(foot + new Vector2(halfWidth * (1 - i / (float)steps) + rng.Next(-6, 6), height * i / steps));
        pts.Add(foot + new Vector2(halfWidth, 0));
        var arr = pts.ToArray();
        b.Polygon(MeshBuilder.Offset(arr, 4), new Color(40, 8, 16));
        b.Polygon(arr, Fill.Linear(foot - new Vector2(halfWidth, 0), foot + new Vector2(halfWidth, 0), new Color(190, 72, 70), new Color(90, 24, 34)));
        b.Line(foot + new Vector2(-halfWidth * 0.4f, height * 0.15f), foot + new Vector2(-halfWidth * 0.1f, height * 0.75f), 4, new Color(255, 160, 150, 110));
    }

    /// <summary>
    /// The boulder is flattened to 0.8 * r, and its shadow is lowered by 0.6 * r because c is the
    /// middle, not the foot.
    /// </summary>
    private static void Boulder(MeshBuilder b, Vector2 c, float r)
    {
        GroundShadow(b, c + new Vector2(6, -r * 0.6f), r * 1.3f, r * 0.35f, 90);
        b.Ellipse(c, r + 3, r * 0.8f + 3, new Color(40, 8, 16));
        b.Ellipse(c, r, r * 0.8f, Fill.Radial(c + new Vector2(-r * 0.4f, r * 0.4f), r * 1.6f, new Color(180, 80, 80), new Color(80, 24, 30)));
    }

    /// <summary>
    /// The branches start on or near the trunk's line, which runs from the foot to (4, 70), and the
    /// last one continues from its end. Moving the trunk means moving their starts too.
    /// </summary>
    private static void DeadTree(MeshBuilder b, Vector2 foot)
    {
        var ink = new Color(40, 20, 20);
        b.Line(foot, foot + new Vector2(4, 70), 10, ink);
        b.Line(foot + new Vector2(3, 40), foot + new Vector2(-20, 62), 6, ink);
        b.Line(foot + new Vector2(4, 55), foot + new Vector2(24, 80), 5, ink);
        b.Line(foot + new Vector2(4, 70), foot + new Vector2(-4, 90), 4, ink);
    }
}
