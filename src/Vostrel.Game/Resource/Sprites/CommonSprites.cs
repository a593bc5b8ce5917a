using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using static Vostrel.Game.Resource.Sprites.ArtKit;

namespace Vostrel.Game.Resource.Sprites;

/// <summary>Small pictures of the shared templates: the gold coin, the pointing hand, the video mark and the tick.</summary>
public static class CommonSprites
{
    public static readonly Vector2 CoinSize = new(128, 128);
    public static readonly Vector2 HandSize = new(128, 160);
    /// <summary>Where the hand's fingertip lies in its picture (fractions of the size, from the lower left).</summary>
    public static readonly Vector2 HandFingertip = new(0.36f, 0.97f);
    public static readonly Vector2 VideoMarkSize = new(96, 72);

    public static Sprite Coin() => SpriteMesh.CreateSprite("coin", CoinSize, DrawCoin);
    public static Sprite Hand() => SpriteMesh.CreateSprite("hand", HandSize, DrawHand);
    public static Sprite VideoMark() => SpriteMesh.CreateSprite("video-mark", VideoMarkSize, DrawVideoMark);
    public static readonly Vector2 CheckSize = new(110, 110);

    /// <summary>A thick white tick with a soft dark edge: a request that went through.</summary>
    public static Sprite Check() => SpriteMesh.CreateSprite("button-check", CheckSize, b =>
    {
        b.Stroke([new Vector2(18, 58), new Vector2(44, 30), new Vector2(94, 86)], 26, new Color(40, 20, 10, 110));
        b.Stroke([new Vector2(18, 62), new Vector2(44, 34), new Vector2(94, 90)], 18, Color.White);
    });

    /// <summary>The coin in its 128-unit square, for pictures that heap coins up.</summary>
    internal static void DrawCoin(MeshBuilder b)
    {
        var c = new Vector2(64, 64);
        var ink = new Color(120, 62, 6);
        // The rim seen from slightly above: a darker edge below the face.
        b.Circle(c - new Vector2(0, 5), 60, ink, 72);
        b.Circle(c - new Vector2(0, 5), 56, new Color(214, 130, 20), 72);
        b.Circle(c, 60, ink, 72);
        b.Circle(c, 56, Fill.Linear(new Vector2(20, 110), new Vector2(108, 18), new Color(255, 236, 120), new Color(238, 154, 20)), 72);
        b.Arc(c, 40, 45, 0, 360, new Color(196, 110, 10));
        b.Circle(c, 40, Fill.Linear(new Vector2(30, 100), new Vector2(98, 28), new Color(255, 214, 70), new Color(250, 186, 40)), 64);
        b.Star(c + new Vector2(1, -2), 5, 28, 12, 0, new Color(200, 112, 10));
        b.Star(c, 5, 26, 11, 0, Fill.Linear(c + new Vector2(-20, 20), c + new Vector2(20, -20), new Color(255, 250, 200), new Color(255, 200, 60)));
        b.Arc(c, 48, 53, 100, 160, new Color(255, 255, 255, 170));
        Twinkle(b, new Vector2(96, 98), 12);
    }

    private static void DrawHand(MeshBuilder b)
    {
        var ink = new Color(40, 36, 60);
        var skin = new Color(255, 255, 255);
        var shade = new Color(214, 220, 236);
        // Index finger up, three folded fingers, thumb and palm: outlines first, then the glove on top.
        RectF finger = new(34, 70, 24, 84), palm = new(30, 14, 78, 70), thumb = new(14, 40, 30, 22);
        RectF[] folded = [new(58, 66, 20, 30), new(76, 62, 20, 28), new(92, 54, 18, 26)];
        const float o = 5;
        b.RoundedRect(Grow(finger, o), 12 + o, ink);
        b.RoundedRect(Grow(palm, o), 24 + o, ink);
        b.RoundedRect(Grow(thumb, o), 11 + o, ink);
        foreach (var f in folded) b.RoundedRect(Grow(f, o), 9 + o, ink);
        var glove = Fill.Linear(new Vector2(20, 150), new Vector2(110, 10), skin, shade);
        b.RoundedRect(palm, 24, glove);
        b.RoundedRect(thumb, 11, glove);
        foreach (var f in folded) b.RoundedRect(f, 9, glove);
        b.RoundedRect(finger, 12, glove);
        // Crease lines between the folded fingers and a cuff.
        b.Line(new Vector2(60, 70), new Vector2(60, 84), 3, ink);
        b.Line(new Vector2(77, 66), new Vector2(77, 80), 3, ink);
        b.Line(new Vector2(93, 60), new Vector2(93, 72), 3, ink);
        b.RoundedRect(new RectF(34, 4, 70, 18), 8, ink);
        b.RoundedRect(new RectF(38, 8, 62, 10), 5, new Color(80, 160, 240));
        b.RoundedRect(new RectF(39, 112, 7, 34), 3.5f, new Color(255, 255, 255, 200));
    }

    private static void DrawVideoMark(MeshBuilder b)
    {
        var ink = new Color(40, 20, 60);
        var body = new RectF(6, 10, 62, 52);
        b.RoundedRect(new RectF(body.X - 4, body.Y - 4, body.Width + 8, body.Height + 8), 14, ink);
        b.Polygon(new[] { new Vector2(62, 36), new Vector2(92, 62), new Vector2(92, 10) }, ink);
        b.RoundedRect(body, 10, Fill.Vertical(body.Y, body.YMax, new Color(200, 40, 120), new Color(255, 110, 180)));
        b.Polygon(new[] { new Vector2(66, 36), new Vector2(88, 54), new Vector2(88, 18) }, new Color(230, 70, 150));
        b.Polygon(new[] { new Vector2(28, 22), new Vector2(28, 50), new Vector2(50, 36) }, Color.White);
        b.RoundedRect(new RectF(12, 48, 30, 8), 4, new Color(255, 255, 255, 110));
    }

    private static RectF Grow(RectF r, float d) => new(r.X - d, r.Y - d, r.Width + 2 * d, r.Height + 2 * d);
}
