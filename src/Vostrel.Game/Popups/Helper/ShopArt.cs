/*
 * Paints the shop and lives pictures as stacks of plain and gradient fills. Draw picks the painter
 * and, by the colours it passes in, the variant: the two item cards share Card, the two power-up
 * cards Frame and the two stock badges Badge. Each painter works from the back layer to the front,
 * so moving a call could cover what should lie on top. Y grows upwards, and gradient rects take
 * their lower colour first.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups.Helper;

/// <summary>The drawn pictures of the shops and the lives popup: the item cards of the coin shop, the power-up cards
/// with their green or red frame, the round stock badges, the slim scroll bars and the plate under the heart.</summary>
public static class ShopArt
{
    private static readonly Color Shadow = new(70, 30, 20, 70);
    private static readonly Color Gold = new(255, 206, 84);
    private static readonly Color GoldDark = new(206, 128, 34);

    public static void Draw(DrawContext ctx, PopupLook look, RectF r)
    {
        // PopupLook also holds pictures that have no case here, such as Panel or Heart; they fall
        // through without drawing.
        switch (look)
        {
            case PopupLook.ShopItemCard: Card(ctx, r, new Color(255, 244, 226), Color.White, GoldDark); break;
            case PopupLook.ShopItemCardFree: Card(ctx, r, new Color(214, 236, 255), new Color(244, 250, 255), new Color(60, 130, 220)); break;
            case PopupLook.PowerupCardGreen: Frame(ctx, r, new Color(40, 150, 60), new Color(120, 214, 90), new Color(20, 90, 36)); break;
            case PopupLook.PowerupCardRed: Frame(ctx, r, new Color(190, 40, 56), new Color(250, 110, 110), new Color(110, 16, 30)); break;
            case PopupLook.BadgeGreen: Badge(ctx, r, new Color(150, 236, 100), new Color(40, 160, 60), new Color(14, 80, 30)); break;
            case PopupLook.BadgeRed: Badge(ctx, r, new Color(255, 130, 120), new Color(210, 36, 52), new Color(110, 12, 26)); break;
            case PopupLook.ScrollTrack: ctx.FillRoundedRect(r, MathF.Min(r.Width, r.Height) * 0.5f, new Color(150, 100, 60, 70)); break;
            case PopupLook.ScrollHandle: Handle(ctx, r); break;
            case PopupLook.TimerPlate: TimerPlate(ctx, r); break;
        }
    }

    /// <summary>A raised card: a soft shadow, a coloured rim, a face lit from above and a thin inner line.</summary>
    private static void Card(DrawContext ctx, RectF r, Color faceBottom, Color faceTop, Color rim)
    {
        // The radius is fixed, whatever the card's size. The face and the inner line lower it by
        // their inset: the face at 6 gets 38, the line at 6 + 8 = 14 gets 30, so the corners stay
        // concentric.
        const float radius = 44;
        ctx.FillRoundedRect(Offset(r, 0, -10), radius, Shadow);
        ctx.FillRoundedRectGradient(r, radius, rim.Brightness(-0.2f), rim);
        var face = Inset(r, 6);
        ctx.FillRoundedRectGradient(face, radius - 6, faceBottom, faceTop);
        var shine = new RectF(face.X + 24, face.Y + face.Height * 0.55f, face.Width - 48, face.Height * 0.4f);
        ctx.FillRoundedRectGradient(shine, radius - 20, new Color(255, 255, 255, 0), new Color(255, 255, 255, 110));
        ctx.StrokeRoundedRect(Inset(face, 8), radius - 14, 3, rim.WithAlphaByte(70));
    }

    /// <summary>A power-up card: a thick frame in the card's colour around a cream face.</summary>
    private static void Frame(DrawContext ctx, RectF r, Color bottom, Color top, Color rim)
    {
        const float radius = 48;
        ctx.FillRoundedRect(Offset(r, 0, -12), radius, Shadow);
        ctx.FillRoundedRect(r, radius, rim);
        ctx.FillRoundedRectGradient(Inset(r, 5), radius - 5, bottom, top);
        // Of these 20 units the outer 5 show the rim and the other 15 the card's gradient, which
        // together form the thick frame.
        var face = Inset(r, 20);
        ctx.FillRoundedRectGradient(face, radius - 18, new Color(246, 226, 200), new Color(255, 250, 238));
        var glow = new RectF(face.X + 16, face.Y + face.Height * 0.5f, face.Width - 32, face.Height * 0.46f);
        ctx.FillRoundedRectGradient(glow, radius - 30, new Color(255, 255, 255, 0), new Color(255, 255, 255, 130));
    }

    /// <summary>
    /// Takes the upper colour first, the reverse of Card and Frame, as FillEllipse is given them in
    /// that order. A badge 90 wide has a white disc of radius 45, a dark one of 40 and a body of
    /// 36, which leaves rings 5 and 4 units wide.
    /// </summary>
    private static void Badge(DrawContext ctx, RectF r, Color top, Color bottom, Color rim)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -5), rad, new Color(0, 0, 0, 70));
        ctx.FillCircle(c, rad, Color.White);
        ctx.FillCircle(c, rad - 5, rim);
        ctx.FillEllipse(c, rad - 9, rad - 9, top, bottom);
        ctx.FillEllipse(c + new Vector2(0, rad * 0.34f), rad * 0.56f, rad * 0.3f, new Color(255, 255, 255, 120), new Color(255, 255, 255, 0));
    }

    private static void Handle(DrawContext ctx, RectF r)
    {
        // Taking the shorter side rounds the ends fully for an upright bar as well as a lying one.
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillRoundedRect(r, radius, new Color(120, 70, 30, 150));
        ctx.FillRoundedRectGradient(Inset(r, 3), radius - 3, GoldDark, Gold);
    }

    private static void TimerPlate(DrawContext ctx, RectF r)
    {
        float radius = r.Height * 0.5f;
        ctx.FillRoundedRect(Offset(r, 0, -6), radius, Shadow);
        ctx.FillRoundedRect(r, radius, GoldDark);
        ctx.FillRoundedRectGradient(Inset(r, 5), radius - 5, new Color(52, 26, 96), new Color(96, 60, 160));
        // Spans the part between the round ends: a plate of 300 by 80 has its gloss from x 40 to
        // 260. The plate must be wider than high to leave it any width.
        var shine = new RectF(r.X + radius, r.Y + r.Height * 0.56f, r.Width - radius * 2, r.Height * 0.24f);
        ctx.FillRoundedRect(shine, shine.Height * 0.5f, new Color(255, 255, 255, 40));
    }

    private static RectF Offset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    private static RectF Inset(RectF r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);
}
