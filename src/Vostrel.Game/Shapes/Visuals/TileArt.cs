/*
 * Turns a TileLook into a picture: Draw scales the radius and hands over to one private method per
 * kind of look. Those methods build on shared pieces such as BevelHex and on the helpers P, Poly
 * and Crack, which place points as fractions of r around a centre, with y pointing up. The only
 * state is a handful of fixed colours, and all else arrives as arguments, so each call stands
 * alone. Overlays such as the ice glaze, the slime badge and the marks are looks of their own,
 * which the caller draws over whatever they belong to.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>The pictures of every tile kind and board effect, drawn as shapes. Sizes are in cell units (a cell is
/// 160 × 140, the hexagon's radius <see cref="Radius"/>) times the scale s.</summary>
public static partial class TileArt
{
    /// <summary>
    /// Gives 152 units from corner to corner and about 131.6 (76 * √3) between flat sides, so the
    /// hexagon fits inside its cell with a small gap to its neighbours.
    /// </summary>
    public const float Radius = 76f;
    private static readonly Color Outline = new(38, 30, 52);
    private static readonly Color Shine = new(255, 255, 255, 150);

    /// <summary>
    /// Chooses the picture and, for breakable blocks, its damage stage. The flag animated stops
    /// only the dashed border; fire, flasks and bombs follow time regardless, so hold time still to
    /// freeze them. Looks with fixed colours ignore tint, and a look without a case draws nothing.
    /// </summary>
    public static void Draw(DrawContext ctx, TileLook look, Vector2 c, float s, Color tint, float time, bool animated)
    {
        float r = Radius * s;
        switch (look)
        {
            case TileLook.EmptyCell: EmptyCell(ctx, c, r); break;
            case TileLook.ColoredTile: ColoredTile(ctx, c, r, tint); break;
            case TileLook.Grass: Grass(ctx, c, r); break;
            case TileLook.Wood: Wood(ctx, c, r, 0); break;
            case TileLook.WoodCracked: Wood(ctx, c, r, 1); break;
            case TileLook.Stone: Stone(ctx, c, r, 0); break;
            case TileLook.StoneCracked: Stone(ctx, c, r, 1); break;
            case TileLook.StoneBroken: Stone(ctx, c, r, 2); break;
            case TileLook.IceGlaze: IceGlaze(ctx, c, r, false); break;
            case TileLook.IceGlazeCracked: IceGlaze(ctx, c, r, true); break;
            case TileLook.IceBlock: IceBlock(ctx, c, r); break;
            case TileLook.IceCrystal: IceCrystal(ctx, c, r, false); break;
            case TileLook.IceCrystalCracked: IceCrystal(ctx, c, r, true); break;
            case TileLook.Fire: Fire(ctx, c, r, time); break;
            case TileLook.FireFlask: FireFlask(ctx, c, r, false, time); break;
            case TileLook.FireFlaskCracked: FireFlask(ctx, c, r, true, time); break;
            case TileLook.Slime: Slime(ctx, c, r); break;
            case TileLook.SlimeBadge: SlimeBadge(ctx, c, r); break;
            case TileLook.SlimeBottle: SlimeBottle(ctx, c, r, false); break;
            case TileLook.SlimeBottleCracked: SlimeBottle(ctx, c, r, true); break;
            case TileLook.Anchor: Anchor(ctx, c, r); break;
            case TileLook.Balloon: Balloon(ctx, c, r); break;
            case TileLook.SteeringWheel: SteeringWheel(ctx, c, r); break;
            case TileLook.DashedBorder: DashedBorder(ctx, c, r, animated ? time : 0, tint); break;
            case TileLook.PopCircle: PopCircle(ctx, c, r, tint); break;
            case TileLook.PopSparks: PopSparks(ctx, c, r, tint); break;
            // Gets the scale s instead of r, because its measures are in cell units and not
            // fractions of the radius.
            case TileLook.PopConnection: PopConnection(ctx, c, s, tint); break;
            case TileLook.Projectile: Projectile(ctx, c, r, time); break;
            case TileLook.BombBody: BombBody(ctx, c, r, time); break;
            case TileLook.CheckMark: CheckMark(ctx, c, r, tint, outline: false); break;
            case TileLook.CheckMarkOutline: CheckMark(ctx, c, r, tint, outline: true); break;
            case TileLook.Cross: Cross(ctx, c, r, tint, outline: false); break;
            case TileLook.CrossOutline: Cross(ctx, c, r, tint, outline: true); break;
        }
    }

    // ----- shared pieces -----

    /// <summary>A bevelled hexagon: dark rim, body with a light centre, shine along the top.</summary>
    public static void BevelHex(DrawContext ctx, Vector2 c, float r, Color body, float rim = 0.1f)
    {
        // A darkened copy 0.05 of r lower comes first and shows only along the bottom as a shadow.
        // The rim is simply what the smaller body leaves uncovered: rim = 0.1 on a radius of 76
        // gives a body of 68.4. Keep rim between 0 and 1.
        ctx.FillRegular(c + new Vector2(0, -r * 0.05f), 6, r, 0, body.Brightness(-0.55f).WithAlpha(0.55f));
        ctx.FillRegular(c, 6, r, 0, body.Brightness(-0.35f));
        ctx.FillRegularGradient(c, 6, r * (1 - rim), 0, body.Brightness(0.22f), body);
        var top = c + new Vector2(0, r * 0.5f);
        ctx.FillEllipse(top, r * 0.5f, r * 0.17f, Shine.WithAlpha(0.45f), Shine.WithAlpha(0f));
    }

    /// <summary>
    /// Must stay above the two face colours: static initialisers run in the order they are written,
    /// and Over would otherwise blend with a colour that is not set yet.
    /// </summary>
    private static readonly Color CellRim = new(18, 22, 48, 170);
    // The face as it looks laid over the rim: most of the board is empty cells, so each is filled once, not twice.
    private static readonly Color CellFaceCentre = new Color(44, 52, 96, 170).Over(CellRim);
    private static readonly Color CellFaceEdge = new Color(64, 74, 124, 170).Over(CellRim);

    /// <summary>
    /// The rim is a band that stops at 0.9 of r, where the face begins. Filling it as a whole
    /// hexagon would blend the rim colour under the face a second time, since the face colours
    /// already contain it.
    /// </summary>
    private static void EmptyCell(DrawContext ctx, Vector2 c, float r)
    {
        ctx.FillRegularBand(c, 6, r, r * 0.9f, 0, CellRim);
        ctx.FillRegularGradient(c, 6, r * 0.9f, 0, CellFaceCentre, CellFaceEdge);
        // Runs along the border between rim and face and hides the seam.
        ctx.StrokeRegular(c, 6, r * 0.9f, 0, r * 0.035f, new Color(140, 156, 214, 110));
    }

    /// <summary>A plain tile of a colour with that colour's symbol, so colours differ also without colour vision.</summary>
    public static void ColoredTile(DrawContext ctx, Vector2 c, float r, Color tint)
    {
        BevelHex(ctx, c, r, tint);
        // The symbol follows from the tint alone. A tint that ColorOf matches to no tile colour
        // yields Empty, for which Symbol draws nothing, so the tile stays plain.
        Symbol(ctx, ColorOf(tint), c, r * 0.34f);
    }

    /// <summary>The tile colour whose display colour is nearest the tint.</summary>
    public static ShapeColor ColorOf(Color tint)
    {
        var best = ShapeColor.Empty;
        int bestDistance = int.MaxValue;
        // Relies on the tile colours standing in one unbroken run from Red to Fuchsia in the enum;
        // a new colour outside that run would not be found.
        for (var color = ShapeColor.Red; color <= ShapeColor.Fuchsia; color++)
        {
            var d = color.ToDisplayColor();
            // Adds the differences of the three channels and ignores alpha, so a faded tint still
            // finds its colour. On a tie the earlier colour stays, because only a smaller distance
            // replaces it.
            int distance = Math.Abs(d.R - tint.R) + Math.Abs(d.G - tint.G) + Math.Abs(d.B - tint.B);
            if (distance < bestDistance) (best, bestDistance) = (color, distance);
        }
        // Limits how far a tint may stray: 19 + 20 + 20 = 59 still counts as a match, 20 on each
        // channel makes 60 and returns Empty.
        return bestDistance < 60 ? best : ShapeColor.Empty;
    }

    /// <summary>Circle, diamond, triangle, star, square or heart: one symbol per colour.</summary>
    public static void Symbol(DrawContext ctx, ShapeColor color, Vector2 c, float size)
    {
        var ink = new Color(255, 255, 255, 215);
        var shadow = new Color(0, 0, 0, 60);
        var drop = new Vector2(0, -size * 0.08f);
        // Draws the same shape twice, first as a faint shadow slightly lower, then in near-white
        // ink. Colours without a case leave no mark in either pass.
        for (int pass = 0; pass < 2; pass++)
        {
            var col = pass == 0 ? shadow : ink;
            var p = pass == 0 ? c + drop : c;
            switch (color)
            {
                case ShapeColor.Red: ctx.FillCircle(p, size * 0.62f, col); break;
                case ShapeColor.Blue: ctx.FillRegular(p, 4, size * 0.8f, 90, col); break;
                // An upright triangle reaches twice as far above its centre as below. Moving it
                // down by 0.12 makes that 0.66 up and 0.51 down, which looks centred on the tile.
                case ShapeColor.Green: ctx.FillRegular(p + new Vector2(0, -size * 0.12f), 3, size * 0.78f, 90, col); break;
                case ShapeColor.Yellow: ctx.FillStar(p, 5, size * 0.85f, size * 0.38f, 0, col, col); break;
                case ShapeColor.Purple: ctx.FillRegular(p, 4, size * 0.78f, 45, col); break;
                case ShapeColor.Fuchsia: Heart(ctx, p, size * 0.62f, col); break;
            }
        }
    }

    private static void Heart(DrawContext ctx, Vector2 c, float size, Color col)
    {
        // Two overlapping circles form the lobes, and a triangle almost as wide as both together
        // closes them down to the point.
        ctx.FillCircle(c + new Vector2(-size * 0.48f, size * 0.2f), size * 0.52f, col);
        ctx.FillCircle(c + new Vector2(size * 0.48f, size * 0.2f), size * 0.52f, col);
        ctx.Triangle(c + new Vector2(-size * 0.98f, size * 0.05f), c + new Vector2(size * 0.98f, size * 0.05f), c + new Vector2(0, -size * 1.05f), col);
    }

    /// <summary>A dashed hexagon outline; with a time the dashes march round.</summary>
    private static void DashedBorder(DrawContext ctx, Vector2 c, float r, float time, Color tint)
    {
        // Opaque white stands for "no tint" and becomes a pale yellow; other tints are used as
        // they are.
        var color = tint.A == 255 && tint.R == 255 && tint.G == 255 && tint.B == 255 ? new Color(255, 240, 170) : tint;
        Span<Vector2> corners = stackalloc Vector2[6];
        DrawContext.RegularRing(c, 6, r * 0.98f, 0, corners);
        const int dashesPerSide = 3;
        // Runs from 0 up to 1 and starts again, moving the dashes by one slot every 1.25 units of
        // time. The jump back is invisible because each dash then stands where the next one began.
        // Expects time not to be negative, as the remainder would keep the sign.
        float phase = (time * 0.8f) % 1f;
        for (int side = 0; side < 6; side++)
        {
            var a = corners[side]; var b = corners[(side + 1) % 6];
            for (int i = 0; i < dashesPerSide; i++)
            {
                // A side holds three slots, and a dash fills 55 % of its slot.
                float t0 = (i + phase) / dashesPerSide, t1 = t0 + 0.55f / dashesPerSide;
                t1 = MathF.Min(t1, 1f);
                ctx.Line(Vector2.Lerp(a, b, t0), Vector2.Lerp(a, b, t1), r * 0.07f, color);
                // Carries a dash round the corner. With phase 0.8 the third dash runs from 0.933
                // to 1.117: the line above stops at the corner b, and this one draws the remaining
                // 0.117 on the next side. Without it dashes would shrink at each corner.
                if (t0 + 0.55f / dashesPerSide > 1f)
                {
                    var b2 = corners[(side + 2) % 6];
                    ctx.Line(b, Vector2.Lerp(b, b2, t0 + 0.55f / dashesPerSide - 1f), r * 0.07f, color);
                }
            }
        }
    }

    // ----- pop effects -----

    private static void PopCircle(DrawContext ctx, Vector2 c, float r, Color tint)
    {
        ctx.FillArc(c, r * 0.78f, r * 0.95f, 0, 360, tint);
        // Clear in the middle and strongest outside. It ends at 0.8 of r, just under the ring that
        // starts at 0.78, so no gap opens between them.
        ctx.FillCircleGradient(c, r * 0.8f, tint.WithAlpha(0f), tint.WithAlpha(tint.Alpha * 0.35f));
    }

    // Eight tapered shards, long and short in turn, with white cores on the long ones and small diamonds between:
    // a burst with body at every size the pop scales it to.
    private static void PopSparks(DrawContext ctx, Vector2 c, float r, Color tint)
    {
        // One buffer serves all shards, so each must be filled before Kite overwrites it. It is
        // allocated outside the loop because stack memory is released only when the method
        // returns.
        Span<Vector2> kite = stackalloc Vector2[4];
        // Takes over the tint's alpha so that the white cores fade together with the shards.
        var core = Color.White.WithAlpha(tint.Alpha);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            bool isLong = i % 2 == 0;
            Kite(kite, c, dir, r * 0.3f, r * (isLong ? 0.7f : 0.56f), r * (isLong ? 0.075f : 0.06f));
            ctx.FillConvex(kite, tint);
            if (isLong)
            {
                Kite(kite, c, dir, r * 0.36f, r * 0.6f, r * 0.03f);
                ctx.FillConvex(kite, core);
            }
            else
            {
                // Half a step further round than the shard, in the gap before the next one. Only
                // the short shards add a diamond, which makes four in all.
                var between = new Vector2(MathF.Cos(a + MathF.Tau / 16), MathF.Sin(a + MathF.Tau / 16));
                Kite(kite, c + between * r * 0.62f, between, -r * 0.05f, r * 0.05f, r * 0.035f);
                ctx.FillConvex(kite, tint);
            }
        }
    }

    // A four-cornered shard along dir from inner to outer, widest (by halfWidth each side) 40 % of the way out.
    private static void Kite(Span<Vector2> into, Vector2 c, Vector2 dir, float inner, float outer, float halfWidth)
    {
        // Expects dir to have length 1 and into to hold at least four points. From 0.3 to 0.7 the
        // widest place lies at 0.3 + 0.4 * 0.4 = 0.46. The corners are written in order round the
        // outline, as the fill needs them.
        var side = new Vector2(-dir.Y, dir.X) * halfWidth;
        var widest = c + dir * (inner + (outer - inner) * 0.4f);
        into[0] = c + dir * inner;
        into[1] = widest + side;
        into[2] = c + dir * outer;
        into[3] = widest - side;
    }

    /// <summary>The bar between two popped neighbours: a soft glow with a bright core along the 139 units between their centres.</summary>
    private static void PopConnection(DrawContext ctx, Vector2 c, float s, Color tint)
    {
        var body = tint.A == 255 && tint == Color.White ? new Color(255, 250, 225) : tint;
        // The corner radius is half the width, so the ends are round. The bar is upright and
        // centred on c, and the method knows no other direction. Its 132 units stop 3.5 short of
        // each neighbour's centre.
        ctx.FillRoundedRect(new RectF(c.X - 9 * s, c.Y - 66 * s, 18 * s, 132 * s), 9 * s, body.WithAlpha(0.5f));
        ctx.Line(c + new Vector2(0, -58 * s), c + new Vector2(0, 58 * s), 6 * s, Color.White.WithAlpha(0.9f));
    }

    // A met goal's tick and a missed goal's cross are drawn bold over the goal's dimmed icon: a white band with a dark
    // edge (the outline image) under a coloured stroke (the mark image), so they read on any tile colour.
    private static void CheckMark(DrawContext ctx, Vector2 c, float r, Color tint, bool outline)
    {
        // Both looks share these points, so mark and outline line up when drawn with the same
        // centre and scale. Their widths, also used by Cross, nest evenly: 0.42, 0.3 and 0.18 of r
        // leave 0.06 of dark and 0.06 of white on each side.
        Span<Vector2> pts = stackalloc Vector2[] { c + new Vector2(-r * 0.5f, r * 0.02f), c + new Vector2(-r * 0.14f, -r * 0.36f), c + new Vector2(r * 0.52f, r * 0.42f) };
        if (outline)
        {
            ctx.StrokePolyline(pts, r * 0.42f, Outline);
            ctx.StrokePolyline(pts, r * 0.3f, Color.White);
            return;
        }
        // White means that no tint was chosen and gives the usual green; Cross does the same with
        // red.
        var col = tint == Color.White ? new Color(90, 210, 90) : tint;
        ctx.StrokePolyline(pts, r * 0.18f, col);
    }

    private static void Cross(DrawContext ctx, Vector2 c, float r, Color tint, bool outline)
    {
        float d = r * 0.36f;
        // The number of widths sets the number of passes: two for the outline, dark and then
        // white, and one for the mark, which never reaches the second colour. Both strokes of a
        // pass are drawn before the next, so the white joins cleanly in the middle.
        Span<float> widths = outline ? stackalloc float[] { r * 0.42f, r * 0.3f } : stackalloc float[] { r * 0.18f };
        Span<Color> colors = stackalloc Color[] { outline ? Outline : tint == Color.White ? new Color(230, 70, 70) : tint, Color.White };
        for (int i = 0; i < widths.Length; i++)
        {
            ctx.Line(c + new Vector2(-d, -d), c + new Vector2(d, d), widths[i], colors[i]);
            ctx.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), widths[i], colors[i]);
        }
    }

    // ----- small helpers -----

    private static Vector2 P(Vector2 c, float r, float x, float y) => c + new Vector2(x * r, y * r);

    /// <summary>
    /// Takes the corners as a flat list x0, y0, x1, y1 and so on, in order round a convex shape; a
    /// single number left over at the end is dropped.
    /// </summary>
    private static void Poly(DrawContext ctx, Vector2 c, float r, Color color, params ReadOnlySpan<float> xy)
    {
        Span<Vector2> pts = stackalloc Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(c, r, xy[2 * i], xy[2 * i + 1]);
        ctx.FillConvex(pts, color);
    }

    /// <summary>
    /// Reads the same flat list as Poly but strokes it as an open line. Width is a fraction of r,
    /// so cracks thicken with the tile. A branch is a separate call that starts on a point of the
    /// main crack.
    /// </summary>
    private static void Crack(DrawContext ctx, Vector2 c, float r, float width, Color color, params ReadOnlySpan<float> xy)
    {
        Span<Vector2> pts = stackalloc Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(c, r, xy[2 * i], xy[2 * i + 1]);
        ctx.StrokePolyline(pts, r * width, color);
    }
}
