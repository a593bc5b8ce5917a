/*
 * Draws the full heart, the empty heart and the padlock as lazily built sprites, stacking flat and
 * gradient shapes from back to front. Both hearts take their contours from HeartOutline, with the
 * same size, centre and outer scales, so one lies exactly over the other when drawn in the same
 * rect. The padlock is laid out by hand in its own 120 × 140 space, with y pointing up.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>Pictures of the shops and the lives popup: the big heart (full, and the empty shell it fills), and the
/// padlock of a power-up not yet unlocked.</summary>
public static class ShopSprites
{
    public static readonly Vector2 HeartSize = new(300, 270);
    public static readonly Vector2 LockSize = new(120, 140);
    private static readonly Vector2 HeartCenter = new(150, 158);
    /// <summary>
    /// Units per step of the heart curve, which is 32 wide. The widest contour uses 9.1, so it
    /// spans 150 ± 145.6 and just fits the width of 300; a larger scale needs a larger HeartSize.
    /// </summary>
    private const float HeartScale = 8.6f;

    public static Sprite Heart() => SpriteMesh.CreateSprite("heart-full", HeartSize, b =>
    {
        // The dark contour is the same curve at a slightly larger scale, not a stroke. With 9.1
        // against 8.4 for the body, the rim is 16 × 0.7 = 11.2 units wide at the sides.
        var outline = HeartOutline(HeartScale + 0.5f);
        b.Polygon(outline, new Color(120, 10, 36));
        var body = HeartOutline(HeartScale - 0.2f);
        b.Polygon(body, Fill.Linear(HeartCenter + new Vector2(0, -120), HeartCenter + new Vector2(0, 110), new Color(196, 20, 52), new Color(255, 96, 110)));
        b.Polygon(HeartOutline(HeartScale * 0.8f, new Vector2(0, 8)), Fill.Linear(HeartCenter + new Vector2(0, -90), HeartCenter + new Vector2(0, 100), new Color(230, 44, 70, 0), new Color(255, 130, 140, 200)));
        // Gloss on the upper left lobe and a small glint on the right.
        b.Ellipse(HeartCenter + new Vector2(-62, 58), 34, 20, Fill.Radial(HeartCenter + new Vector2(-62, 58), 34, new Color(255, 255, 255, 220), new Color(255, 255, 255, 30)), 35);
        b.Circle(HeartCenter + new Vector2(60, 70), 9, new Color(255, 255, 255, 170), 16);
    });

    public static Sprite HeartEmpty() => SpriteMesh.CreateSprite("heart-empty", HeartSize, b =>
    {
        GroundShadow(b, new Vector2(150, 14), 100, 14, 60);
        // These two scales must match those in Heart, or the red would no longer line up with the
        // shell.
        b.Polygon(HeartOutline(HeartScale + 0.5f), new Color(60, 30, 96));
        b.Polygon(HeartOutline(HeartScale - 0.2f), Fill.Linear(HeartCenter + new Vector2(0, -120), HeartCenter + new Vector2(0, 110), new Color(110, 84, 150), new Color(78, 52, 118)));
        // The hollow's upper edge lies in shade, so the heart reads as a dish the red fills.
        b.Polygon(HeartOutline(HeartScale * 0.86f, new Vector2(0, -6)), Fill.Linear(HeartCenter + new Vector2(0, -110), HeartCenter + new Vector2(0, 100), new Color(132, 108, 172), new Color(96, 70, 136)));
    });

    public static Sprite Lock() => SpriteMesh.CreateSprite("padlock", LockSize, b =>
    {
        var ink = new Color(50, 30, 20);
        b.Arc(new Vector2(60, 78), 24, 44, 0, 180, ink);
        b.Arc(new Vector2(60, 78), 29, 39, 0, 180, Fill.Vertical(78, 122, new Color(150, 150, 170), new Color(230, 230, 244)));
        b.Rect(new RectF(15, 62, 14, 18), ink);
        b.Rect(new RectF(91, 62, 14, 18), ink);
        b.Rect(new RectF(21, 62, 8, 18), new Color(170, 170, 190));
        b.Rect(new RectF(91, 62, 8, 18), new Color(170, 170, 190));
        var body = new RectF(8, 6, 104, 74);
        // The body comes after the shackle because its ink plate reaches up to y 85 and hides the
        // arc's cut ends at y 78.
        b.RoundedRect(new RectF(body.X - 5, body.Y - 5, body.Width + 10, body.Height + 10), 22, ink);
        b.RoundedRect(body, 18, Fill.Vertical(body.Y, body.YMax, new Color(220, 140, 24), new Color(255, 220, 90)));
        b.RoundedRect(new RectF(body.X + 10, body.YMax - 24, body.Width - 20, 14), 7, new Color(255, 255, 255, 90));
        b.Circle(new Vector2(60, 46), 11, ink);
        b.Polygon([new Vector2(54, 44), new Vector2(66, 44), new Vector2(63, 22), new Vector2(57, 22)], ink);
    });

    // The classic heart curve around the picture's centre.
    private static Vector2[] HeartOutline(float scale, Vector2 offset = default)
    {
        const int steps = 72;
        var pts = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            // Steps of 5 degrees, clockwise from the notch: i = 0 gives (0, 5), i = 18 the right
            // side at (16, 4) and i = 36 the bottom tip at (0, -17), before scaling. The first
            // point is not repeated at the end.
            float t = i * MathF.Tau / steps;
            float s = MathF.Sin(t);
            float x = 16 * s * s * s;
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = HeartCenter + offset + new Vector2(x, y) * scale;
        }
        return pts;
    }
}
