/*
 * Paints one full-length character as a stack of shapes and holds the resulting sprite in a static
 * field, so it is set up once and shared. Shapes go down from back to front: a later one covers an
 * earlier one, so the order of the calls decides what stands in front. A body part is usually a
 * dark shape followed by a smaller coloured one, and the margin between them is the outline.
 * Coordinates start at the lower left and y grows upwards.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>The mascot from head to boots (300 × 420): a cheerful sailor in a striped shirt with a red bandana and
/// an eye patch, waving with his right hand.</summary>
public static class MascotSprites
{
    public static readonly Vector2 FullSize = new(300, 420);

    private static readonly Color Outline = new(38, 24, 70);
    private static readonly Color Skin = new(255, 214, 176);
    private static readonly Color SkinShade = new(236, 172, 132);
    private static readonly Color Bandana = new(226, 52, 62);
    private static readonly Color Navy = new(40, 60, 130);

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below FullSize and
    /// the colours. Moved above them, it would pass a size of zero.
    /// </summary>
    public static readonly Sprite Full = SpriteMesh.CreateSprite("mascot-full", FullSize, DrawFull);

    private static void DrawFull(MeshBuilder b)
    {
        GroundShadow(b, new Vector2(150, 16), 110, 16, 90);
        // Boots and legs.
        foreach (float x in new[] { 112f, 188f })
        {
            b.RoundedRect(new RectF(x - 26, 8, 52, 36), 14, Outline);
            b.RoundedRect(new RectF(x - 21, 12, 42, 28), 10, new Color(90, 54, 30));
            // The trouser leg starts at y 34 while the boot reaches 44, so it hides the boot's top
            // edge. Its own top, at 118, later disappears under the shirt, whose outline begins at
            // 104.
            b.RoundedRect(new RectF(x - 22, 34, 44, 84), 14, Outline);
            b.RoundedRect(new RectF(x - 17, 38, 34, 78), 10, Fill.Vertical(38, 116, new Color(30, 44, 100), Navy));
        }
        // The waving arm behind the body, the other resting on the hip.
        var wave = MeshBuilder.Quadratic(new Vector2(214, 222), new Vector2(262, 240), new Vector2(262, 300), 10);
        b.Stroke(wave, 38, Outline);
        b.Stroke(wave, 28, Skin);
        // The fist sits 6 units beyond the end of the arm at (262, 300) and so covers the open end
        // of the stroke.
        b.Circle(new Vector2(262, 306), 24, Outline, 24);
        b.Circle(new Vector2(262, 306), 19, Skin, 24);
        var rest = MeshBuilder.Quadratic(new Vector2(86, 222), new Vector2(46, 190), new Vector2(76, 146), 10);
        b.Stroke(rest, 38, Outline);
        b.Stroke(rest, 28, Skin);

        // The shirt, its stripes and the belt.
        RectF shirt = new(80, 110, 140, 136);
        b.RoundedRect(new RectF(shirt.X - 6, shirt.Y - 6, shirt.Width + 12, shirt.Height + 12), 40, Outline);
        b.RoundedRect(shirt, 36, Color.White);
        // The stripes start at y 128, 158, 188 and 218, and the last ends at 231, below the
        // shirt's top at 246. The belt, drawn afterwards up to 134, covers the foot of the lowest
        // one.
        for (int i = 0; i < 4; i++)
            b.Rect(new RectF(shirt.X + 4, shirt.Y + 18 + i * 30, shirt.Width - 8, 13), new Color(50, 110, 210));
        b.RoundedRect(new RectF(shirt.X - 2, shirt.Y - 2, shirt.Width + 4, 26), 10, Outline);
        b.RoundedRect(new RectF(shirt.X + 2, shirt.Y + 2, shirt.Width - 4, 18), 8, new Color(110, 66, 36));
        b.RoundedRect(new RectF(138, 104, 26, 30), 6, Outline);
        b.RoundedRect(new RectF(142, 108, 18, 22), 4, new Color(255, 210, 80));
        // Only the lower tip shows, since the head's outline reaches down to y 234 and is drawn
        // over the rest.
        b.Polygon(new[] { new Vector2(128, 246), new Vector2(150, 222), new Vector2(172, 246) }, Bandana);

        // The head with its bandana, patch and grin.
        var head = new Vector2(150, 318);
        b.Circle(head, 84, Outline, 56);
        b.Circle(head, 78, Fill.Radial(head + new Vector2(-16, 20), 96, Skin, SkinShade), 56);
        b.Arc(head + new Vector2(0, 8), 62, 84, 18, 162, Bandana);
        b.Ellipse(head + new Vector2(0, 58), 76, 24, Fill.Vertical(head.Y + 34, head.Y + 82, new Color(190, 36, 52), new Color(246, 84, 92)));
        b.Circle(head + new Vector2(-74, 46), 15, Bandana, 20);
        b.Circle(head + new Vector2(-88, 30), 11, Bandana, 20);
        b.Circle(head + new Vector2(28, 6), 12, Outline, 20);
        b.Circle(head + new Vector2(31, 10), 4, Color.White, 10);
        b.Line(head + new Vector2(-58, 34), head + new Vector2(-6, 20), 5, Outline);
        b.Ellipse(head + new Vector2(-28, 6), 18, 15, Outline);
        b.Arc(head + new Vector2(0, -22), 22, 30, 200, 340, Outline);
        b.Circle(head + new Vector2(52, -16), 12, new Color(255, 130, 130, 130), 16);
        b.Circle(head + new Vector2(-50, -18), 10, new Color(255, 130, 130, 110), 16);
    }
}
