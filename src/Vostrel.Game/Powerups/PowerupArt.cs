/*
 * Draws the button faces, badges, lock, hourglass, dimming and projectiles as vector meshes, held
 * in static fields and so created once per process. Each sprite pairs a name and a canvas size
 * with a callback that adds shapes to a mesh builder. Later shapes cover earlier ones, so glows
 * and dark outlines come first and highlights last. Coordinates are canvas units with y growing
 * upwards, and vertical fills take the lower edge and its colour first. The two button faces share
 * one helper, and two projectiles reuse the icon drawings.
 */
using System.Numerics;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Powerups;

/// <summary>The drawn pictures of the power-up row and the projectiles.</summary>
public static class PowerupArt
{
    /// <summary>
    /// Must stay above the sprites: static fields initialise in textual order, so a sprite declared
    /// earlier would be created with a zero size.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(168, 168);

    public static readonly Sprite ButtonActive = SpriteMesh.CreateSprite("powerup-button-active", ButtonSize, b =>
        ButtonFace(b, new Color(255, 214, 92), new Color(255, 160, 36), new Color(255, 240, 190)));

    /// <summary>
    /// Differs from the active face only in its colours, so swapping the two moves no edge.
    /// </summary>
    public static readonly Sprite ButtonInactive = SpriteMesh.CreateSprite("powerup-button-inactive", ButtonSize, b =>
        ButtonFace(b, new Color(196, 200, 214), new Color(138, 144, 166), new Color(226, 230, 240)));

    /// <summary>The flat hexagon a cooldown fill darkens.</summary>
    public static readonly Sprite ButtonShape = SpriteMesh.CreateSprite("powerup-button-shape", ButtonSize, b =>
        b.RegularPolygon(ButtonSize / 2, 6, 80, 0, Color.White));

    public static readonly Sprite Badge = SpriteMesh.CreateSprite("powerup-badge", new Vector2(60, 60), b =>
    {
        var c = new Vector2(30, 30);
        b.Circle(c, 29, Ink);
        // Radius 25 over the ink's 29 leaves a 4-unit outline; the fill's centre sits up and to
        // the left, which places the light there.
        b.Circle(c, 25, Fill.Radial(c + new Vector2(-6, 8), 30, new Color(255, 110, 110), new Color(204, 30, 48)));
        b.Ellipse(c + new Vector2(-7, 11), 10, 5, new Color(255, 255, 255, 110), 20, 20);
    });

    public static readonly Sprite Plus = SpriteMesh.CreateSprite("powerup-plus", new Vector2(60, 60), b =>
    {
        var c = new Vector2(30, 30);
        // Same disc radii and canvas as the badge, so either can take the other's place without a
        // jump in size.
        b.Circle(c, 29, Ink);
        b.Circle(c, 25, Fill.Radial(c + new Vector2(-6, 8), 30, new Color(140, 236, 120), new Color(40, 160, 60)));
        b.Line(c - new Vector2(12, 0), c + new Vector2(12, 0), 8, Color.White);
        b.Line(c - new Vector2(0, 12), c + new Vector2(0, 12), 8, Color.White);
    });

    public static readonly Sprite Lock = SpriteMesh.CreateSprite("powerup-lock", new Vector2(96, 110), b =>
    {
        var c = new Vector2(48, 62);
        // The ink band spans radii 20 to 34 and the metal 24 to 30, leaving 4 units of outline on
        // both sides. Both end at y 70, where the body drawn next covers their feet.
        b.Arc(c + new Vector2(0, 8), 20, 34, 0, 180, Ink);
        b.Arc(c + new Vector2(0, 8), 24, 30, 0, 180, Fill.Vertical(60, 110, new Color(150, 156, 172), new Color(226, 230, 240)));
        var body = new RectF(10, 8, 76, 62);
        b.RoundedRect(new RectF(body.X - 4, body.Y - 4, body.Width + 8, body.Height + 8), 14, Ink);
        b.RoundedRect(body, 11, Fill.Vertical(body.Y, body.YMax, new Color(212, 150, 30), new Color(255, 214, 92)));
        b.Circle(new Vector2(48, 44), 9, Ink);
        b.Line(new Vector2(48, 40), new Vector2(48, 24), 8, Ink);
        b.RoundedRect(new RectF(18, 56, 60, 8), 4, new Color(255, 255, 255, 90));
    });

    public static readonly Sprite Hourglass = SpriteMesh.CreateSprite("powerup-hourglass", new Vector2(56, 72), b =>
    {
        b.RoundedRect(new RectF(4, 0, 48, 10), 4, Ink);
        b.RoundedRect(new RectF(4, 62, 48, 10), 4, Ink);
        // Runs round the outline from the lower left, narrowing to 8 units (x 24 to 32) at y 36,
        // and fits exactly between the caps, from y 10 to 62.
        Vector2[] glass = [new(10, 10), new(46, 10), new(32, 36), new(46, 62), new(10, 62), new(24, 36)];
        b.Stroke(glass, 6, Ink, closed: true);
        b.Polygon(glass, new Color(220, 240, 255, 220));
        b.Polygon(new Vector2[] { new(16, 12), new(40, 12), new(28, 26) }, new Color(250, 200, 90));
        b.Polygon(new Vector2[] { new(28, 44), new(40, 60), new(16, 60) }, new Color(250, 200, 90));
    });

    /// <summary>The use-mode dimming: solid below, fading out towards the top edge.</summary>
    public static readonly Sprite UseModeOverlay = SpriteMesh.CreateSprite("powerup-use-mode-overlay", new Vector2(100, 100), b =>
    {
        var dim = new Color(20, 12, 40, 160);
        // The two rectangles meet at y 72 without overlapping; an overlap would blend the
        // translucent colour twice and show as a darker band.
        b.Rect(new RectF(0, 0, 100, 72), dim);
        b.Rect(new RectF(0, 72, 100, 28), Fill.Vertical(72, 100, dim, dim.WithAlpha(0f)));
    });

    /// <summary>A glowing tracer pointing up, so the projectile's up axis faces its target.</summary>
    public static readonly Sprite AimedShotProjectile = SpriteMesh.CreateSprite("aimed-shot-projectile", new Vector2(60, 150), b =>
    {
        Glow(b, new Vector2(30, 118), 28, new Color(255, 120, 60, 150));
        // The trail is transparent at its tail and strongest near the tip; the narrower white core
        // repeats this from y 40, so the centre looks hottest.
        b.Polygon(new Vector2[] { new(30, 4), new(40, 100), new(30, 112), new(20, 100) }, Fill.Vertical(4, 112, new Color(255, 120, 40, 0), new Color(255, 220, 120, 230)));
        b.Polygon(new Vector2[] { new(30, 40), new(35, 104), new(30, 110), new(25, 104) }, Fill.Vertical(40, 110, new Color(255, 255, 255, 0), Color.White));
        var tip = new Vector2(30, 120);
        b.Ellipse(tip, 11, 18, Ink);
        b.Ellipse(tip, 8, 15, Fill.Linear(tip - new Vector2(8, 0), tip + new Vector2(8, 0), new Color(176, 120, 40), new Color(255, 220, 130)));
        b.Ellipse(tip + new Vector2(-3, 4), 2.5f, 7, new Color(255, 255, 255, 170));
    });

    public static readonly Sprite ColorBombProjectile = SpriteMesh.CreateSprite("color-bomb-projectile", PowerupIconSprites.NativeSize, b =>
    {
        Glow(b, new Vector2(58, 54), 60, new Color(255, 255, 255, 90));
        PowerupIconSprites.DrawColorBomb(b, false);
    });

    /// <summary>
    /// Uses the icon's own canvas size, so the shared drawing keeps its coordinates and only the
    /// glow behind it is added.
    /// </summary>
    public static readonly Sprite DynamiteProjectile = SpriteMesh.CreateSprite("dynamite-projectile", PowerupIconSprites.NativeSize, b =>
    {
        Glow(b, new Vector2(60, 60), 60, new Color(255, 200, 120, 90));
        PowerupIconSprites.DrawDynamite(b, false);
    });

    /// <summary>
    /// Layers a shadow shifted 5 units down, an ink hexagon, the face and a sheen. With the centre
    /// at 84, the face blends from the bottom colour at y 14 to the top colour at y 154.
    /// </summary>
    private static void ButtonFace(MeshBuilder b, Color top, Color bottom, Color rim)
    {
        var c = ButtonSize / 2;
        b.RegularPolygon(c + new Vector2(0, -5), 6, 82, 0, new Color(0, 0, 0, 60));
        b.RegularPolygon(c, 6, 82, 0, Ink);
        b.RegularPolygon(c, 6, 76, 0, Fill.Vertical(c.Y - 70, c.Y + 70, bottom, top));
        // Only the rim's red, green and blue are used; its alpha is replaced by a ramp from 0 at y
        // 32 to 140 at y 146.
        b.RegularPolygon(c + new Vector2(0, 4), 6, 62, 0, Fill.Vertical(c.Y - 52, c.Y + 62, new Color(rim.R, rim.G, rim.B, 0), new Color(rim.R, rim.G, rim.B, 140)));
    }
}
