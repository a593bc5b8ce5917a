/*
 * Paints the menu icons and holds each finished sprite in a static field, so callers share one
 * instance instead of building their own. Each field hands SpriteMesh a name, a canvas size and a
 * private routine that fills a mesh in that canvas, with y growing upwards. The routines layer
 * their shapes from back to front: shadow or dark outline first, then the coloured fill, then
 * highlights and details. Reordering the calls therefore changes what is visible.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>The icons of the menu screens: gear, back arrow, heart, piggy bank, quest book, padlock, chapter arrow,
/// flag and hourglass, each with the house outline and a soft highlight. Built once and cached.</summary>
public static class MenuIconSprites
{
    public static readonly Vector2 IconSize = new(128, 128);
    public static readonly Vector2 LargeIconSize = new(220, 190);
    public static readonly Vector2 PadlockSize = new(120, 150);
    public static readonly Vector2 ArrowSize = new(110, 150);

    private static readonly Color Outline = new(40, 26, 60);

    /// <summary>
    /// The sizes and the outline colour must stay above these sprite fields, because static fields
    /// are set in the order they are written. A size declared further down would still be zero when
    /// it is passed here.
    /// </summary>
    public static readonly Sprite Gear = SpriteMesh.CreateSprite("gear", IconSize, DrawGear);
    public static readonly Sprite Back = SpriteMesh.CreateSprite("back-arrow", IconSize, DrawBack);
    public static readonly Sprite Heart = SpriteMesh.CreateSprite("heart", IconSize, DrawHeart);
    public static readonly Sprite Piggy = SpriteMesh.CreateSprite("piggy-bank", LargeIconSize, DrawPiggy);
    public static readonly Sprite QuestBook = SpriteMesh.CreateSprite("quest-book", LargeIconSize, DrawBook);
    public static readonly Sprite Padlock = SpriteMesh.CreateSprite("padlock", PadlockSize, DrawPadlock);
    /// <summary>A fat arrow pointing right; mirrored for the left one.</summary>
    public static readonly Sprite ChapterArrow = SpriteMesh.CreateSprite("chapter-arrow", ArrowSize, DrawArrow);
    public static readonly Sprite Flag = SpriteMesh.CreateSprite("flag", IconSize, DrawFlag);
    public static readonly Sprite Hourglass = SpriteMesh.CreateSprite("hourglass", PadlockSize, DrawHourglass);
    public static readonly Sprite Cross = SpriteMesh.CreateSprite("cross", IconSize, DrawCross);
    public static readonly Sprite UpArrow = SpriteMesh.CreateSprite("up-arrow", IconSize, DrawUpArrow);

    private static void DrawGear(MeshBuilder b)
    {
        var c = new Vector2(64, 64);
        // The first star lies 3 units lower than the second, which thickens the dark edge at the
        // bottom. All three stars share the same 11, so their teeth line up. Change it in every
        // one of them together.
        b.Star(c + new Vector2(0, -3), 8, 58, 46, 11, Outline);
        b.Star(c, 8, 58, 46, 11, Outline);
        b.Star(c, 8, 52, 41, 11, Fill.Vertical(10, 118, new Color(200, 214, 236), Color.White));
        b.Circle(c, 34, Fill.Vertical(30, 98, new Color(190, 204, 230), Color.White), 40);
        b.Circle(c, 20, Outline, 32);
        b.Circle(c, 14, new Color(70, 110, 200), 32);
        b.Arc(c, 36, 42, 110, 170, new Color(255, 255, 255, 200));
    }

    private static void DrawBack(MeshBuilder b)
    {
        // A bold arrow pointing left, its shaft curling up a little.
        Vector2[] arrow = [new(14, 62), new(58, 108), new(58, 80), new(100, 80), new(112, 68), new(112, 52), new(100, 42), new(58, 42), new(58, 16)];
        // Shadow, outline and fill all come from the one point array: grown by 6 and moved 4 down,
        // grown by 6 in place, then at its own size. Editing the array keeps the three in step,
        // but the gradient limits 16 and 108 are its lowest and highest y and must be changed by
        // hand.
        b.Polygon(MeshBuilder.Place(MeshBuilder.Offset(arrow, 6), new Vector2(0, -4)), new Color(0, 0, 0, 60));
        b.Polygon(MeshBuilder.Offset(arrow, 6), Outline);
        b.Polygon(arrow, Fill.Vertical(16, 108, new Color(206, 220, 244), Color.White));
        b.Polygon(new[] { new Vector2(30, 66), new Vector2(58, 96), new Vector2(58, 84), new Vector2(36, 64) }, new Color(255, 255, 255, 200));
    }

    private static void DrawHeart(MeshBuilder b)
    {
        var pts = HeartOutline(new Vector2(64, 60), 52);
        // Unlike the back arrow's translucent shadow, this lowered copy is in the full outline
        // colour, so it reads as a thicker lower rim.
        b.Polygon(MeshBuilder.Place(MeshBuilder.Offset(pts, 6), new Vector2(0, -3)), Outline);
        b.Polygon(MeshBuilder.Offset(pts, 6), Outline);
        b.Polygon(pts, Fill.Vertical(14, 110, new Color(196, 20, 50), new Color(255, 96, 110)));
        b.Ellipse(new Vector2(44, 86), 14, 9, new Color(255, 255, 255, 190), -35, 20);
        b.Circle(new Vector2(62, 92), 4, new Color(255, 255, 255, 150), 10);
    }

    /// <summary>The outline of a heart around a centre, its point at the bottom.</summary>
    public static Vector2[] HeartOutline(Vector2 c, float r)
    {
        // Samples a closed curve at 48 even steps. Index 0 is the notch between the lobes, index
        // 12 the rightmost point and index 24 the tip. The first point is not repeated at the end.
        // Each call returns a new array, which the caller may change.
        var pts = new Vector2[48];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i * MathF.Tau / pts.Length;
            // The odd power keeps the sign of the sine, so the left half mirrors the right. The
            // value runs from -16 to 16.
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // At t = 0 this gives 13 - 5 - 2 - 1 = 5, the notch. At half a turn it gives -13 - 5 +
            // 2 - 1 = -17, the tip.
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Dividing by 16 makes r the half width. With r = 52 the heart spans 52 to each side
            // of the centre, and its tip lies 17 × 3.25 = 55.25 below it. A radius of zero puts
            // all points on the centre.
            pts[i] = c + new Vector2(x, y) * (r / 16f);
        }
        return pts;
    }

    private static void DrawPiggy(MeshBuilder b)
    {
        var pink = new Color(255, 150, 190);
        var dark = new Color(220, 90, 140);
        var body = new Vector2(112, 84);
        GroundShadow(b, new Vector2(112, 18), 80, 12, 80);
        // Legs, tail and ear behind the body.
        foreach (float x in new[] { 66f, 150f })
        {
            // Here x is the left edge of the coloured leg, not its middle: the outline runs from x
            // - 5 to x + 25. The tops reach up into the body, which is drawn later and hides them.
            b.RoundedRect(new RectF(x - 5, 10, 30, 40), 10, Outline);
            b.RoundedRect(new RectF(x, 14, 20, 34), 7, dark);
        }
        // The tail is the same curve stroked twice, wide and dark, then narrow and pink. Both
        // calls must keep identical control points, or the outline slips off the fill. Its root at
        // x 28 lies just inside the body's outline, which covers it.
        b.Stroke(MeshBuilder.Cubic(new Vector2(28, 90), new Vector2(6, 100), new Vector2(14, 120), new Vector2(26, 108), 10), 9, Outline);
        b.Stroke(MeshBuilder.Cubic(new Vector2(28, 90), new Vector2(6, 100), new Vector2(14, 120), new Vector2(26, 108), 10), 4, dark);
        b.Ellipse(body, 86, 64, Outline);
        b.Ellipse(body, 80, 58, Fill.Vertical(26, 142, dark, pink));
        b.Ellipse(body + new Vector2(-14, 22), 44, 20, new Color(255, 255, 255, 70), -8, 32);
        Vector2[] ear = [new(130, 132), new(150, 168), new(166, 128)];
        // The ear is drawn after the body, so it stands in front, with its base overlapping the
        // back.
        b.Polygon(MeshBuilder.Offset(ear, 5), Outline);
        b.Polygon(ear, pink);
        // Snout, eye and the coin slot on the back.
        var snout = new Vector2(186, 78);
        b.Ellipse(snout, 24, 20, Outline);
        b.Ellipse(snout, 19, 15, new Color(255, 120, 170));
        b.Ellipse(snout + new Vector2(-6, 0), 4, 6, dark);
        b.Ellipse(snout + new Vector2(7, 0), 4, 6, dark);
        b.Circle(new Vector2(158, 104), 7, Outline, 16);
        b.Circle(new Vector2(160, 106), 2.5f, Color.White, 8);
        b.RoundedRect(new RectF(90, 134, 50, 10), 5, Outline);
        // A coin on its way into the slot.
        var coin = new Vector2(115, 164);
        // The coin is centred over the slot, which runs from x 90 to 140. Its lower edge at 164 -
        // 22 = 142 dips 2 units into the slot's top at 144, so it looks about to drop in. Moving
        // one means moving the other.
        b.Ellipse(coin, 22, 22, new Color(120, 62, 6));
        b.Ellipse(coin, 18, 18, Fill.Linear(coin + new Vector2(-14, -14), coin + new Vector2(14, 14), new Color(238, 154, 20), new Color(255, 236, 120)));
        b.Star(coin, 5, 10, 4.5f, 0, new Color(200, 112, 10));
    }

    private static void DrawBook(MeshBuilder b)
    {
        GroundShadow(b, new Vector2(110, 18), 84, 12, 80);
        var ink = Outline;
        // Pages seen from the side, then the cover.
        RectF cover = new(36, 22, 150, 140);
        // The outline reaches 12 below the cover but only 6 beyond the other sides. That leaves
        // room for the pages, which start at y 16 and show as a strip 6 high until the cover
        // begins at 22.
        b.RoundedRect(new RectF(cover.X - 6, cover.Y - 12, cover.Width + 12, cover.Height + 18), 18, ink);
        b.RoundedRect(new RectF(cover.X + 6, cover.Y - 6, cover.Width - 4, 20), 6, new Color(250, 240, 220));
        b.RoundedRect(cover, 16, Fill.Vertical(cover.Y, cover.YMax, new Color(110, 40, 140), new Color(170, 80, 210)));
        b.RoundedRect(new RectF(cover.X, cover.Y, 22, cover.Height), 10, new Color(90, 30, 120));
        b.RoundedRect(new RectF(cover.X + 36, cover.Y + 14, cover.Width - 50, cover.Height - 28), 12, new Color(255, 210, 90, 90));
        // A golden star seal on the cover and a ribbon bookmark.
        var seal = new Vector2(cover.X + 88, cover.Y + 74);
        b.Circle(seal, 34, ink, 36);
        b.Circle(seal, 30, Fill.Radial(seal + new Vector2(-8, 10), 40, new Color(255, 240, 150), new Color(230, 150, 30)), 36);
        b.Star(seal, 5, 22, 9.5f, 0, Fill.Radial(seal, 22, Color.White, new Color(255, 220, 90)));
        // The lower points all lie at y 4, so this shape is a darker band 6 high across the foot
        // of the ribbon. The ribbon itself hangs below the book's outline, which ends at y 10.
        Vector2[] ribbon = [new(150, 10), new(150, -6 + 10), new(160, 4), new(170, -6 + 10), new(170, 10)];
        b.Rect(new RectF(150, 4, 20, 30), new Color(230, 50, 60));
        b.Polygon(ribbon, new Color(200, 30, 50));
        b.RoundedRect(new RectF(cover.X + 30, cover.YMax - 20, cover.Width - 60, 8), 4, new Color(255, 255, 255, 80));
    }

    private static void DrawPadlock(MeshBuilder b)
    {
        var ink = Outline;
        var shackle = MeshBuilder.ArcPoints(new Vector2(60, 82), 30, 0, 180, 20);
        // The dark arc and both dark legs come before any of the light ones. Finishing one piece
        // at a time would lay a leg's dark stroke across the arc's light fill where they meet at y
        // 82.
        b.Stroke(shackle, 26, ink);
        b.Line(new Vector2(30, 82), new Vector2(30, 70), 26, ink);
        b.Line(new Vector2(90, 82), new Vector2(90, 70), 26, ink);
        b.Stroke(shackle, 14, Fill.Vertical(60, 130, new Color(150, 160, 180), new Color(230, 236, 246)));
        b.Line(new Vector2(30, 82), new Vector2(30, 72), 14, new Color(150, 160, 180));
        b.Line(new Vector2(90, 82), new Vector2(90, 72), 14, new Color(150, 160, 180));
        // Drawn after the shackle, so that the body, whose outline reaches y 90, hides the lower
        // ends of the legs at 70 and 72.
        RectF body = new(12, 8, 96, 76);
        b.RoundedRect(new RectF(body.X - 6, body.Y - 6, body.Width + 12, body.Height + 12), 22, ink);
        b.RoundedRect(body, 18, Fill.Vertical(body.Y, body.YMax, new Color(220, 140, 20), new Color(255, 220, 90)));
        b.RoundedRect(new RectF(body.X + 10, body.YMax - 22, body.Width - 20, 12), 6, new Color(255, 255, 255, 110));
        b.Circle(new Vector2(60, 50), 12, ink, 20);
        b.Polygon(new[] { new Vector2(54, 48), new Vector2(66, 48), new Vector2(63, 24), new Vector2(57, 24) }, ink);
    }

    private static void DrawArrow(MeshBuilder b)
    {
        // The shape is symmetric about y 75, half the picture's height, so mirroring it sideways
        // gives a matching left arrow. The shine stays in the upper half either way.
        Vector2[] arrow = [new(12, 50), new(52, 50), new(52, 18), new(100, 75), new(52, 132), new(52, 100), new(12, 100)];
        b.Polygon(MeshBuilder.Place(MeshBuilder.Offset(arrow, 7), new Vector2(0, -6)), new Color(0, 0, 0, 70));
        b.Polygon(MeshBuilder.Offset(arrow, 7), Outline);
        b.Polygon(arrow, Fill.Vertical(18, 132, new Color(236, 150, 20), new Color(255, 226, 90)));
        Vector2[] shine = [new(18, 86), new(56, 86), new(56, 116), new(88, 80), new(56, 94), new(18, 94)];
        b.Polygon(shine, new Color(255, 255, 255, 110));
    }

    private static void DrawFlag(MeshBuilder b)
    {
        var ink = Outline;
        b.Line(new Vector2(30, 10), new Vector2(30, 118), 16, ink);
        b.Line(new Vector2(30, 12), new Vector2(30, 116), 8, new Color(200, 170, 120));
        Vector2[] cloth = [new(34, 116), new(110, 100), new(86, 84), new(110, 64), new(34, 64)];
        // The cloth comes after the pole, so its outline overlaps the pole and looks fastened to
        // it. The point at (86, 84) cuts the notch in the free edge.
        b.Polygon(MeshBuilder.Offset(cloth, 5), ink);
        b.Polygon(cloth, Fill.Vertical(64, 116, new Color(210, 40, 60), new Color(255, 100, 100)));
        b.Ellipse(new Vector2(30, 12), 22, 8, ink);
    }

    private static void DrawHourglass(MeshBuilder b)
    {
        var ink = Outline;
        var glass = new Color(210, 240, 255, 220);
        Vector2[] top = [new(26, 128), new(94, 128), new(64, 76), new(56, 76)];
        Vector2[] bottom = [new(26, 22), new(94, 22), new(64, 74), new(56, 74)];
        // Both outlines come before either glass. The bulbs are only 2 units apart at the neck,
        // between y 74 and 76, so an outline grown by 6 would otherwise cover the other bulb's
        // tip.
        b.Polygon(MeshBuilder.Offset(top, 6), ink);
        b.Polygon(MeshBuilder.Offset(bottom, 6), ink);
        b.Polygon(top, glass);
        b.Polygon(bottom, glass);
        b.Polygon(new[] { new Vector2(40, 110), new Vector2(80, 110), new Vector2(62, 80), new Vector2(58, 80) }, new Color(250, 200, 80));
        b.Polygon(new[] { new Vector2(32, 26), new Vector2(88, 26), new Vector2(60, 50) }, new Color(250, 200, 80));
        // The end plates come last, to cover the wide ends of the bulbs. The upper plate starts at
        // y 124 and the glass ends at 128; the lower plate ends at 26, just where the sand begins.
        b.RoundedRect(new RectF(12, 124, 96, 18), 8, ink);
        b.RoundedRect(new RectF(16, 127, 88, 12), 6, new Color(170, 110, 60));
        b.RoundedRect(new RectF(12, 8, 96, 18), 8, ink);
        b.RoundedRect(new RectF(16, 11, 88, 12), 6, new Color(170, 110, 60));
    }

    private static void DrawCross(MeshBuilder b)
    {
        var c = new Vector2(64, 64);
        // Both dark bars are laid before the white ones. In a single loop the second bar's outline
        // would cut across the first white bar at the centre. The white bars are also 2 units
        // shorter at each end, so some dark remains at the tips.
        foreach (float a in new[] { 45f, 135f })
        {
            var d = Polar(Vector2.Zero, 40, a);
            b.Line(c - d, c + d, 34, Outline);
        }
        foreach (float a in new[] { 45f, 135f })
        {
            var d = Polar(Vector2.Zero, 38, a);
            b.Line(c - d, c + d, 20, Color.White);
        }
    }

    private static void DrawUpArrow(MeshBuilder b)
    {
        Vector2[] chevron = [new(14, 50), new(64, 100), new(114, 50)];
        b.Stroke(chevron, 36, Outline);
        b.Stroke(chevron, 22, Fill.Vertical(40, 110, new Color(214, 226, 246), Color.White));
    }
}
