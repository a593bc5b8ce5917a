/*
 * Paints the picture for each PlatformGraphic: Draw picks a painter by the graphic's Look, and the
 * painter fills the given rectangle from back to front, so the order of calls decides what covers
 * what. No state is kept between draws; movement and fill level come from the graphic's Time and
 * Progress. Y grows upwards, gradients take the bottom colour first, and Inset and Offset derive
 * the rims and shadows from the one rectangle.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Common.Native;

/// <summary>Draws the system screens in the game's house style: violet headers on a cream card, gold trims, soft
/// shadows and gloss. Nothing here allocates.</summary>
public static class PlatformArt
{
    public static readonly Color Ink = new(60, 40, 100);
    private static readonly Color HeaderBottom = new(52, 32, 118);
    private static readonly Color HeaderTop = new(88, 60, 170);
    private static readonly Color Gold = new(255, 200, 70);
    private static readonly Color GoldDark = new(196, 120, 30);

    /// <summary>Height of a dialog panel's header band.</summary>
    public const float HeaderHeight = 170;

    public static void Draw(DrawContext ctx, PlatformGraphic g, RectF r)
    {
        // A look without a case here draws nothing, so a new PlatformLook needs its own line.
        switch (g.Look)
        {
            case PlatformLook.Dim: ctx.FillRectGradient(r, new Color(6, 4, 22, 200), new Color(20, 10, 50, 170)); break;
            case PlatformLook.DialogPanel: DialogPanel(ctx, r); break;
            case PlatformLook.SimulatedBadge: Pill(ctx, r, new Color(150, 70, 10), new Color(245, 140, 30), new Color(255, 214, 90)); break;
            case PlatformLook.VideoScreen: VideoScreen(ctx, r, g.Time); break;
            case PlatformLook.ProgressTrack: Track(ctx, r); break;
            case PlatformLook.ProgressFill: Fill(ctx, r, g.Progress); break;
            case PlatformLook.CloseButton: CloseButton(ctx, r, g.Disabled); break;
            case PlatformLook.InfoStrip: InfoStrip(ctx, r); break;
            case PlatformLook.PictureCard: PictureCard(ctx, r); break;
            case PlatformLook.PriceTag: Pill(ctx, r, new Color(18, 68, 24), new Color(52, 172, 52), new Color(164, 236, 96)); break;
        }
    }

    private static void DialogPanel(DrawContext ctx, RectF r)
    {
        // The shadow and the two gold layers are larger than or shifted from the card, so only
        // their edges show once the card covers them. Each radius grows with its rectangle (60 +
        // 6, 60 + 2), which keeps the rims even round the corners.
        ctx.FillRoundedRect(Offset(r, 0, -16), 60, new Color(8, 4, 24, 140));
        ctx.FillRoundedRect(Inset(r, -6), 66, GoldDark);
        ctx.FillRoundedRectGradient(Inset(r, -2), 62, Gold, new Color(255, 236, 150));
        ctx.FillRoundedRectGradient(r, 60, new Color(220, 200, 255), new Color(255, 248, 235));
        // The band starts 20 below the card's top edge. ModalPanel centres its title with the same
        // 20 and HeaderHeight, so these must change together.
        var header = new RectF(r.X + 20, r.YMax - HeaderHeight - 20, r.Width - 40, HeaderHeight);
        ctx.FillRoundedRectGradient(header, 48, HeaderBottom, HeaderTop);
        var shine = new RectF(header.X + 40, header.YMax - 60, header.Width - 80, 36);
        ctx.FillRoundedRectGradient(shine, 18, new Color(255, 255, 255, 0), new Color(255, 255, 255, 50));
        ctx.StrokeRoundedRect(Inset(r, 6), 54, 6, new Color(120, 90, 200, 120));
    }

    /// <summary>A glossy pill: the amber one says a screen is simulated, the green one carries a price.</summary>
    private static void Pill(DrawContext ctx, RectF r, Color rim, Color bottom, Color top)
    {
        // Half the height as radius makes the ends full half circles. For a pill 60 high the
        // radius is 30, and the shine starts 18 in from each end and covers heights 33.6 to 50.4.
        float rad = r.Height * 0.5f;
        ctx.FillRoundedRect(Offset(r, 0, -5), rad, new Color(8, 4, 24, 110));
        ctx.FillRoundedRect(r, rad, rim);
        ctx.FillRoundedRectGradient(Inset(r, 4), rad - 4, bottom, top);
        var shine = new RectF(r.X + rad * 0.6f, r.Y + r.Height * 0.56f, r.Width - rad * 1.2f, r.Height * 0.28f);
        ctx.FillRoundedRect(shine, shine.Height * 0.5f, new Color(255, 255, 255, 85));
    }

    /// <summary>Moving pictures in place of a video: a dusk sea with hexagons drifting up, the game's tiles in the light.</summary>
    private static void VideoScreen(DrawContext ctx, RectF r, float time)
    {
        ctx.FillRectGradient(r, new Color(14, 26, 70), new Color(92, 46, 150));
        // The glow sways by up to 15% of the width to either side of the centre.
        var glow = new Vector2(r.Center.X + MathF.Sin(time * 0.7f) * r.Width * 0.15f, r.Y + r.Height * 0.62f);
        ctx.FillCircleGradient(glow, r.Width * 0.55f, new Color(190, 120, 255, 90), new Color(190, 120, 255, 0));
        ReadOnlySpan<Color> colors = [new(232, 64, 72), new(54, 140, 240), new(70, 196, 86), new(255, 204, 52), new(160, 84, 220)];
        for (int i = 0; i < 18; i++)
        {
            // The fractional part scatters the tiles across the width without a random source, so
            // each tile keeps its place from frame to frame: 0, 0.618, 0.236, 0.854 and so on.
            float seed = i * 0.618f % 1f;
            // Gives five sizes from 40 to 90 in steps of 12.5.
            float size = 40 + 50 * ((i * 7) % 5) / 4f;
            float x = r.X + r.Width * ((seed + 0.05f * MathF.Sin(time + i)) % 1f);
            // The remainder runs over the height plus two sizes, and one size is taken off, so a
            // tile starts one size below the bottom edge and wraps one size above the top, not in
            // mid-picture. Speeds are 60, 72, 84 or 96 per unit of time, and i * 260 staggers the
            // starts.
            float y = r.Y + ((time * (60 + 12 * (i % 4)) + i * 260) % (r.Height + 2 * size)) - size;
            var c = colors[i % colors.Length];
            ctx.FillRegular(new Vector2(x, y - 6), 6, size + 5, time * 10 + i * 20, new Color(8, 4, 24, 80));
            ctx.FillRegularGradient(new Vector2(x, y), 6, size, time * 10 + i * 20, c.Brightness(0.3f), c.Brightness(-0.2f));
        }
        // Drawn after the tiles so that they fade into the dark at the bottom and top edges.
        ctx.FillRectGradient(new RectF(r.X, r.Y, r.Width, r.Height * 0.3f), new Color(6, 4, 22, 200), new Color(6, 4, 22, 0));
        ctx.FillRectGradient(new RectF(r.X, r.YMax - r.Height * 0.22f, r.Width, r.Height * 0.22f), new Color(6, 4, 22, 0), new Color(6, 4, 22, 180));
    }

    private static void Track(DrawContext ctx, RectF r)
    {
        float rad = r.Height * 0.5f;
        // The rim reaches 6 beyond the rectangle on each side; the groove itself fills it exactly.
        ctx.FillRoundedRect(Offset(Inset(r, -6), 0, -4), rad + 6, new Color(10, 6, 30, 120));
        ctx.FillRoundedRect(Inset(r, -6), rad + 6, new Color(255, 220, 140));
        ctx.FillRoundedRectGradient(r, rad, new Color(30, 16, 60), new Color(50, 30, 90));
    }

    private static void Fill(DrawContext ctx, RectF r, float progress)
    {
        float w = r.Width * Math.Clamp(progress, 0, 1);
        // The rounded ends need a width of at least the height. On a 600 by 40 bar nothing shows
        // below a progress of about 0.067, and 0.5 fills 300.
        if (w < r.Height) return;
        var fill = new RectF(r.X, r.Y, w, r.Height);
        ctx.FillRoundedRectGradient(fill, r.Height * 0.5f, new Color(245, 120, 30), new Color(255, 214, 70));
        var shine = new RectF(fill.X + 8, fill.Y + fill.Height * 0.55f, fill.Width - 16, fill.Height * 0.28f);
        ctx.FillRoundedRect(shine, shine.Height * 0.5f, new Color(255, 255, 255, 90));
    }

    private static void CloseButton(DrawContext ctx, RectF r, bool disabled)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        // One alpha drives the whole button, so a disabled one fades evenly; the shadow and the
        // shine take half of it, 55 or 127.
        byte a = disabled ? (byte)110 : (byte)255;
        ctx.FillCircle(c + new Vector2(0, -6), rad, new Color(10, 6, 30, (byte)(a / 2)));
        ctx.FillCircle(c, rad, new Color(88, 12, 22, a));
        ctx.FillCircleGradient(c, rad * 0.88f, new Color(255, 128, 116, a), new Color(222, 42, 52, a));
        ctx.FillArc(c, rad * 0.55f, rad * 0.76f, 100, 170, new Color(255, 255, 255, (byte)(a / 2)));
        // Sizes follow the radius: in a 100 by 80 rectangle it is 40, so each arm of the cross
        // reaches 16.8 both ways and is 8 thick.
        float arm = rad * 0.42f, width = rad * 0.2f;
        ctx.Line(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), width, new Color(255, 255, 255, a));
        ctx.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), width, new Color(255, 255, 255, a));
    }

    private static void InfoStrip(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRect(r, 28, new Color(120, 90, 200, 50));
        ctx.StrokeRoundedRect(r, 28, 3, new Color(120, 90, 200, 110));
        // The icon keeps fixed sizes and sits 46 from the left edge; the share sheet moves its
        // text 40 to the right to clear it.
        var c = new Vector2(r.X + 46, r.Center.Y);
        ctx.FillCircle(c, 24, new Color(120, 90, 200));
        // The bar spans 14 below to 4 above the centre and the dot 6 to 16 above it, which
        // together read as an "i".
        ctx.FillRect(new RectF(c.X - 4, c.Y - 14, 8, 18), Color.White);
        ctx.FillCircle(c + new Vector2(0, 11), 5, Color.White);
    }

    /// <summary>A framed little picture of a board: the attached screenshot's place in the share panel.</summary>
    private static void PictureCard(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRect(Offset(r, 0, -8), 22, new Color(8, 4, 24, 90));
        ctx.FillRoundedRect(r, 22, Color.White);
        var inner = Inset(r, 12);
        ctx.FillRoundedRectGradient(inner, 14, new Color(18, 40, 92), new Color(86, 44, 140));
        float s = inner.Height / 7f;
        ReadOnlySpan<Color> colors = [new(232, 64, 72), new(54, 140, 240), new(70, 196, 86), new(255, 204, 52)];
        for (int col = 0; col < 3; col++)
            for (int row = 0; row < 3; row++)
            {
                // The middle column is raised by 0.9 s, half the row step of 1.8 s, which makes
                // the honeycomb. In a 300 by 220 card s is 28, so rows are 50.4 apart and the
                // shift is 25.2.
                var at = new Vector2(inner.Center.X + (col - 1) * s * 1.55f, inner.Center.Y + (row - 1) * s * 1.8f + (col % 2) * s * 0.9f);
                ctx.FillRegularGradient(at, 6, s, 0, colors[(col + row * 2) % 4].Brightness(0.25f), colors[(col + row * 2) % 4]);
            }
    }

    /// <summary>
    /// A negative d grows the rectangle: -6 turns 100 by 50 into 112 by 62 round the same centre.
    /// </summary>
    private static RectF Inset(RectF r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);

    /// <summary>
    /// A negative dy moves down, as the shadows need.
    /// </summary>
    private static RectF Offset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);
}
