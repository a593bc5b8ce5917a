/*
 * Paints the solid blocks as stacks of flat shapes, where the order of calls decides what covers
 * what. Grass, Wood, Stone, IceBlock and IceCrystal start from an opaque BevelHex, while IceGlaze
 * lays only see-through ice and needs a tile already drawn beneath it. Positions go through P as
 * fractions of the radius r around the centre c, with y pointing up. Damage is drawn last, by
 * Crack, from the stage or flag that Draw passes in. No method here takes a time, so these
 * pictures stand still.
 */
using System.Numerics;
using Vostrel.Host.Rendering;

namespace Vostrel.Game.Shapes.Visuals;

// Grass, wood, stone, ice and the ice crystal.
public static partial class TileArt
{
    /// <summary>
    /// The blades vary through sines of their index instead of random numbers, so the tuft is
    /// identical on every draw and does not shimmer.
    /// </summary>
    private static void Grass(DrawContext ctx, Vector2 c, float r)
    {
        BevelHex(ctx, c, r, new Color(92, 170, 62));
        var dark = new Color(46, 118, 40);
        var light = new Color(168, 226, 104);
        for (int i = 0; i < 9; i++)
        {
            float x = -0.62f + i * 0.155f;
            // Blade heights run between 0.20 and 0.48 of r, since the sine moves 0.34 by at most
            // 0.14.
            float h = 0.34f + 0.14f * MathF.Sin(i * 2.3f);
            float baseY = -0.42f + 0.08f * MathF.Cos(i * 1.7f);
            float lean = 0.09f * MathF.Sin(i * 1.3f + 0.5f);
            var b0 = P(c, r, x - 0.06f, baseY); var b1 = P(c, r, x + 0.06f, baseY); var tip = P(c, r, x + lean, baseY + h);
            ctx.Triangle(b0, b1, tip, dark, dark, light);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = -0.5f + i * 0.165f;
            float baseY = -0.05f + 0.06f * MathF.Sin(i * 2.9f);
            // The remainder applies to 0.03 * i as a whole, so the tip's shift from the blade's
            // middle climbs and then drops back: -0.06 for i = 0, +0.03 for i = 3, then -0.04 for
            // i = 4, where 0.12 % 0.1 leaves 0.02.
            var b0 = P(c, r, x - 0.05f, baseY); var b1 = P(c, r, x + 0.05f, baseY); var tip = P(c, r, x - 0.06f + 0.03f * i % 0.1f, baseY + 0.3f);
            ctx.Triangle(b0, b1, tip, dark, dark, light);
        }
        ctx.FillCircle(P(c, r, 0.32f, 0.28f), r * 0.07f, new Color(255, 236, 120));
        ctx.FillCircle(P(c, r, -0.36f, 0.34f), r * 0.055f, new Color(255, 255, 255, 230));
    }

    /// <summary>Wood planks; one hit splits them.</summary>
    private static void Wood(DrawContext ctx, Vector2 c, float r, int stage)
    {
        var wood = new Color(186, 120, 58);
        BevelHex(ctx, c, r, wood);
        var seam = new Color(110, 64, 26);
        var grain = new Color(150, 92, 40);
        for (int i = -1; i <= 1; i++)
        {
            float y = i * 0.3f;
            // Shortens the outer planks to follow the hexagon: half is 0.82 for y = 0 and about
            // 0.77 for y = ±0.3. The Max keeps the root real should a row ever be placed beyond
            // |y| ≈ 0.88.
            float half = MathF.Sqrt(MathF.Max(0, 1 - y * y * 1.3f)) * 0.82f;
            ctx.Line(P(c, r, -half, y + 0.15f), P(c, r, half, y + 0.15f), r * 0.04f, seam);
            ctx.Line(P(c, r, -half * 0.7f, y + 0.03f), P(c, r, half * 0.2f, y + 0.06f), r * 0.02f, grain);
            ctx.Line(P(c, r, half * 0.1f, y - 0.04f), P(c, r, half * 0.8f, y - 0.02f), r * 0.02f, grain);
        }
        ctx.FillEllipse(P(c, r, 0.3f, -0.33f), r * 0.09f, r * 0.05f, seam, grain);
        ReadOnlySpan<(float, float)> nails = [(-0.55f, 0.35f), (0.55f, 0.35f), (-0.55f, -0.35f), (0.55f, -0.35f)];
        foreach (var (x, y) in nails)
            ctx.FillCircle(P(c, r, x, y), r * 0.045f, new Color(90, 86, 92));
        if (stage >= 1)
        {
            var split = new Color(64, 34, 14);
            // The two thinner cracks below start on corners of this one, (0.05, 0.35) and (0.1,
            // -0.3), so moving those corners means moving the branches too.
            Crack(ctx, c, r, 0.07f, split, -0.1f, 0.8f, 0.05f, 0.35f, -0.12f, 0.05f, 0.1f, -0.3f, -0.05f, -0.8f);
            Crack(ctx, c, r, 0.04f, split, 0.05f, 0.35f, 0.4f, 0.2f);
            Crack(ctx, c, r, 0.04f, split, 0.1f, -0.3f, -0.35f, -0.45f);
        }
    }

    /// <summary>Stone: cracks at the first hit, a deep split at the second.</summary>
    private static void Stone(DrawContext ctx, Vector2 c, float r, int stage)
    {
        var stone = new Color(148, 150, 160);
        // The wider rim leaves the body 0.84 of r instead of the usual 0.9.
        BevelHex(ctx, c, r, stone, 0.16f);
        ctx.FillRegularGradient(c, 6, r * 0.58f, 0, new Color(176, 178, 188), new Color(132, 134, 146));
        ctx.StrokeRegular(c, 6, r * 0.6f, 0, r * 0.035f, new Color(100, 102, 114));
        ReadOnlySpan<(float, float, float)> pits = [(-0.4f, 0.3f, 0.05f), (0.35f, -0.4f, 0.06f), (0.5f, 0.2f, 0.04f), (-0.2f, -0.5f, 0.04f)];
        foreach (var (x, y, size) in pits)
            ctx.FillCircle(P(c, r, x, y), r * size, new Color(116, 118, 130));
        var crack = new Color(52, 50, 60);
        if (stage >= 1)
        {
            Crack(ctx, c, r, 0.05f, crack, -0.75f, 0.2f, -0.4f, 0.1f, -0.2f, 0.28f, 0.05f, 0.1f);
            Crack(ctx, c, r, 0.035f, crack, -0.4f, 0.1f, -0.45f, -0.2f);
        }
        // Tested apart from the first stage rather than as its alternative, so stage 2 keeps the
        // first cracks and adds to them.
        if (stage >= 2)
        {
            Crack(ctx, c, r, 0.08f, crack, 0.5f, 0.7f, 0.25f, 0.3f, 0.35f, 0.0f, 0.1f, -0.3f, 0.2f, -0.8f);
            Crack(ctx, c, r, 0.045f, crack, 0.35f, 0.0f, 0.7f, -0.15f);
            Crack(ctx, c, r, 0.045f, crack, 0.1f, -0.3f, -0.3f, -0.55f);
        }
    }

    /// <summary>The ice over a coloured tile; the tile itself is the look's tinted root.</summary>
    private static void IceGlaze(DrawContext ctx, Vector2 c, float r, bool cracked)
    {
        // Nearly clear in the middle and denser at the edge, which lets the colour and symbol of
        // the tile below show through.
        ctx.FillRegularGradient(c, 6, r * 0.98f, 0, new Color(210, 240, 255, 10), new Color(190, 232, 255, 90));
        ctx.StrokeRegular(c, 6, r * 0.91f, 0, r * 0.08f, new Color(225, 246, 255, 235));
        ctx.StrokeRegular(c, 6, r * 0.78f, 0, r * 0.03f, new Color(255, 255, 255, 120));
        Poly(ctx, c, r, new Color(255, 255, 255, 150), -0.62f, 0.2f, -0.3f, 0.72f, -0.17f, 0.72f, -0.52f, 0.06f);
        Poly(ctx, c, r, new Color(255, 255, 255, 110), 0.15f, -0.7f, 0.45f, -0.18f, 0.52f, -0.26f, 0.27f, -0.72f);
        ctx.FillStar(P(c, r, 0.42f, 0.42f), 4, r * 0.13f, r * 0.035f, 0, Color.White, Color.White);
        if (!cracked) return;
        var crack = new Color(255, 255, 255, 240);
        var deep = new Color(70, 130, 170, 200);
        // The wide dark pass draws all four lines before the narrow white one starts, so no dark
        // branch cuts across a white line where they join. The dark shows as an edge of (0.075 -
        // 0.04) / 2 = 0.0175 of r on each side.
        ReadOnlySpan<(float, Color)> passes = [(0.075f, deep), (0.04f, crack)];
        foreach (var (w, col) in passes)
        {
            Crack(ctx, c, r, w, col, -0.8f, 0.05f, -0.35f, 0.1f, -0.05f, -0.15f, 0.3f, 0.05f, 0.8f, -0.1f);
            Crack(ctx, c, r, w, col, -0.05f, -0.15f, 0.05f, -0.75f);
            Crack(ctx, c, r, w, col, -0.35f, 0.1f, -0.25f, 0.6f);
            Crack(ctx, c, r, w, col, 0.3f, 0.05f, 0.45f, 0.55f);
        }
    }

    /// <summary>
    /// Brings its own base, unlike the bare glaze, and shows the cracked ice from the start.
    /// </summary>
    private static void IceBlock(DrawContext ctx, Vector2 c, float r)
    {
        BevelHex(ctx, c, r, new Color(170, 222, 248));
        IceGlaze(ctx, c, r, true);
    }

    /// <summary>A frosty tile holding a blue six-pointed crystal.</summary>
    private static void IceCrystal(DrawContext ctx, Vector2 c, float r, bool cracked)
    {
        BevelHex(ctx, c, r, new Color(150, 210, 240));
        ctx.FillCircleGradient(c, r * 0.62f, new Color(255, 255, 255, 200), new Color(255, 255, 255, 0));
        for (int i = 0; i < 6; i++)
        {
            // Degrees, beginning straight up; the six arms stand at 90, 150, 210, 270, 330 and
            // 390.
            float a = 90 + i * 60;
            var dir = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = c + dir * r * 0.62f;
            var left = c + dir * r * 0.2f + side * r * 0.13f;
            var right = c + dir * r * 0.2f - side * r * 0.13f;
            // Each arm is split along its axis into a lighter and a darker half, which gives the
            // faceted look. Both halves end in the same tip colour, and their corners run round in
            // the same direction.
            ctx.Triangle(c, left, tip, new Color(70, 150, 220), new Color(110, 190, 245), new Color(210, 245, 255));
            ctx.Triangle(c, tip, right, new Color(40, 110, 190), new Color(210, 245, 255), new Color(70, 140, 210));
        }
        // Covers the point where the twelve triangles meet; the turn of 30 degrees points its
        // corners along the arms.
        ctx.FillRegular(c, 6, r * 0.16f, 30, new Color(230, 250, 255));
        ctx.FillStar(P(c, r, 0.5f, 0.45f), 4, r * 0.12f, r * 0.03f, 0, Color.White, Color.White);
        if (cracked)
        {
            var crack = new Color(20, 40, 80);
            Crack(ctx, c, r, 0.06f, crack, -0.75f, 0.35f, -0.3f, 0.15f, 0.0f, 0.3f, 0.3f, -0.05f, 0.75f, -0.2f);
            Crack(ctx, c, r, 0.04f, crack, 0.0f, 0.3f, 0.1f, 0.7f);
            Crack(ctx, c, r, 0.04f, crack, -0.3f, 0.15f, -0.35f, -0.5f);
        }
    }
}
