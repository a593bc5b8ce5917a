/*
 * Draws five coin pack pictures, from loose coins up to an open chest. Each public method gives
 * SpriteMesh.CreateSprite a callback that paints from back to front, with Y growing upward: light
 * and shadow first, then the objects, then the twinkles. Stage provides the backdrop for four of
 * them, while the treasure builds its own. Upright coins reuse the shared coin drawing through
 * Coin, and flat ones go through FlatCoin, which LyingCoin and Stack feed with proportions. Chest
 * serves two packs, which differ in scale and gems.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>The coin shop's pictures (240 × 200), growing with the pack: a few coins, a stack, a pouch, a chest and a
/// treasure spilling over.</summary>
public static class CoinPackSprites
{
    /// <summary>
    /// Positions below are literals for this canvas, so a new size would not rescale the drawings.
    /// </summary>
    public static readonly Vector2 NativeSize = new(240, 200);

    private static readonly Color Rim = new(120, 62, 6);
    private static readonly Color Edge = new(214, 130, 20);
    private static readonly Color Wood = new(168, 96, 44);
    private static readonly Color WoodDark = new(96, 50, 22);
    private static readonly Color Band = new(250, 196, 64);

    public static Sprite AFewCoins() => SpriteMesh.CreateSprite("coin-pack-few", NativeSize, b =>
    {
        Stage(b, 70, new Color(255, 230, 140));
        // Drawn before the upright coins, so they cover it where they overlap.
        LyingCoin(b, new Vector2(150, 44), 38);
        Coin(b, new Vector2(90, 74), 44);
        Coin(b, new Vector2(146, 96), 38);
        Twinkle(b, new Vector2(186, 146), 12);
    });

    public static Sprite StackOfCoins() => SpriteMesh.CreateSprite("coin-pack-stack", NativeSize, b =>
    {
        Stage(b, 80, new Color(255, 220, 120));
        Stack(b, new Vector2(88, 36), 44, 7);
        Stack(b, new Vector2(158, 36), 40, 4);
        // Follows both stacks so that it leans in front of the right one, whose top face is
        // centred near Y 75.
        Coin(b, new Vector2(168, 66), 34);
        Twinkle(b, new Vector2(70, 170), 12);
        Twinkle(b, new Vector2(200, 132), 8, 200);
    });

    public static Sprite PouchOfCoins() => SpriteMesh.CreateSprite("coin-pack-pouch", NativeSize, b =>
    {
        Stage(b, 86, new Color(255, 214, 130));
        Pouch(b, new Vector2(112, 26));
        LyingCoin(b, new Vector2(186, 30), 28);
        Coin(b, new Vector2(190, 56), 26);
        LyingCoin(b, new Vector2(46, 28), 24);
        Twinkle(b, new Vector2(168, 168), 12);
    });

    public static Sprite ChestOfCoins() => SpriteMesh.CreateSprite("coin-pack-chest", NativeSize, b =>
    {
        Stage(b, 92, new Color(255, 206, 110));
        Chest(b, new Vector2(120, 22), 1f, gems: false);
        LyingCoin(b, new Vector2(204, 26), 24);
        Twinkle(b, new Vector2(60, 166), 12);
        Twinkle(b, new Vector2(190, 150), 9, 210);
    });

    public static Sprite TreasureOfCoins() => SpriteMesh.CreateSprite("coin-pack-treasure", NativeSize, b =>
    {
        var c = new Vector2(120, 110);
        // Stage is not used here, as the rays lie between the glow and the shadow. The glow is
        // also stronger, with alpha 220 against Stage's 190.
        Glow(b, c, 110, new Color(255, 236, 150, 220));
        Rays(b, c, 118, 16, new Color(255, 255, 220, 110));
        GroundShadow(b, new Vector2(120, 18), 104, 16);
        // At 1.08 the box is about 177 wide instead of 164, and the flag adds three gems and two
        // upright coins.
        Chest(b, new Vector2(120, 22), 1.08f, gems: true);
        LyingCoin(b, new Vector2(26, 26), 22);
        LyingCoin(b, new Vector2(214, 24), 24);
        Coin(b, new Vector2(36, 50), 24);
        Coin(b, new Vector2(206, 52), 26);
        Twinkle(b, new Vector2(44, 170), 13);
        Twinkle(b, new Vector2(204, 176), 11);
        Twinkle(b, new Vector2(122, 192), 8, 210);
    });

    // A warm glow and a shadow to stand on.
    private static void Stage(MeshBuilder b, float glow, Color color)
    {
        // The caller's value is widened by 20, so the packs' 70, 80, 86 and 92 become radii of 90
        // to 112.
        Glow(b, new Vector2(120, 100), glow + 20, color.WithAlphaByte(190));
        GroundShadow(b, new Vector2(120, 20), 96, 14);
    }

    /// <summary>A coin seen from the front: the shared coin picture at radius <paramref name="r"/>.</summary>
    private static void Coin(MeshBuilder b, Vector2 c, float r)
    {
        // DrawCoin is treated as a coin of radius 64 centred on (64, 64). For r = 44 the scale is
        // 0.6875 and the origin moves to c - (44, 44), which puts the coin's middle on c.
        float s = r / 64f;
        b.Nested(c - new Vector2(64, 64) * s, s, CommonSprites.DrawCoin);
    }

    /// <summary>A coin lying flat, seen from above at a low angle.</summary>
    private static void LyingCoin(MeshBuilder b, Vector2 c, float r) => FlatCoin(b, c, r, r * 0.42f, r * 0.2f);

    /// <summary>
    /// Here c is the middle of the upper face, and the body reaches down from it by thickness. A
    /// lower ellipse, a rectangle and an upper ellipse make a short cylinder, first in Rim at 3
    /// units larger and then in the coin's own colours. A LyingCoin with r = 38 has ry of about 16
    /// and a thickness of 7.6.
    /// </summary>
    private static void FlatCoin(MeshBuilder b, Vector2 c, float rx, float ry, float thickness)
    {
        b.Ellipse(c - new Vector2(0, thickness), rx + 3, ry + 3, Rim);
        b.Rect(new RectF(c.X - rx - 3, c.Y - thickness, 2 * rx + 6, thickness), Rim);
        b.Ellipse(c - new Vector2(0, thickness), rx, ry, Edge);
        b.Rect(new RectF(c.X - rx, c.Y - thickness, 2 * rx, thickness), Fill.Linear(new Vector2(c.X - rx, 0), new Vector2(c.X + rx, 0), new Color(196, 110, 10), new Color(240, 160, 36)));
        // Lies over the side just painted; the face then covers all but 3 units, which leaves a
        // line between face and edge.
        b.Ellipse(c, rx + 3, ry + 3, Rim);
        b.Ellipse(c, rx, ry, Fill.Linear(c + new Vector2(-rx, ry), c + new Vector2(rx, -ry), new Color(255, 240, 140), new Color(238, 160, 24)));
        // This gradient goes from dark to light where the face goes from light to dark, so the
        // middle looks sunken.
        b.Ellipse(c, rx * 0.68f, ry * 0.66f, Fill.Linear(c + new Vector2(-rx, ry), c + new Vector2(rx, -ry), new Color(250, 184, 40), new Color(255, 220, 90)));
        b.Ellipse(c + new Vector2(-rx * 0.3f, ry * 0.3f), rx * 0.32f, ry * 0.22f, new Color(255, 255, 255, 120));
    }

    private static void Stack(MeshBuilder b, Vector2 bottom, float r, int coins)
    {
        float ry = r * 0.4f, thickness = r * 0.22f;
        // Works upward from the lowest coin, so that each new coin covers the face below it.
        for (int i = 0; i < coins; i++)
        {
            // Each coin sits a little off the one below, as a real stack does.
            float dx = (i % 3 - 1) * r * 0.05f;
            // For r = 44 the sideways shift repeats -2.2, 0 and 2.2. The first thickness lifts the
            // lowest coin so that its underside is centred on bottom, and each further coin rises
            // 1.15 * 9.68, about 11.1.
            FlatCoin(b, bottom + new Vector2(dx, thickness + i * thickness * 1.15f), r, ry, thickness);
        }
    }

    private static void Pouch(MeshBuilder b, Vector2 bottom)
    {
        var ink = new Color(70, 36, 14);
        Vector2[] body =
        [
            bottom + new Vector2(-62, 8), bottom + new Vector2(-78, 48), bottom + new Vector2(-70, 92), bottom + new Vector2(-40, 120),
            bottom + new Vector2(-22, 128), bottom + new Vector2(22, 128), bottom + new Vector2(40, 120), bottom + new Vector2(70, 92),
            bottom + new Vector2(78, 48), bottom + new Vector2(62, 8), bottom + new Vector2(0, -2),
        ];
        b.Polygon(MeshBuilder.Offset(body, 5), ink);
        b.Polygon(body, Fill.Linear(bottom + new Vector2(-70, 10), bottom + new Vector2(60, 120), new Color(150, 86, 40), new Color(214, 150, 84)));
        b.Ellipse(bottom + new Vector2(-26, 86), 22, 30, new Color(255, 255, 255, 50), -20);
        // The neck, gathered by a cord, with the cloth flaring above it.
        Vector2[] flare = [bottom + new Vector2(-22, 124), bottom + new Vector2(-44, 156), bottom + new Vector2(-10, 148), bottom + new Vector2(0, 160),
            bottom + new Vector2(12, 148), bottom + new Vector2(44, 156), bottom + new Vector2(22, 124)];
        // The flare starts at 124 and the body ends at 128, so they overlap. The cord, painted
        // later from 116 to 134, hides the join.
        b.Polygon(MeshBuilder.Offset(flare, 5), ink);
        b.Polygon(flare, Fill.Vertical(bottom.Y + 124, bottom.Y + 160, new Color(170, 100, 48), new Color(226, 164, 96)));
        // Comes after the flare and reaches 170, above the flare's 160, so it seems to stick out
        // of the opening.
        Coin(b, bottom + new Vector2(0, 152), 18);
        b.RoundedRect(new RectF(bottom.X - 36, bottom.Y + 116, 72, 18), 9, ink);
        b.RoundedRect(new RectF(bottom.X - 32, bottom.Y + 120, 64, 10), 5, new Color(236, 70, 70));
        b.Line(bottom + new Vector2(26, 122), bottom + new Vector2(44, 92), 7, new Color(236, 70, 70));
        // A coin stamped on the cloth.
        b.Circle(bottom + new Vector2(0, 62), 30, ink);
        b.Circle(bottom + new Vector2(0, 62), 26, Fill.Linear(bottom + new Vector2(-20, 80), bottom + new Vector2(20, 40), Band, new Color(226, 140, 20)));
        b.Star(bottom + new Vector2(0, 62), 5, 17, 7, 0, new Color(255, 246, 190));
    }

    private static void Chest(MeshBuilder b, Vector2 bottom, float s, bool gems)
    {
        var ink = new Color(60, 28, 10);
        // Box and lid are measured from bottom and s, and the other parts from these two
        // rectangles, so the chest moves and scales together. YMax is an upper edge.
        RectF box = new(bottom.X - 82 * s, bottom.Y, 164 * s, 78 * s);
        RectF lid = new(box.X + 6 * s, box.YMax + 36 * s, box.Width - 12 * s, 70 * s);
        // The open lid behind, its inside dark.
        b.RoundedRect(Grow(lid, 5), 22 * s, ink);
        b.RoundedRect(lid, 20 * s, Fill.Vertical(lid.Y, lid.YMax, WoodDark, Wood));
        b.RoundedRect(new RectF(lid.X + 12 * s, lid.Y + 10 * s, lid.Width - 24 * s, lid.Height - 26 * s), 14 * s, new Color(70, 30, 12));
        b.Rect(new RectF(lid.X + 24 * s, lid.Y, 16 * s, lid.Height), Band);
        b.Rect(new RectF(lid.XMax - 40 * s, lid.Y, 16 * s, lid.Height), Band);
        // The hoard heaped above the rim.
        var heap = new Vector2(bottom.X, box.YMax + 4 * s);
        // The heap rises to 44 * s above the box, past the lid's lower edge at 36 * s, and its
        // lower part sinks behind the box. It must therefore come after the lid and before the
        // box.
        b.Ellipse(heap, 78 * s, 40 * s, Rim);
        b.Ellipse(heap + new Vector2(0, 2 * s), 74 * s, 36 * s, Fill.Vertical(heap.Y - 30 * s, heap.Y + 36 * s, new Color(230, 150, 20), new Color(255, 224, 100)));
        (float X, float Y, float R)[] coins = [(-52, 8, 20), (-20, 22, 22), (16, 26, 22), (50, 12, 20), (-34, -4, 18), (32, -2, 18), (0, 6, 20)];
        foreach (var (x, y, r) in coins) LyingCoin(b, heap + new Vector2(x, y) * s, r * s);
        if (gems)
        {
            // The upright coins are drawn after the gems and partly cover the green one.
            Gem(b, heap + new Vector2(-44, 30) * s, 15 * s, new Color(240, 60, 90));
            Gem(b, heap + new Vector2(46, 32) * s, 14 * s, new Color(60, 170, 250));
            Gem(b, heap + new Vector2(4, 46) * s, 17 * s, new Color(80, 210, 110));
            Coin(b, heap + new Vector2(-14, 52) * s, 20 * s);
            Coin(b, heap + new Vector2(26, 60) * s, 18 * s);
        }
        // The box in front: planks, gold bands and a lock plate.
        b.RoundedRect(Grow(box, 5), 14 * s, ink);
        b.RoundedRect(box, 12 * s, Fill.Vertical(box.Y, box.YMax, WoodDark, Wood));
        b.Line(new Vector2(box.X + 8 * s, box.Y + box.Height * 0.5f), new Vector2(box.XMax - 8 * s, box.Y + box.Height * 0.5f), 3 * s, new Color(110, 58, 26));
        b.Rect(new RectF(box.X, box.YMax - 14 * s, box.Width, 14 * s), Fill.Vertical(box.YMax - 14 * s, box.YMax, new Color(226, 150, 34), Band));
        b.Rect(new RectF(box.X + 24 * s, box.Y, 16 * s, box.Height), Fill.Linear(new Vector2(box.X + 24 * s, 0), new Vector2(box.X + 40 * s, 0), Band, new Color(226, 150, 34)));
        b.Rect(new RectF(box.XMax - 40 * s, box.Y, 16 * s, box.Height), Fill.Linear(new Vector2(box.XMax - 40 * s, 0), new Vector2(box.XMax - 24 * s, 0), Band, new Color(226, 150, 34)));
        // The plate overlaps the lower 10 * s of the gold band, so it has to be drawn after it.
        var plate = new RectF(bottom.X - 17 * s, box.YMax - 44 * s, 34 * s, 40 * s);
        b.RoundedRect(Grow(plate, 4), 8 * s, ink);
        b.RoundedRect(plate, 7 * s, Fill.Vertical(plate.Y, plate.YMax, new Color(226, 150, 34), new Color(255, 226, 110)));
        // The hole reaches down to 23.2 * s - 6 * s = 17.2 * s above the plate's base, and the
        // slot rises to 21 * s, so the two join into one keyhole.
        b.Circle(new Vector2(bottom.X, plate.Y + plate.Height * 0.58f), 6 * s, ink);
        b.Rect(new RectF(bottom.X - 2.5f * s, plate.Y + 7 * s, 5 * s, 14 * s), ink);
        b.Ellipse(new Vector2(box.X + 60 * s, box.YMax - 30 * s), 26 * s, 7 * s, new Color(255, 255, 255, 45));
    }

    /// <summary>
    /// Outline, body and inner facet are shades of the one colour passed in, so a new gem needs
    /// nothing more. The outline adds 4 units whatever r is.
    /// </summary>
    private static void Gem(MeshBuilder b, Vector2 c, float r, Color color)
    {
        b.RegularPolygon(c, 6, r + 4, 30, Shade(color, -0.6f));
        b.RegularPolygon(c, 6, r, 30, Fill.Vertical(c.Y - r, c.Y + r, Shade(color, -0.25f), Shade(color, 0.3f)));
        b.RegularPolygon(c + new Vector2(0, r * 0.1f), 6, r * 0.5f, 30, Shade(color, 0.45f));
        Twinkle(b, c + new Vector2(r * 0.4f, r * 0.5f), r * 0.5f);
    }

    /// <summary>
    /// Adds d on each side, so the middle stays in place: a 34 by 40 plate with d = 4 becomes 42 by
    /// 48.
    /// </summary>
    private static RectF Grow(RectF r, float d) => new(r.X - d, r.Y - d, r.Width + 2 * d, r.Height + 2 * d);
}
