/*
 * Paints the power-up icons on a shared canvas of 128 units. The public methods ask SpriteMesh for
 * a new sprite on each call and always turn the ground shadow on, while the internal drawing
 * methods take that choice as a flag, so other pictures can reuse the artwork without it. Within a
 * drawing, later shapes cover earlier ones, so the shadow comes first and highlights or sparks
 * last.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>The five power-up icons of the power-up buttons, drawn at 128 × 128.</summary>
public static class PowerupIconSprites
{
    public static readonly Vector2 NativeSize = new(128, 128);

    public static Sprite Swap() => SpriteMesh.CreateSprite("swap", NativeSize, b => DrawSwap(b, true));
    public static Sprite Shuffle() => SpriteMesh.CreateSprite("shuffle", NativeSize, b => DrawShuffle(b, true));
    public static Sprite AimedShot() => SpriteMesh.CreateSprite("aimed-shot", NativeSize, b => DrawAimedShot(b, true));
    public static Sprite ColorBomb() => SpriteMesh.CreateSprite("color-bomb", NativeSize, b => DrawColorBomb(b, true));
    public static Sprite Dynamite() => SpriteMesh.CreateSprite("dynamite", NativeSize, b => DrawDynamite(b, true));

    /// <summary>Two tiles trading places, with an arrow over and an arrow under them.</summary>
    internal static void DrawSwap(MeshBuilder b, bool shadow)
    {
        if (shadow) GroundShadow(b, new Vector2(64, 14), 50, 9);
        HexTile(b, new Vector2(38, 54), 24, Red);
        HexTile(b, new Vector2(90, 74), 24, Blue);
        var c = new Vector2(64, 64);
        // The second arrow is the first turned by half a circle: 150 and 48 less 180 give -30 and
        // -132. Both sweep 102 degrees in the same direction. The tiles are also opposite each
        // other through the centre, so a change to one side needs its counterpart.
        ArcArrow(b, c, 46, 150, 48, 11, Color.White, Ink);
        ArcArrow(b, c, 46, -30, -132, 11, Color.White, Ink);
    }

    /// <summary>Two crossing arrows over a small heap of tiles.</summary>
    internal static void DrawShuffle(MeshBuilder b, bool shadow)
    {
        if (shadow) GroundShadow(b, new Vector2(64, 14), 50, 9);
        HexTile(b, new Vector2(40, 44), 20, Green);
        HexTile(b, new Vector2(88, 44), 20, Blue);
        HexTile(b, new Vector2(64, 80), 20, Purple);
        // The two curves mirror each other about y 64, with 34 and 94 exchanged, and so cross at
        // that height. The white one is drawn last and passes over the yellow one.
        var up = MeshBuilder.Cubic(new Vector2(14, 34), new Vector2(58, 34), new Vector2(64, 94), new Vector2(112, 94), 24);
        var down = MeshBuilder.Cubic(new Vector2(14, 94), new Vector2(58, 94), new Vector2(64, 34), new Vector2(112, 34), 24);
        PathArrow(b, down, 10, new Color(255, 236, 140), Ink);
        PathArrow(b, up, 10, Color.White, Ink);
    }

    /// <summary>A scope crosshair with a glowing red centre.</summary>
    internal static void DrawAimedShot(MeshBuilder b, bool shadow)
    {
        var c = new Vector2(64, 66);
        if (shadow) GroundShadow(b, new Vector2(64, 10), 44, 7);
        // Ticks behind the ring.
        foreach (float a in new[] { 0f, 90f, 180f, 270f })
        {
            // Each tick runs from radius 28 to 54, but the ring drawn next covers 34 to 52. Only 6
            // units inside and 2 outside remain visible.
            var p0 = Polar(c, 28, a); var p1 = Polar(c, 54, a);
            b.Line(p0, p1, 15, Ink);
            b.Line(p0, p1, 7, Fill.Linear(p0, p1, new Color(255, 255, 255), new Color(200, 210, 225)));
        }
        b.Arc(c, 34, 52, 0, 360, Ink);
        b.Arc(c, 38, 48, 0, 360, Fill.Vertical(c.Y - 48, c.Y + 48, new Color(160, 20, 36), new Color(255, 96, 96)));
        b.Arc(c, 43, 47, 100, 170, new Color(255, 255, 255, 150));
        b.Circle(c, 18, Ink);
        b.Circle(c, 14, Fill.Radial(c + new Vector2(-4, 4), 16, new Color(255, 150, 140), new Color(200, 20, 40)));
        b.Circle(c + new Vector2(-4, 5), 4.5f, new Color(255, 255, 255, 200), 16);
    }

    /// <summary>A round bomb with a rainbow swirl and a burning fuse.</summary>
    internal static void DrawColorBomb(MeshBuilder b, bool shadow)
    {
        var c = new Vector2(58, 54);
        if (shadow) GroundShadow(b, new Vector2(60, 12), 44, 8);
        // Fuse cap and fuse.
        var capC = c + new Vector2(27, 29);
        var fuse = MeshBuilder.Cubic(capC + new Vector2(4, 6), capC + new Vector2(12, 18), capC + new Vector2(22, 8), capC + new Vector2(25, 21), 14);
        b.Stroke(fuse, 9, Ink);
        b.Stroke(fuse, 5, new Color(214, 170, 110));
        b.RegularPolygon(capC, 4, 15, 45 + 40, Ink);
        b.RegularPolygon(capC, 4, 11, 45 + 40, Fill.Linear(capC - new Vector2(8, 0), capC + new Vector2(8, 0), new Color(110, 116, 130), new Color(200, 206, 220)));
        // Body.
        b.Circle(c, 44, Ink, 72);
        b.Circle(c, 40, Fill.Radial(c + new Vector2(-12, 14), 56, new Color(86, 84, 120), new Color(22, 20, 40)), 72);
        // Rainbow swirl: bands spiralling into the middle.
        Color[] rainbow = [Red, Orange, Yellow, Green, Blue, Purple];
        for (int i = 0; i < rainbow.Length; i++)
        {
            // The bands start at radii 9, 13.7 and so on to 32.5, leaving gaps of 0.8, and the
            // last ends at 36.4, inside the 40-unit body. Each covers 280 degrees and starts 40
            // later than the one before, so the open ends form the spiral. The angles run past
            // 360, up to 600 for the last band.
            float r0 = 9 + i * 4.7f;
            b.Arc(c, r0, r0 + 3.9f, 120 + i * 40, 400 + i * 40, rainbow[i]);
        }
        b.Circle(c, 7, Color.White, 24);
        b.Ellipse(c + new Vector2(-16, 20), 13, 7, new Color(255, 255, 255, 130), 35, 24);
        b.Circle(c + new Vector2(-25, 10), 3, new Color(255, 255, 255, 110), 10);
        // The last point of the fuse is its free end, so the spark follows when the curve is
        // changed. The shadow flag is passed on to it as well.
        Spark(b, fuse[^1], 12, shadow);
    }

    /// <summary>Three red sticks strapped together with a lit fuse.</summary>
    internal static void DrawDynamite(MeshBuilder b, bool shadow)
    {
        if (shadow) GroundShadow(b, new Vector2(60, 12), 46, 8);
        float[] xs = [32, 60, 88];
        var fuse = MeshBuilder.Cubic(new Vector2(60, 94), new Vector2(58, 106), new Vector2(76, 100), new Vector2(84, 108), 12);
        b.Stroke(fuse, 8, Ink);
        b.Stroke(fuse, 4, new Color(230, 210, 170));
        foreach (float x in xs)
        {
            // The middle stick rises to 98 and the others to 90. The exact comparison works
            // because 60 is taken unchanged from xs, so edit both together. The fuse starts at y
            // 94, behind this stick's top, which hides its root.
            float top = x == 60 ? 98 : 90, bottom = 18;
            var rect = new RectF(x - 15, bottom, 30, top - bottom);
            // The sticks stand 28 apart but are 38 wide with their outlines, so each one covers
            // the right edge of the stick before it.
            b.RoundedRect(new RectF(rect.X - 4, rect.Y - 4, rect.Width + 8, rect.Height + 8), 10, Ink);
            b.RoundedRect(rect, 7, Fill.Linear(new Vector2(rect.X, 0), new Vector2(rect.XMax, 0), new Color(176, 22, 30), new Color(255, 92, 80)));
            b.RoundedRect(new RectF(rect.X + 5, rect.Y + 6, 6, rect.Height - 12), 3, new Color(255, 255, 255, 90));
            // Paper caps at the ends.
            b.RoundedRect(new RectF(rect.X, rect.YMax - 9, rect.Width, 9), 4, new Color(250, 224, 180));
            b.RoundedRect(new RectF(rect.X, rect.Y, rect.Width, 7), 3, new Color(180, 40, 40));
        }
        // The strap.
        var strap = new RectF(12, 44, 96, 16);
        // The strap comes after the sticks and runs from x 12 to 108, past their outer edges at 17
        // and 103, so it seems to wrap around them.
        b.RoundedRect(new RectF(strap.X - 3, strap.Y - 3, strap.Width + 6, strap.Height + 6), 5, Ink);
        b.RoundedRect(strap, 4, Fill.Vertical(strap.Y, strap.YMax, new Color(70, 54, 44), new Color(140, 112, 86)));
        b.Rect(new RectF(strap.X + 4, strap.YMax - 5, strap.Width - 8, 2.5f), new Color(255, 255, 255, 60));
        Spark(b, fuse[^1], 12, shadow);
    }
}
