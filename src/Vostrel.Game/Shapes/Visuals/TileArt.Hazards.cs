/*
 * Paints the hazards and moving objects, again as layers in which later calls cover earlier ones.
 * Flame is the shared moving piece of Fire and FireFlask, and Flask is the shared vessel of
 * FireFlask and SlimeBottle, which add their contents after it. Motion comes only from sines and
 * turns of the time passed in; nothing is remembered between draws, so the same time gives the
 * same picture. Sizes are fractions of r and y points up, so a RectF here starts at its lower
 * edge.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.Visuals;

// Fire, slime, their bottles, anchors, balloons, the steering wheel and the bomb.
public static partial class TileArt
{
    /// <summary>
    /// Builds the outline as a ring of 14 points around baseC and fills it as a fan from inner at
    /// the core to outer at the edge. The tip stands h above baseC and the round bottom reaches 0.8
    /// * w below it, so the whole flame is taller than h. Different seeds keep neighbouring flames
    /// from swaying in step.
    /// </summary>
    private static void Flame(DrawContext ctx, Vector2 baseC, float h, float w, Color outer, Color inner, float time, float seed)
    {
        float sway = MathF.Sin(time * 7 + seed) * w * 0.25f;
        Span<Vector2> ring = stackalloc Vector2[14];
        for (int i = 0; i < ring.Length; i++)
        {
            // Starts at the tip: i = 0 gives x = 0, y = -1 and up = 1, hence the point (sway, h).
            // Halfway round, i = 7 gives y = 1 and up = 0, hence (0, -0.8 * w), which does not
            // sway.
            float a = i * MathF.Tau / ring.Length;
            float x = MathF.Sin(a), y = -MathF.Cos(a);
            // A teardrop: round below, pulled to a swaying point above.
            float up = MathF.Max(0, -y);
            // The factor 1 - 0.75 * up narrows the upper half: at i = 1, up is about 0.90 and the
            // half width only about 0.14 * w. The local y points down, so it is negated here.
            ring[i] = baseC + new Vector2(x * w * (1 - 0.75f * up) + sway * up, -y * (y < 0 ? h : w * 0.8f));
        }
        // The core follows the tip by less than a third of its sway, so the bright part moves with
        // the flame yet stays near its middle.
        var center = baseC + new Vector2(sway * 0.3f, h * 0.2f);
        ctx.FillFan(center, ring, inner, outer);
    }

    private static void Fire(DrawContext ctx, Vector2 c, float r, float time)
    {
        BevelHex(ctx, c, r, new Color(120, 34, 20));
        ctx.FillCircleGradient(c + new Vector2(0, -r * 0.1f), r * 0.75f, new Color(255, 140, 40, 170), new Color(255, 80, 20, 0));
        // Stays between 0.94 and 1.06. The left flame is multiplied by it and the right one
        // divided, so one rises while the other sinks.
        float flicker = 1 + 0.06f * MathF.Sin(time * 11);
        Flame(ctx, P(c, r, -0.32f, -0.35f), r * 0.6f * flicker, r * 0.22f, new Color(230, 60, 20), new Color(255, 190, 60), time, 1.3f);
        Flame(ctx, P(c, r, 0.34f, -0.38f), r * 0.55f / flicker, r * 0.2f, new Color(230, 60, 20), new Color(255, 190, 60), time, 2.1f);
        // Drawn after the side flames to stand in front of them; the pale one that follows is its
        // hot core and must come last.
        Flame(ctx, P(c, r, 0, -0.45f), r * 1.0f * flicker, r * 0.34f, new Color(240, 80, 20), new Color(255, 210, 80), time, 0.2f);
        Flame(ctx, P(c, r, 0, -0.42f), r * 0.55f, r * 0.18f, new Color(255, 200, 70), new Color(255, 250, 200), time, 0.9f);
    }

    /// <summary>A round glass flask with a stopper; liquid and symbol tell fire from slime.</summary>
    private static void Flask(DrawContext ctx, Vector2 c, float r, Color tile, Color liquid, bool cracked)
    {
        BevelHex(ctx, c, r, tile);
        var glass = new Color(220, 240, 255, 150);
        var bulb = P(c, r, 0, -0.15f);
        ctx.FillCircle(bulb + new Vector2(0, -r * 0.04f), r * 0.5f, new Color(0, 0, 0, 60));
        ctx.FillCircle(bulb, r * 0.5f, glass);
        // The neck starts at 0.25 of r, below the bulb's top at 0.35, and the stopper starts at
        // 0.55, below the neck's end at 0.6. These overlaps leave no gap between the pieces.
        ctx.FillRect(new RectF(c.X - r * 0.14f, c.Y + r * 0.25f, r * 0.28f, r * 0.35f), glass);
        ctx.FillRoundedRect(new RectF(c.X - r * 0.19f, c.Y + r * 0.55f, r * 0.38f, r * 0.17f), r * 0.05f, new Color(150, 96, 50));
        // Fills the lower bulb from 190 to 350 degrees, slightly smaller than the glass. The top
        // edge of this sector is a shallow peak at the bulb's centre, which the ellipse drawn next
        // hides under a level surface.
        ctx.FillArc(bulb, 0, r * 0.44f, 190, 350, liquid);
        ctx.FillEllipse(bulb + new Vector2(0, -r * 0.08f), r * 0.43f, r * 0.1f, liquid.Brightness(0.3f), liquid);
        ctx.FillEllipse(bulb + new Vector2(-r * 0.2f, r * 0.2f), r * 0.08f, r * 0.16f, new Color(255, 255, 255, 200), new Color(255, 255, 255, 60));
        ctx.StrokeRegular(bulb, 24, r * 0.5f, 0, r * 0.04f, new Color(255, 255, 255, 170));
        // Cracks lie over glass and liquid, but the flame or bubbles that the callers add
        // afterwards lie over the cracks.
        if (cracked)
        {
            var crack = new Color(30, 30, 40);
            Crack(ctx, c, r, 0.05f, crack, -0.45f, 0.05f, -0.15f, -0.1f, 0.05f, 0.12f, 0.3f, -0.15f, 0.45f, -0.05f);
            Crack(ctx, c, r, 0.035f, crack, 0.05f, 0.12f, 0.0f, 0.4f);
        }
    }

    private static void FireFlask(DrawContext ctx, Vector2 c, float r, bool cracked, float time)
    {
        Flask(ctx, c, r, new Color(200, 84, 40), new Color(255, 110, 30), cracked);
        // Stands from about 0.40 below the centre to 0.06 above it, so it stays within the bulb
        // while its tip rises out of the liquid.
        Flame(ctx, P(c, r, 0, -0.3f), r * 0.36f, r * 0.13f, new Color(255, 200, 60), new Color(255, 250, 210), time, 0.4f);
    }

    private static void SlimeBottle(DrawContext ctx, Vector2 c, float r, bool cracked)
    {
        Flask(ctx, c, r, new Color(78, 150, 60), new Color(120, 220, 60), cracked);
        // Each entry is x, y and radius, measured from the tile's centre and not from the bulb's.
        ReadOnlySpan<(float, float, float)> bubbles = [(-0.12f, -0.25f, 0.07f), (0.1f, -0.35f, 0.05f), (0.15f, -0.18f, 0.04f)];
        foreach (var (x, y, size) in bubbles)
            ctx.FillCircle(P(c, r, x, y), r * size, new Color(220, 255, 170, 220));
    }

    /// <summary>Green goo with drips; the count sits on its badge.</summary>
    private static void Slime(DrawContext ctx, Vector2 c, float r)
    {
        ctx.FillRegular(c, 6, r, 0, new Color(30, 96, 26));
        ctx.FillRegularGradient(c, 6, r * 0.92f, 0, new Color(150, 230, 80), new Color(80, 170, 50));
        var goo = new Color(110, 200, 60);
        ReadOnlySpan<(float, float)> drips = [(-0.45f, 0.35f), (-0.1f, 0.5f), (0.3f, 0.3f), (0.55f, 0.22f)];
        foreach (var (x, len) in drips)
        {
            // All drips hang from 0.72 of r, and len sets how far they reach down: len = 0.5 ends
            // at 0.22, where a bead wider than the drip rounds it off.
            ctx.FillRoundedRect(new RectF(c.X + (x - 0.07f) * r, c.Y + (0.72f - len) * r, 0.14f * r, len * r), 0.07f * r, goo);
            ctx.FillCircle(P(c, r, x, 0.72f - len), r * 0.1f, goo);
        }
        ReadOnlySpan<(float, float, float)> blobs = [(-0.4f, -0.3f, 0.12f), (0.35f, -0.45f, 0.08f), (0.5f, 0.05f, 0.06f), (-0.6f, 0.1f, 0.05f)];
        foreach (var (x, y, size) in blobs)
        {
            ctx.FillCircle(P(c, r, x, y), r * size, new Color(190, 250, 130, 200));
            // Shifted up and left in proportion to the blob, so the glint stays inside blobs of
            // any size.
            ctx.FillCircle(P(c, r, x - size * 0.3f, y + size * 0.3f), r * size * 0.35f, new Color(255, 255, 255, 200));
        }
    }

    /// <summary>
    /// Draws only the round plate; the number is not painted here. It is a look of its own, apart
    /// from the goo.
    /// </summary>
    private static void SlimeBadge(DrawContext ctx, Vector2 c, float r)
    {
        ctx.FillCircle(c + new Vector2(0, -r * 0.05f), r * 0.36f, new Color(0, 0, 0, 90));
        ctx.FillCircle(c, r * 0.36f, new Color(24, 70, 20));
        ctx.FillCircle(c, r * 0.3f, new Color(50, 120, 36));
    }

    private static void Anchor(DrawContext ctx, Vector2 c, float r)
    {
        BevelHex(ctx, c, r, new Color(40, 96, 150));
        var metal = new Color(236, 200, 90);
        var dark = new Color(150, 110, 40);
        // The whole anchor is drawn twice, first dark and 0.04 of r lower, then in metal, so the
        // dark copy shows as a shaded lower edge. A new part belongs inside the loop to get the
        // same edge.
        for (int pass = 0; pass < 2; pass++)
        {
            var col = pass == 0 ? dark : metal;
            var o = pass == 0 ? new Vector2(0, -r * 0.04f) : Vector2.Zero;
            var cc = c + o;
            ctx.FillArc(P(cc, r, 0, 0.48f), r * 0.08f, r * 0.17f, 0, 360, col);
            ctx.Line(P(cc, r, 0, 0.32f), P(cc, r, 0, -0.52f), r * 0.12f, col);
            ctx.Line(P(cc, r, -0.3f, 0.18f), P(cc, r, 0.3f, 0.18f), r * 0.1f, col);
            ctx.FillArc(P(cc, r, 0, -0.12f), r * 0.38f, r * 0.5f, 200, 340, col);
            // The flukes sit at the ends of the curved arm, and their turns of 110 and 70 degrees
            // mirror each other about the upright.
            ctx.FillRegular(P(cc, r, -0.44f, -0.28f), 3, r * 0.13f, 110, col);
            ctx.FillRegular(P(cc, r, 0.44f, -0.28f), 3, r * 0.13f, 70, col);
        }
    }

    private static void Balloon(DrawContext ctx, Vector2 c, float r)
    {
        BevelHex(ctx, c, r, new Color(140, 206, 246));
        ctx.FillEllipse(P(c, r, -0.4f, -0.45f), r * 0.22f, r * 0.09f, new Color(255, 255, 255, 220), new Color(255, 255, 255, 120));
        ctx.FillEllipse(P(c, r, 0.45f, 0.4f), r * 0.18f, r * 0.07f, new Color(255, 255, 255, 200), new Color(255, 255, 255, 100));
        // The string begins at -0.2, above the balloon's lower end at -0.26, and is drawn first so
        // that the body hides its start.
        Span<Vector2> stringPts = stackalloc Vector2[] { P(c, r, 0, -0.2f), P(c, r, 0.06f, -0.35f), P(c, r, -0.05f, -0.5f), P(c, r, 0.04f, -0.7f) };
        ctx.StrokePolyline(stringPts, r * 0.03f, new Color(80, 70, 90));
        var body = P(c, r, 0, 0.16f);
        ctx.FillEllipse(body + new Vector2(0, -r * 0.03f), r * 0.37f, r * 0.44f, new Color(120, 20, 30), new Color(120, 20, 30));
        ctx.FillEllipse(body, r * 0.35f, r * 0.42f, new Color(255, 110, 100), new Color(220, 40, 50));
        ctx.FillRegular(P(c, r, 0, -0.28f), 3, r * 0.07f, 90, new Color(200, 36, 46));
        ctx.FillEllipse(body + new Vector2(-r * 0.13f, r * 0.16f), r * 0.07f, r * 0.13f, new Color(255, 255, 255, 220), new Color(255, 255, 255, 90));
    }

    /// <summary>A ship's wheel of eight spokes, drawn larger than a cell so it reads above the tiles around it.</summary>
    private static void SteeringWheel(DrawContext ctx, Vector2 c, float r)
    {
        var wood = new Color(170, 96, 40);
        var dark = new Color(96, 50, 18);
        var light = new Color(222, 150, 80);
        ctx.FillCircle(c + new Vector2(0, -r * 0.06f), r * 0.82f, new Color(0, 0, 0, 70));
        for (int i = 0; i < 8; i++)
        {
            // The extra eighth of pi turns the wheel by 22.5 degrees, so no spoke points straight
            // up or sideways.
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            ctx.Line(c, c + dir * r * 0.78f, r * 0.13f, dark);
            ctx.Line(c, c + dir * r * 0.76f, r * 0.08f, wood);
            // The knobs end at 0.85 + 0.09 = 0.94 of r. The wheel therefore stays within the
            // radius it is given, and covering neighbouring tiles takes a larger scale from the
            // caller.
            ctx.FillCircle(c + dir * r * 0.85f, r * 0.09f, dark);
            ctx.FillCircle(c + dir * r * 0.85f, r * 0.065f, light);
        }
        // Drawn after the spokes, so the rim and the hub cover them and only the stretches between
        // and beyond remain visible.
        ctx.FillArc(c, r * 0.5f, r * 0.66f, 0, 360, dark);
        ctx.FillArc(c, r * 0.53f, r * 0.63f, 0, 360, wood);
        ctx.FillArc(c, r * 0.58f, r * 0.62f, 30, 150, light);
        ctx.FillCircle(c, r * 0.2f, dark);
        ctx.FillCircleGradient(c, r * 0.16f, light, wood);
        ctx.FillCircle(c, r * 0.06f, new Color(236, 200, 90));
    }

    /// <summary>The thrown bomb: a glowing ball with a burning fuse.</summary>
    private static void Projectile(DrawContext ctx, Vector2 c, float r, float time)
    {
        ctx.FillCircleGradient(c, r * 0.5f, new Color(255, 200, 80, 180), new Color(255, 120, 30, 0));
        ctx.FillCircleGradient(c, r * 0.28f, new Color(110, 110, 130), new Color(30, 30, 40));
        ctx.FillCircle(c + new Vector2(-r * 0.09f, r * 0.09f), r * 0.07f, new Color(255, 255, 255, 150));
        // Ranges from 0.6 to 1, so the star's points shrink to 0.084 of r at the least and still
        // stand out from its inner radius of 0.05.
        float spark = 0.8f + 0.2f * MathF.Sin(time * 30);
        ctx.FillStar(c + new Vector2(r * 0.22f, r * 0.3f), 6, r * 0.14f * spark, r * 0.05f, time * 200, Color.White, new Color(255, 190, 60));
    }

    /// <summary>The big bomb shown above the board after a large group.</summary>
    private static void BombBody(DrawContext ctx, Vector2 c, float r, float time)
    {
        ctx.FillCircle(c + new Vector2(0, -r * 0.08f), r * 0.95f, new Color(0, 0, 0, 80));
        ctx.FillCircleGradient(c, r * 0.92f, new Color(96, 96, 116), new Color(28, 28, 40));
        ctx.FillEllipse(c + new Vector2(-r * 0.3f, r * 0.35f), r * 0.25f, r * 0.14f, new Color(255, 255, 255, 110), new Color(255, 255, 255, 0));
        ctx.FillRoundedRect(new RectF(c.X + r * 0.35f, c.Y + r * 0.62f, r * 0.3f, r * 0.25f), r * 0.05f, new Color(70, 70, 84));
        // The fuse begins on the cap and leaves the circle of radius r. With the spark at full
        // size the picture reaches about 1.34 of r above the centre, so leave room there.
        Span<Vector2> fuse = stackalloc Vector2[] { c + new Vector2(r * 0.5f, r * 0.86f), c + new Vector2(r * 0.62f, r * 1.05f), c + new Vector2(r * 0.82f, r * 1.1f) };
        ctx.StrokePolyline(fuse, r * 0.07f, new Color(200, 170, 120));
        float spark = 0.8f + 0.2f * MathF.Sin(time * 30);
        ctx.FillStar(c + new Vector2(r * 0.85f, r * 1.12f), 8, r * 0.22f * spark, r * 0.07f, time * 150, Color.White, new Color(255, 170, 40));
    }
}
