/*
 * Paints popup pictures straight into a DrawContext, with Draw choosing the painter for a look and
 * passing unlisted looks on to ShopArt. Each painter works out its shapes from the given rect and
 * lays them from back to front, so the order of the calls decides what covers what. Nothing is
 * kept between calls. Y points up: shadows are moved by a negative y. Rounded-rect gradients take
 * the bottom colour first, whereas FillEllipse takes the top colour first.
 */
using System.Numerics;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups.Helper;

/// <summary>The drawn pictures of the popups: a cream panel in a violet and gold frame with a deep drop shadow, the red
/// title ribbon with folded tails, round close and settings buttons, the coins pill, shop tabs, the golden rays behind
/// a spotlight and the big stars. Everything is drawn in the rect it is given, without allocating.</summary>
public static class PopupArt
{
    /// <summary>
    /// Public because other popup code uses it as text colour, such as the quest row's description.
    /// </summary>
    public static readonly Color Ink = new(74, 40, 110);
    private static readonly Color Shadow = new(8, 4, 24, 130);
    private static readonly Color Rim = new(92, 52, 160);
    private static readonly Color RimLight = new(150, 104, 230);
    private static readonly Color Gold = new(255, 206, 84);
    private static readonly Color GoldDark = new(206, 128, 34);
    private static readonly Color RibbonTop = new(255, 104, 104);
    private static readonly Color RibbonBottom = new(206, 36, 64);
    private static readonly Color RibbonDark = new(140, 20, 52);

    /// <summary>
    /// A new look needs a case here or in ShopArt, which receives whatever this switch does not
    /// list.
    /// </summary>
    public static void Draw(DrawContext ctx, PopupLook look, RectF r, Color tint)
    {
        switch (look)
        {
            case PopupLook.Panel: Panel(ctx, r); break;
            case PopupLook.TitleRibbon: Ribbon(ctx, r); break;
            case PopupLook.CloseButton: RoundButton(ctx, r, new Color(255, 110, 100), new Color(210, 40, 50), new Color(120, 16, 30), true); break;
            case PopupLook.SettingsButton: RoundButton(ctx, r, new Color(120, 206, 255), new Color(30, 124, 232), new Color(14, 50, 120), false); break;
            case PopupLook.CoinsPill: Pill(ctx, r); break;
            case PopupLook.Tab: Tab(ctx, r, false); break;
            case PopupLook.TabActive: Tab(ctx, r, true); break;
            case PopupLook.SpotlightRays: Rays(ctx, r); break;
            case PopupLook.ScorePlate: Plate(ctx, r); break;
            case PopupLook.MovesBadge: MovesBadge(ctx, r); break;
            // The radius is half the shorter side, so the star stays round in an oblong rect: 120
            // by 80 gives 40.
            case PopupLook.StarEarned: LevelSceneArt.Star(ctx, r.Center, MathF.Min(r.Width, r.Height) * 0.5f, true); break;
            case PopupLook.StarEmpty: LevelSceneArt.Star(ctx, r.Center, MathF.Min(r.Width, r.Height) * 0.5f, false); break;
            case PopupLook.StarCrown: Crown(ctx, r); break;
            case PopupLook.Heart: Heart(ctx, r); break;
            default: ShopArt.Draw(ctx, look, r); break;
        }
    }

    /// <summary>The panel: a soft shadow below, a violet rim with a light edge, a gold inlay and a warm cream face
    /// whose top half catches the light.</summary>
    private static void Panel(DrawContext ctx, RectF r)
    {
        // Each inner layer lowers the radius roughly by its inset, which keeps the corners
        // parallel: 72 at the edge, 52 for the gold at inset 22, 44 for the face at inset 32. The
        // gold shows as a band 10 wide.
        const float radius = 72;
        ctx.FillRoundedRect(Offset(r, 0, -28), radius, Shadow);
        ctx.FillRoundedRectGradient(r, radius, new Color(64, 30, 120), Rim);
        ctx.StrokeRoundedRect(Inset(r, 5), radius - 5, 5, RimLight.WithAlphaByte(170));
        var inlay = Inset(r, 22);
        ctx.FillRoundedRectGradient(inlay, radius - 20, GoldDark, Gold);
        var face = Inset(r, 32);
        ctx.FillRoundedRectGradient(face, radius - 28, new Color(246, 226, 200), new Color(255, 250, 238));
        // Starts at half the face's height and ends at 96 percent of it. Its width is the panel's
        // less 124 (twice 32 and twice 30), so the panel must be wider than that.
        var glow = new RectF(face.X + 30, face.Y + face.Height * 0.5f, face.Width - 60, face.Height * 0.46f);
        ctx.FillRoundedRectGradient(glow, radius - 40, new Color(255, 255, 255, 0), new Color(255, 255, 255, 120));
        ctx.StrokeRoundedRect(Inset(face, 14), radius - 40, 3, new Color(214, 170, 120, 110));
    }

    /// <summary>The title ribbon: two folded tails behind a bright band with a gold stitch.</summary>
    private static void Ribbon(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float h = r.Height * 0.78f;
        // The band covers 9 to 91 percent of the width. In a rect 1000 wide it runs from 90 to
        // 910, and the left tail from 0 to 140, so 50 units of the tail are tucked behind the
        // band.
        var body = new RectF(r.X + r.Width * 0.09f, c.Y - h / 2, r.Width * 0.82f, h);
        // Reserved once before the loop and refilled for each side, since stack memory is only
        // given back when the method returns.
        Span<Vector2> tail = stackalloc Vector2[5];
        Span<Vector2> fold = stackalloc Vector2[3];
        // Side is -1 for the left tail and 1 for the right, and mirrors each x offset from the
        // centre.
        for (int side = -1; side <= 1; side += 2)
        {
            float inner = c.X + side * r.Width * 0.36f, outer = c.X + side * r.Width * 0.5f;
            // The tail hangs 0.22 h below the band's lower edge. Its end lies 0.56 of the rect's
            // height below the centre (0.72 times 0.78), slightly past the rect itself.
            float top = c.Y + h * 0.22f, bottom = c.Y - h * 0.72f;
            tail[0] = new Vector2(inner, top);
            tail[1] = new Vector2(outer, top);
            // The notch of the swallowtail: halfway up, pulled back towards the middle by 4.5
            // percent of the width.
            tail[2] = new Vector2(outer - side * r.Width * 0.045f, (top + bottom) / 2);
            tail[3] = new Vector2(outer, bottom);
            tail[4] = new Vector2(inner, bottom);
            // The notch makes the five-point outline concave, which a convex fill cannot take, so
            // it is split into three triangles that meet at the notch: upper, lower, and the one
            // along the inner side.
            ctx.FillConvex(tail[..3], RibbonBottom);
            ctx.FillConvex(tail[2..], RibbonBottom);
            ctx.Triangle(tail[0], tail[2], tail[4], RibbonBottom);
            // The dark triangle between the band's lower corner, the tail's inner edge and the
            // tail's end looks like the ribbon's folded back.
            fold[0] = new Vector2(body.X + (side < 0 ? 0 : body.Width), body.Y);
            fold[1] = new Vector2(inner, body.Y);
            fold[2] = new Vector2(inner, bottom);
            ctx.FillConvex(fold, RibbonDark);
        }
        // The band and its shadow come after the tails, to cover their inner ends.
        ctx.FillRoundedRect(Offset(body, 0, -10), 26, new Color(60, 10, 30, 120));
        ctx.FillRoundedRectGradient(body, 26, RibbonBottom, RibbonTop);
        var shine = new RectF(body.X + 30, body.Y + body.Height * 0.58f, body.Width - 60, body.Height * 0.3f);
        ctx.FillRoundedRectGradient(shine, shine.Height * 0.5f, new Color(255, 255, 255, 10), new Color(255, 255, 255, 90));
        ctx.StrokeRoundedRect(Inset(body, 10), 18, 4, Gold.WithAlphaByte(210));
    }

    private static void RoundButton(DrawContext ctx, RectF r, Color top, Color bottom, Color rim, bool cross)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -7), rad, Shadow);
        ctx.FillCircle(c, rad, rim);
        // Six smaller than the rim's circle, so a rim 6 wide stays visible.
        ctx.FillEllipse(c, rad - 6, rad - 6, top, bottom);
        ctx.FillEllipse(c + new Vector2(0, rad * 0.32f), rad * 0.62f, rad * 0.36f, new Color(255, 255, 255, 110), new Color(255, 255, 255, 0));
        if (cross)
        {
            float a = rad * 0.36f;
            for (int k = 0; k < 2; k++)
            {
                // The two diagonals of the cross. Each has a wider line in the rim colour 4 below
                // it as its shadow; at a radius of 50 the lines are 13 and 11 thick.
                var d = k == 0 ? new Vector2(a, a) : new Vector2(a, -a);
                ctx.Line(c - d + new Vector2(0, -4), c + d + new Vector2(0, -4), rad * 0.26f, rim.WithAlphaByte(160));
                ctx.Line(c - d, c + d, rad * 0.22f, Color.White);
            }
            return;
        }
        // A gear: a toothed ring with a hole.
        ctx.FillStar(c, 8, rad * 0.6f, rad * 0.46f, 0, Color.White, Color.White);
        // Just wider than the star's inner radius of 0.46, so the disc hides the star's valleys
        // and leaves only the tips as teeth.
        ctx.FillCircle(c, rad * 0.47f, Color.White);
        // The hole is painted in the face's bottom colour, not cut out.
        ctx.FillCircle(c, rad * 0.2f, bottom);
    }

    private static void Pill(DrawContext ctx, RectF r)
    {
        // Half the height as radius makes the ends semicircles. The shine keeps to the straight
        // part between them, so the pill must be wider than high: 200 by 60 gives a shine 140
        // wide.
        float radius = r.Height * 0.5f;
        ctx.FillRoundedRect(Offset(r, 0, -6), radius, Shadow);
        ctx.FillRoundedRect(r, radius, GoldDark);
        ctx.FillRoundedRectGradient(Inset(r, 5), radius - 5, new Color(40, 20, 80, 250), new Color(86, 56, 150, 250));
        var shine = new RectF(r.X + radius, r.Y + r.Height * 0.55f, r.Width - radius * 2, r.Height * 0.25f);
        ctx.FillRoundedRect(shine, shine.Height * 0.5f, new Color(255, 255, 255, 40));
    }

    private static void Tab(DrawContext ctx, RectF r, bool active)
    {
        // The body reaches 30 below the rect, so of the 34 high lower corners only 4 remain inside
        // it and the tab's sides run nearly straight down to the rect's edge.
        var body = new RectF(r.X, r.Y - 30, r.Width, r.Height + 30);
        ctx.FillRoundedRect(Offset(body, 0, -6), 34, Shadow);
        ctx.FillRoundedRectGradient(body, 34, active ? new Color(246, 226, 200) : new Color(64, 30, 120), active ? Color.White : RimLight);
        ctx.StrokeRoundedRect(Inset(body, 4), 30, 5, active ? Gold : new Color(255, 255, 255, 80));
    }

    /// <summary>Golden rays turning around a warm glow: the stage of a spotlight's picture.</summary>
    private static void Rays(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircleGradient(c, rad, new Color(255, 236, 150, 200), new Color(255, 200, 80, 0));
        const int count = 14;
        for (int i = 0; i < count; i++)
        {
            // A ray fills 45 percent of its step: with 14 rays a step is 25.7 degrees, the ray
            // 11.6 and the gap 14.1. The angles depend on i alone, so the rays stand still from
            // call to call unless the caller turns them.
            float a0 = i * MathF.Tau / count, a1 = a0 + MathF.Tau / count * 0.45f;
            var p0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * rad * 0.98f;
            var p1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * rad * 0.98f;
            // Opaque at the centre and clear at both outer corners, so each ray fades out before
            // the edge.
            ctx.Triangle(c, p0, p1, new Color(255, 224, 120, 150), new Color(255, 224, 120, 0), new Color(255, 224, 120, 0));
        }
        // Painted last, to soften the point where all the rays meet.
        ctx.FillCircleGradient(c, rad * 0.55f, new Color(255, 255, 230, 230), new Color(255, 240, 180, 0));
    }

    private static void Plate(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRect(Offset(r, 0, -4), 36, new Color(120, 70, 30, 60));
        ctx.FillRoundedRectGradient(r, 36, new Color(236, 206, 170), new Color(246, 226, 198));
        // Inset 3 with radius 33 keeps the line parallel to the plate's corners of 36.
        ctx.StrokeRoundedRect(Inset(r, 3), 33, 4, new Color(200, 150, 100, 120));
    }

    private static void MovesBadge(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -10), rad, Shadow);
        ctx.FillCircle(c, rad, new Color(14, 80, 40));
        // Leaves a dark green rim 10 wide, so the badge needs a radius above 10. Only the disc is
        // drawn here, no number.
        ctx.FillEllipse(c, rad - 10, rad - 10, new Color(150, 240, 110), new Color(40, 170, 70));
        ctx.FillEllipse(c + new Vector2(0, rad * 0.35f), rad * 0.6f, rad * 0.32f, new Color(255, 255, 255, 120), new Color(255, 255, 255, 0));
    }

    /// <summary>Three golden stars in an arc, the middle one raised: the crown of the bonus popups, drawn in the upper
    /// part of its rect so that it sits on top of the title ribbon.</summary>
    private static void Crown(DrawContext ctx, RectF r)
    {
        // The crown's middle lies three quarters of the height above the rect's centre, which is a
        // quarter above its top edge.
        var c = r.Center + new Vector2(0, r.Height * 0.75f);
        // Dividing the width by 3.4 leaves room for three stars: at 340 by 200 the radius is 50,
        // and the side stars of radius 41 sit 95 to either side, reaching 136 of the available
        // 170.
        float rad = MathF.Min(r.Width / 3.4f, r.Height) * 0.5f;
        for (int i = -1; i <= 1; i += 2)
            LevelSceneArt.Star(ctx, c + new Vector2(i * rad * 1.9f, -rad * 0.3f), rad * 0.82f, true);
        LevelSceneArt.Star(ctx, c + new Vector2(0, rad * 0.1f), rad, true);
    }

    private static void Heart(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float s = MathF.Min(r.Width, r.Height) * 0.5f;
        Span<Vector2> tip = stackalloc Vector2[3];
        // Draws the same heart twice: a dark one at full size, then a red one at 80 percent,
        // raised a little, so the dark rim shows thicker below.
        for (int layer = 0; layer < 2; layer++)
        {
            float k = layer == 0 ? 1f : 0.8f;
            var color = layer == 0 ? new Color(140, 14, 40) : new Color(244, 64, 84);
            var at = c + new Vector2(0, layer == 0 ? 0 : s * 0.06f);
            // Two circles form the lobes and a triangle the point. For s = 100 the dark layer has
            // circles of radius 48 at (-42, 22) and (42, 22), and a triangle from (-88, 10) and
            // (88, 10) down to (0, -90).
            ctx.FillCircle(at + new Vector2(-s * 0.42f * k, s * 0.22f * k), s * 0.48f * k, color);
            ctx.FillCircle(at + new Vector2(s * 0.42f * k, s * 0.22f * k), s * 0.48f * k, color);
            tip[0] = at + new Vector2(-s * 0.88f * k, s * 0.1f * k);
            tip[1] = at + new Vector2(0, -s * 0.9f * k);
            tip[2] = at + new Vector2(s * 0.88f * k, s * 0.1f * k);
            ctx.FillConvex(tip, color);
        }
        // A glint on the upper left lobe, added after both layers so that neither covers it.
        ctx.FillCircleGradient(c + new Vector2(-s * 0.36f, s * 0.36f), s * 0.2f, new Color(255, 255, 255, 200), new Color(255, 255, 255, 0));
    }

    /// <summary>
    /// Moves the rect without resizing it; a negative dy lowers it, as the shadows need.
    /// </summary>
    private static RectF Offset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>
    /// Takes d off all four sides around the same centre. Nothing is clamped, so the rect must be
    /// larger than 2 d both ways to keep a positive size.
    /// </summary>
    private static RectF Inset(RectF r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);
}
