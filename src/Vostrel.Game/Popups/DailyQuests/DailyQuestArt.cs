/*
 * Paints the daily-quest pictures from plain shapes, back to front, with Y pointing up. Draw picks
 * a painter by look, and DailyQuestGraphic calls it with its current look and rect. The painters
 * keep no state and work out their shapes from the rect passed in, using Offset for shadows and
 * Inset for borders. BarFillSprite stands apart: it builds a sprite of fixed size, for an image
 * that can be filled in part.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.DailyQuests;

/// <summary>The drawn pictures of the daily-quest rows: a soft card (warm and glowing when its reward waits, minty once
/// claimed), the sunken track of the progress bar with its green fill, an hourglass for a quest still running and a
/// green badge with a tick for a claimed one. Drawn in the rect given, without allocating.</summary>
public static class DailyQuestArt
{
    private static readonly Color Shadow = new(90, 50, 20, 60);

    /// <summary>
    /// A look without a case draws nothing.
    /// </summary>
    public static void Draw(DrawContext ctx, DailyQuestLook look, RectF r)
    {
        switch (look)
        {
            case DailyQuestLook.Card: Card(ctx, r, new Color(236, 214, 186), new Color(252, 242, 226), new Color(206, 168, 126)); break;
            // The glow must come first: the opaque card then covers its middle and leaves only the
            // part outside the rect visible.
            case DailyQuestLook.CardClaimable: Glow(ctx, r); Card(ctx, r, new Color(255, 214, 120), new Color(255, 244, 200), new Color(236, 150, 40)); break;
            case DailyQuestLook.CardClaimed: Card(ctx, r, new Color(206, 234, 200), new Color(236, 248, 230), new Color(140, 196, 130)); break;
            case DailyQuestLook.BarTrack: Track(ctx, r); break;
            case DailyQuestLook.Hourglass: Hourglass(ctx, r); break;
            case DailyQuestLook.ClaimedBadge: Badge(ctx, r); break;
        }
    }

    /// <summary>The fill of the progress bar: a rounded green gradient with a light band along its top.</summary>
    public static Sprite BarFillSprite() => SpriteMesh.CreateSprite("quest-bar-fill", new Vector2(400, 34), b =>
    {
        var r = new RectF(0, 0, 400, 34);
        // The radius of 17 is half the height of 34, which makes the ends full half circles.
        b.RoundedRect(r, 17, Fill.Linear(new Vector2(0, 0), new Vector2(0, 34), new Color(40, 150, 50), new Color(150, 228, 90)));
        b.RoundedRect(new RectF(12, 19, 376, 9), 4.5f, new Color(255, 255, 255, 90));
    });

    private static void Card(DrawContext ctx, RectF r, Color bottom, Color top, Color rim)
    {
        const float radius = 34;
        ctx.FillRoundedRect(Offset(r, 0, -7), radius, Shadow);
        // The border is the full shape in the rim colour, with a smaller shape laid over it.
        // Taking 4 off both the inset and the radius keeps the rim evenly wide around the corners.
        ctx.FillRoundedRect(r, radius, rim);
        ctx.FillRoundedRectGradient(Inset(r, 4), radius - 4, bottom, top);
        // The shine covers 62 to 92 percent of the height, so on a card 100 high it runs from 62
        // to 92, and fades out downwards.
        var shine = new RectF(r.X + 26, r.Y + r.Height * 0.62f, r.Width - 52, r.Height * 0.3f);
        ctx.FillRoundedRectGradient(shine, shine.Height * 0.5f, new Color(255, 255, 255, 0), new Color(255, 255, 255, 90));
    }

    private static void Glow(DrawContext ctx, RectF r)
    {
        // Three layers from large to small, reaching 18, 12 and 6 beyond the rect. They overlap,
        // so the faint colour adds up towards the card. The base radius of 34 matches the one in
        // Card.
        for (int i = 3; i >= 1; i--)
            ctx.FillRoundedRect(Inset(r, -6 * i), 34 + 6 * i, new Color(255, 200, 60, 34));
    }

    private static void Track(DrawContext ctx, RectF r)
    {
        float radius = r.Height * 0.5f;
        // A light copy 2 higher shows as a thin edge along the top. With the darker end of the
        // gradient also on top, the track looks pressed in. The inner shape needs a track higher
        // than 8.
        ctx.FillRoundedRect(Offset(r, 0, 2), radius, new Color(255, 255, 255, 150));
        ctx.FillRoundedRect(r, radius, new Color(120, 80, 60));
        ctx.FillRoundedRectGradient(Inset(r, 4), radius - 4, new Color(176, 140, 116), new Color(90, 58, 46));
    }

    private static void Hourglass(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        // Half the shorter side, so the disc fits a rect that isn't square.
        float s = MathF.Min(r.Width, r.Height) * 0.5f;
        var frame = new Color(150, 96, 50);
        var glass = new Color(214, 236, 246, 230);
        var sand = new Color(240, 186, 70);
        ctx.FillCircle(c + new Vector2(0, -4), s, new Color(90, 50, 20, 40));
        ctx.FillCircle(c, s, new Color(236, 214, 186));
        ctx.StrokeRegular(c, 40, s - 3, 0, 5, new Color(206, 168, 126));
        float w = s * 0.5f, h = s * 0.62f;
        ctx.Triangle(c + new Vector2(-w, h), c + new Vector2(w, h), c, glass);
        ctx.Triangle(c + new Vector2(-w, -h), c + new Vector2(w, -h), c, glass);
        // Sand: a little left on top, a heap below.
        ctx.Triangle(c + new Vector2(-w * 0.45f, h * 0.45f), c + new Vector2(w * 0.45f, h * 0.45f), c, sand);
        // The heap stays just inside the glass: at 0.92 of the depth the glass is 0.92 w to each
        // side and the heap 0.9 w.
        ctx.Triangle(c + new Vector2(-w * 0.9f, -h * 0.92f), c + new Vector2(w * 0.9f, -h * 0.92f), c + new Vector2(0, -h * 0.35f), sand);
        // The stream ends at 0.4 h, a little below the heap's peak at 0.35 h, so no gap shows
        // between them.
        ctx.Line(c, c + new Vector2(0, -h * 0.4f), 3, sand);
        // The bars come last to cover the outer edges of the glass, and stick out 6 on each side.
        ctx.Line(c + new Vector2(-w - 6, h), c + new Vector2(w + 6, h), 8, frame);
        ctx.Line(c + new Vector2(-w - 6, -h), c + new Vector2(w + 6, -h), 8, frame);
    }

    private static void Badge(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float s = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -6), s, new Color(20, 70, 30, 70));
        ctx.FillCircle(c, s, new Color(30, 110, 44));
        ctx.FillEllipse(c, s - 6, s - 6, new Color(150, 232, 100), new Color(46, 160, 60));
        ctx.FillEllipse(c + new Vector2(0, s * 0.36f), s * 0.58f, s * 0.3f, new Color(255, 255, 255, 110), new Color(255, 255, 255, 0));
        // The tick's start, low corner and end, as shares of s. With s at 50 they lie at (-21, 1),
        // (-5, -15) and (23, 18) from the centre.
        var a = c + new Vector2(-s * 0.42f, s * 0.02f);
        var m = c + new Vector2(-s * 0.1f, -s * 0.3f);
        var e = c + new Vector2(s * 0.46f, s * 0.36f);
        // Both shadow strokes go before the white ones, so the shadow of the second can't darken
        // the first where they meet.
        ctx.Line(a + new Vector2(0, -4), m + new Vector2(0, -4), s * 0.2f, new Color(20, 80, 30, 150));
        ctx.Line(m + new Vector2(0, -4), e + new Vector2(0, -4), s * 0.2f, new Color(20, 80, 30, 150));
        ctx.Line(a, m, s * 0.18f, Color.White);
        ctx.Line(m, e, s * 0.18f, Color.White);
    }

    private static RectF Offset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>
    /// Keeps the centre and takes 2d off each side length; a negative d enlarges the rect, which
    /// Glow relies on.
    /// </summary>
    private static RectF Inset(RectF r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);
}
