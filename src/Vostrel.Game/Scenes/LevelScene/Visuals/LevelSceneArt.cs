using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.LevelScene.Visuals;

/// <summary>The drawn pictures of the level view: a night-sea background, panels, the board's frame, stars, the
/// score bar, power-up slots, banners and the cards' speech panel and mascot. Everything is drawn in the rect it
/// is given, without allocating.</summary>
public static class LevelSceneArt
{
    /// <summary>The radius of the highlight circle's opening at scale 1.</summary>
    public const float HighlightRadius = 110;

    public static readonly Color Ink = new(38, 24, 70);
    private static readonly Color Gold = new(255, 200, 70);
    private static readonly Color GoldDark = new(196, 120, 30);
    private static readonly Color PanelTop = new(88, 60, 170, 235);
    private static readonly Color PanelBottom = new(52, 32, 118, 235);

    public static void Draw(DrawContext ctx, LevelSceneGraphic g, RectF r)
    {
        switch (g.Look)
        {
            case LevelSceneLook.Background: Background(ctx, r); break;
            case LevelSceneLook.TopPanel: Panel(ctx, r, 48, PanelBottom, PanelTop); break;
            case LevelSceneLook.MovesBadge: MovesBadge(ctx, r); break;
            case LevelSceneLook.ObjectivesPanel: ObjectivesPanel(ctx, r); break;
            case LevelSceneLook.MenuButton: MenuButton(ctx, r); break;
            case LevelSceneLook.BarTrack: BarTrack(ctx, r); break;
            case LevelSceneLook.StarSmall: Star(ctx, r.Center, MathF.Min(r.Width, r.Height) * 0.5f, false); break;
            case LevelSceneLook.StarLarge: Star(ctx, r.Center, MathF.Min(r.Width, r.Height) * 0.5f, true); break;
            case LevelSceneLook.StarBadge: StarBadge(ctx, r); break;
            case LevelSceneLook.ScoreLabel: Panel(ctx, r, r.Height * 0.5f, new Color(30, 18, 66, 230), new Color(60, 40, 120, 230)); break;
            case LevelSceneLook.BoardFrame: BoardFrame(ctx, r); break;
            case LevelSceneLook.LevelPassedBanner: Banner(ctx, r); break;
            case LevelSceneLook.HighlightCircle: ctx.FillArc(r.Center, HighlightRadius, MathF.Max(r.Width, r.Height), 0, 360, new Color(10, 6, 30, 170)); break;
            case LevelSceneLook.SpeechPanel: SpeechPanel(ctx, r); break;
            case LevelSceneLook.Avatar: Avatar(ctx, r, g.Mirrored); break;
            case LevelSceneLook.SwapArrows: SwapArrows(ctx, r); break;
        }
    }

    // A field, not a span of constants: unoptimised builds make the span through reflection on every call.
    private static readonly float[] BackgroundEdges = [0f, 0.25f, 0.35f, 0.65f, 0.78f, 1f];

    /// <summary>A deep sea at dusk: a gradient, a light band above, a darker floor and a faint honeycomb.</summary>
    private static void Background(DrawContext ctx, RectF r)
    {
        // The gradient and its three soft bands are blended here into one strip, so the view is filled once
        // instead of almost twice; pieces where a band fades are cut finer, since blending curves the colour there.
        ReadOnlySpan<float> edges = BackgroundEdges;
        for (int e = 0; e + 1 < edges.Length; e++)
        {
            bool banded = e != 1 && e != 3;
            int slices = banded ? 4 : 1;
            // The bands of a piece are those at its middle: the middle glow ends in a visible edge.
            float middle = (edges[e] + edges[e + 1]) * 0.5f;
            for (int k = 1; k <= slices; k++)
            {
                float v0 = edges[e] + (edges[e + 1] - edges[e]) * (k - 1) / slices;
                float v1 = edges[e] + (edges[e + 1] - edges[e]) * k / slices;
                ctx.FillRectGradient(new RectF(r.X, r.Y + r.Height * v0, r.Width, r.Height * (v1 - v0)), BackgroundAt(v0, middle), BackgroundAt(v1, middle));
            }
        }
        const float hex = 64;
        for (int col = 0; col * hex * 1.5f < r.Width + hex; col++)
            for (int row = 0; row * hex * 1.73f < r.Height + hex; row++)
            {
                float x = r.X + col * hex * 1.5f;
                float y = r.Y + row * hex * 1.732f + (col % 2) * hex * 0.866f;
                if (Hash(col * 31 + row * 17) > 0.55f) continue;
                // The framed board hides the middle of the view: no need to draw the pattern there.
                float u = (x - r.X) / r.Width, v = (y - r.Y) / r.Height;
                if (u > 0.08f && u < 0.92f && v > 0.25f && v < 0.78f) continue;
                ctx.StrokeRegular(new Vector2(x, y), 6, hex * 0.92f, 0, 2, new Color(255, 255, 255, 14));
            }
    }

    // The background's colour at a height (0 bottom, 1 top) inside the piece around the height piece: the sea
    // gradient with the middle glow, the light from above and the darker floor laid over it, in that order.
    private static Color BackgroundAt(float v, float piece)
    {
        var c = Color.Lerp(new Color(18, 40, 92), new Color(86, 44, 140), v);
        if (piece > 0.35f && piece < 0.65f) c = Color.Lerp(new Color(30, 60, 130, 0), new Color(120, 70, 170, 60), (v - 0.35f) / 0.3f).Over(c);
        if (piece > 0.78f) c = Color.Lerp(new Color(150, 110, 210, 0), new Color(190, 150, 240, 70), (v - 0.78f) / 0.22f).Over(c);
        if (piece < 0.25f) c = Color.Lerp(new Color(8, 20, 50, 120), new Color(8, 20, 50, 0), v / 0.25f).Over(c);
        return c;
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 13;
        h *= 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }

    private static void Panel(DrawContext ctx, RectF r, float radius, Color bottom, Color top)
    {
        ctx.FillRoundedRect(Offset(r, 0, -8), radius, new Color(10, 6, 30, 90));
        ctx.FillRoundedRectGradient(r, radius, bottom, top);
        ctx.StrokeRoundedRect(Inset(r, 3), radius - 3, 5, new Color(255, 255, 255, 60));
        var shine = new RectF(r.X + radius * 0.6f, r.YMax - r.Height * 0.32f, r.Width - radius * 1.2f, r.Height * 0.22f);
        ctx.FillRoundedRectGradient(shine, shine.Height * 0.5f, new Color(255, 255, 255, 0), new Color(255, 255, 255, 40));
    }

    private static void MovesBadge(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -6), rad, new Color(10, 6, 30, 110));
        ctx.FillCircle(c, rad, GoldDark);
        ctx.FillCircleGradient(c, rad * 0.93f, new Color(255, 236, 150), Gold);
        ctx.FillCircleGradient(c, rad * 0.8f, new Color(255, 255, 245), new Color(255, 244, 214));
        ctx.FillArc(c, rad * 0.62f, rad * 0.74f, 110, 160, new Color(255, 255, 255, 200));
    }

    private static void ObjectivesPanel(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRectGradient(r, 36, new Color(24, 14, 60, 170), new Color(40, 26, 90, 170));
        ctx.StrokeRoundedRect(r, 36, 3, new Color(255, 255, 255, 40));
    }

    private static void MenuButton(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -7), rad, new Color(10, 6, 30, 110));
        ctx.FillCircle(c, rad, new Color(150, 60, 10));
        ctx.FillCircleGradient(c, rad * 0.9f, new Color(255, 190, 80), new Color(240, 120, 30));
        ctx.FillArc(c, rad * 0.55f, rad * 0.78f, 100, 170, new Color(255, 255, 255, 120));
        float w = rad * 0.2f, h = rad * 0.8f;
        ctx.FillRoundedRect(new RectF(c.X - w * 1.6f, c.Y - h / 2, w, h), w * 0.4f, Color.White);
        ctx.FillRoundedRect(new RectF(c.X + w * 0.6f, c.Y - h / 2, w, h), w * 0.4f, Color.White);
    }

    /// <summary>The score bar's track, 576 units long inside its rect, with a notch at each star score.</summary>
    private static void BarTrack(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRect(Offset(Inset(r, -6), 0, -4), (r.Height + 12) * 0.5f, new Color(10, 6, 30, 120));
        ctx.FillRoundedRect(Inset(r, -6), (r.Height + 12) * 0.5f, new Color(255, 220, 140));
        ctx.FillRoundedRectGradient(r, r.Height * 0.5f, new Color(30, 16, 60), new Color(50, 30, 90));
        for (int i = 0; i < 3; i++)
        {
            float x = r.X + r.Width * (i == 0 ? 161f : i == 1 ? 289f : 417f) / 576f;
            ctx.FillRect(new RectF(x - 2, r.Y + 4, 4, r.Height - 8), new Color(255, 255, 255, 70));
        }
    }

    /// <summary>The bar's fill: a glossy orange to yellow band, clipped by the image's fill amount.</summary>
    public static void BarFill(DrawContext ctx, RectF r, Color tint)
    {
        ctx.FillRoundedRectGradient(r, r.Height * 0.5f, new Color(245, 120, 30), new Color(255, 214, 70));
        var shine = new RectF(r.X + 8, r.Y + r.Height * 0.55f, r.Width - 16, r.Height * 0.28f);
        ctx.FillRoundedRect(shine, shine.Height * 0.5f, new Color(255, 255, 255, 90));
    }

    public static void Star(DrawContext ctx, Vector2 c, float rad, bool earned)
    {
        ctx.FillStar(c + new Vector2(0, -rad * 0.08f), 5, rad, rad * 0.5f, 0, new Color(10, 6, 30, 110), new Color(10, 6, 30, 110));
        ctx.FillStar(c, 5, rad, rad * 0.5f, 0, earned ? GoldDark : new Color(60, 44, 110), earned ? GoldDark : new Color(60, 44, 110));
        ctx.FillStar(c, 5, rad * 0.82f, rad * 0.41f, 0, earned ? new Color(255, 250, 190) : new Color(130, 110, 190), earned ? Gold : new Color(96, 78, 160));
        if (earned) ctx.FillCircleGradient(c + new Vector2(-rad * 0.18f, rad * 0.2f), rad * 0.22f, new Color(255, 255, 255, 200), new Color(255, 255, 255, 0));
    }

    private static void StarBadge(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -5), rad, new Color(10, 6, 30, 110));
        ctx.FillCircle(c, rad, new Color(255, 220, 140));
        ctx.FillCircleGradient(c, rad * 0.88f, new Color(80, 54, 150), new Color(40, 24, 90));
        Star(ctx, c, rad * 0.62f, false);
    }

    /// <summary>A carved frame around the board: a drop shadow, a golden rim and a deep inner well.</summary>
    private static void BoardFrame(DrawContext ctx, RectF r)
    {
        // Each layer is drawn only where the next one does not cover it (a little under it, so no seam opens):
        // the shadow shows at most 18 units inside its edge, the rims are bands, and the nearly opaque well is laid
        // down opaque in the colour it had over the inner rim. The well is most of the board; this spares filling
        // it three more times.
        var shadow = Offset(r, 0, -18);
        ctx.FillRoundedBandGradient(shadow, 90, Inset(shadow, 20), 70, new Color(8, 4, 24, 120), new Color(8, 4, 24, 120));
        var innerRim = Inset(r, 14);
        ctx.FillRoundedBandGradient(r, 90, Inset(r, 16), 76, GoldDark, Gold);
        Color rimBottom = new(120, 70, 20), rimTop = new(230, 170, 60);
        var well = Inset(r, 30);
        ctx.FillRoundedBandGradient(innerRim, 78, Inset(r, 32), 62, rimBottom, rimTop);
        float t0 = (well.Y - innerRim.Y) / innerRim.Height, t1 = (well.YMax - innerRim.Y) / innerRim.Height;
        ctx.FillRoundedRectGradient(well, 64, new Color(22, 30, 70, 245).Over(Color.Lerp(rimBottom, rimTop, t0)),
            new Color(36, 40, 96, 245).Over(Color.Lerp(rimBottom, rimTop, t1)));
        ctx.StrokeRoundedRect(Inset(well, 4), 60, 6, new Color(255, 255, 255, 28));
        var sheen = new RectF(well.X + 40, well.YMax - well.Height * 0.3f, well.Width - 80, well.Height * 0.28f);
        ctx.FillRectGradient(sheen, new Color(120, 140, 255, 0), new Color(120, 140, 255, 30));
    }

    /// <summary>The radius of the offered block's bubble as a share of its rect: the farthest corner of any block's
    /// tiles lies at 0.425 of it.</summary>
    public const float ChoiceBubbleRadius = 0.44f;

    /// <summary>The soft round mat the offered block rests on.</summary>
    public static void ChoiceCircle(DrawContext ctx, RectF r, Color tint)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * ChoiceBubbleRadius;
        ctx.FillCircleGradient(c, rad, new Color(255, 255, 255, (byte)(90 * tint.Alpha)), new Color(180, 200, 255, (byte)(30 * tint.Alpha)));
        ctx.FillArc(c, rad * 0.96f, rad, 0, 360, new Color(255, 255, 255, (byte)(130 * tint.Alpha)));
    }

    /// <summary>A ribbon with folded ends behind the level-passed text.</summary>
    private static void Banner(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float h = r.Height * 0.55f;
        var body = new RectF(r.X + r.Width * 0.1f, c.Y - h / 2, r.Width * 0.8f, h);
        Span<Vector2> tail = stackalloc Vector2[4];
        Span<Vector2> fold = stackalloc Vector2[4];
        for (int side = -1; side <= 1; side += 2)
        {
            float x0 = c.X + side * r.Width * 0.36f, x1 = c.X + side * r.Width * 0.5f;
            tail[0] = new Vector2(x0, c.Y - h * 0.7f);
            tail[1] = new Vector2(x1, c.Y - h * 0.7f);
            tail[2] = new Vector2(x1 - side * r.Width * 0.05f, c.Y - h * 0.1f);
            tail[3] = new Vector2(x1, c.Y + h * 0.5f);
            ctx.FillConvex(tail[..3], new Color(150, 30, 60));
            fold[0] = tail[0];
            fold[1] = tail[2];
            fold[2] = tail[3];
            fold[3] = new Vector2(x0, c.Y + h * 0.5f);
            ctx.FillConvex(fold, new Color(170, 40, 70));
        }
        ctx.FillRoundedRect(Offset(body, 0, -8), 20, new Color(10, 6, 30, 110));
        ctx.FillRoundedRectGradient(body, 20, new Color(200, 40, 70), new Color(255, 96, 110));
        ctx.StrokeRoundedRect(Inset(body, 8), 14, 4, new Color(255, 220, 140, 200));
        for (int i = 0; i < 3; i++)
            Star(ctx, new Vector2(c.X + (i - 1) * 90, body.YMax + 40 + (i == 1 ? 22 : 0)), i == 1 ? 52 : 40, true);
    }

    /// <summary>The cards' speech panel: a white rounded bubble with a violet rim.</summary>
    private static void SpeechPanel(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRect(Offset(r, 0, -14), 56, new Color(8, 4, 24, 110));
        ctx.FillRoundedRect(r, 56, new Color(120, 80, 210));
        ctx.FillRoundedRectGradient(Inset(r, 10), 48, new Color(236, 228, 255), Color.White);
    }

    /// <summary>The mascot: a cheerful sailor with a bandana and an eye patch.</summary>
    private static void Avatar(DrawContext ctx, RectF r, bool mirrored)
    {
        var c = r.Center;
        float s = MathF.Min(r.Width, r.Height) / 240f;
        float m = mirrored ? -1 : 1;
        ctx.FillCircle(c + new Vector2(0, -8 * s), 108 * s, new Color(8, 4, 24, 90));
        ctx.FillCircle(c, 104 * s, Ink);
        ctx.FillCircleGradient(c, 98 * s, new Color(255, 224, 190), new Color(240, 180, 140));
        ctx.FillArc(c + new Vector2(0, 10 * s), 80 * s, 104 * s, 20, 160, new Color(220, 50, 60));
        ctx.FillEllipse(c + new Vector2(0, 72 * s), 96 * s, 30 * s, new Color(240, 70, 80), new Color(200, 40, 60));
        ctx.FillCircle(c + new Vector2(-90 * m * s, 60 * s), 18 * s, new Color(200, 40, 60));
        ctx.FillCircle(c + new Vector2(34 * m * s, 8 * s), 14 * s, Ink);
        ctx.FillCircle(c + new Vector2(38 * m * s, 13 * s), 5 * s, Color.White);
        ctx.Line(c + new Vector2(-70 * m * s, 40 * s), c + new Vector2(-10 * m * s, 24 * s), 6 * s, Ink);
        ctx.FillEllipse(c + new Vector2(-34 * m * s, 8 * s), 22 * s, 18 * s, Ink, Ink);
        ctx.FillArc(c + new Vector2(0, -30 * s), 28 * s, 36 * s, 200, 340, Ink);
        ctx.FillCircle(c + new Vector2(64 * m * s, -20 * s), 14 * s, new Color(255, 140, 140, 120));
    }

    private static void SwapArrows(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float s = MathF.Min(r.Width, r.Height) / 100f;
        ctx.FillArc(c, 30 * s, 40 * s, 20, 160, Color.White);
        ctx.FillArc(c, 30 * s, 40 * s, 200, 340, Color.White);
        ctx.Triangle(c + new Vector2(38 * s, 0), c + new Vector2(26 * s, 22 * s), c + new Vector2(50 * s, 22 * s), Color.White);
        ctx.Triangle(c + new Vector2(-38 * s, 0), c + new Vector2(-26 * s, -22 * s), c + new Vector2(-50 * s, -22 * s), Color.White);
    }

    private static RectF Inset(RectF r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);

    private static RectF Offset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);
}
