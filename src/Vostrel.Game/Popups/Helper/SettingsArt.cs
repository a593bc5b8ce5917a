/*
 * Paints the settings pictures with layered vector fills. Draw is the entry: it picks a private
 * painter by SettingsLook, and the painter lays its shapes from back to front, so the order of its
 * calls is what puts shadow under rim, rim under face and gloss on top. Y grows upwards here:
 * negative offsets drop a shadow, and YMax is the top edge. The painters keep no state between
 * calls; they share the palette, the Offset and Inset helpers and, for the two round icons, Badge.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Popups.Helper;

/// <summary>The drawn pictures of the settings popups: raised cream plates for the sound rows, round badges with a
/// speaker and a pair of notes, glossy on and off switches, the sunken text box of the feedback form and the violet
/// link plates of the terms with their page, shield and gear. Everything is drawn in the rect it is given, without
/// allocating.</summary>
public static class SettingsArt
{
    private static readonly Color Shadow = new(8, 4, 24, 120);
    private static readonly Color Violet = new(92, 52, 160);
    private static readonly Color VioletDark = new(56, 26, 110);
    private static readonly Color VioletLight = new(150, 104, 230);

    public static void Draw(DrawContext ctx, SettingsLook look, RectF r)
    {
        // There is no default arm, so a SettingsLook value added without a case here draws nothing
        // and raises no error. The two switch looks share one painter and differ only in the flag.
        switch (look)
        {
            case SettingsLook.RowPlate: RowPlate(ctx, r); break;
            case SettingsLook.SoundIcon: SoundIcon(ctx, r); break;
            case SettingsLook.MusicIcon: MusicIcon(ctx, r); break;
            case SettingsLook.SwitchOn: Switch(ctx, r, true); break;
            case SettingsLook.SwitchOff: Switch(ctx, r, false); break;
            case SettingsLook.TextBox: TextBox(ctx, r); break;
            case SettingsLook.LinkPlate: LinkPlate(ctx, r); break;
            case SettingsLook.DocumentIcon: Document(ctx, r); break;
            case SettingsLook.ShieldIcon: ShieldIcon(ctx, r); break;
            case SettingsLook.GearIcon: Gear(ctx, r); break;
        }
    }

    /// <summary>A warm plate that stands a little off the panel, lit from above.</summary>
    private static void RowPlate(DrawContext ctx, RectF r)
    {
        // Corners follow the height until the cap: a plate 100 high gets 42, one 200 high gets 54.
        // The face subtracts its inset from the radius, which keeps the rim equally wide around
        // the corners.
        float radius = MathF.Min(54, r.Height * 0.42f);
        ctx.FillRoundedRect(Offset(r, 0, -10), radius, new Color(120, 70, 30, 70));
        ctx.FillRoundedRectGradient(r, radius, new Color(196, 142, 92), new Color(222, 176, 124));
        var face = Inset(r, 6);
        ctx.FillRoundedRectGradient(face, radius - 6, new Color(238, 210, 174), new Color(252, 238, 216));
        var shine = new RectF(face.X + radius * 0.6f, face.Y + face.Height * 0.56f, face.Width - radius * 1.2f, face.Height * 0.34f);
        ctx.FillRoundedRectGradient(shine, shine.Height * 0.5f, new Color(255, 255, 255, 0), new Color(255, 255, 255, 110));
    }

    /// <summary>A round glossy badge filling the rect; answers its centre and half its radius, the icon's scale.</summary>
    private static float Badge(DrawContext ctx, RectF r, Color rim, Color bottom, Color top, out Vector2 c)
    {
        const int round = 48;
        c = r.Center;
        // The shorter side sets the radius, so the badge stays round and centred in an oblong
        // rect: 100 by 80 gives rad 40 and a returned scale of 20. Measured in that scale, the
        // badge's edge is 2 from the centre.
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -6), rad, Shadow, round);
        ctx.FillCircle(c, rad, rim, round);
        // FillEllipse is given the upper colour first, the reverse of FillRoundedRectGradient;
        // swapping them would light the badge from below. The 6 units taken off the radius leave
        // the rim showing.
        ctx.FillEllipse(c, rad - 6, rad - 6, top, bottom, round);
        ctx.FillEllipse(c + new Vector2(0, rad * 0.34f), rad * 0.62f, rad * 0.34f, new Color(255, 255, 255, 100), new Color(255, 255, 255, 0), round);
        return rad * 0.5f;
    }

    /// <summary>An orange badge with a white speaker and two sound waves.</summary>
    private static void SoundIcon(DrawContext ctx, RectF r)
    {
        float s = Badge(ctx, r, new Color(150, 60, 10), new Color(232, 104, 24), new Color(255, 184, 70), out var c);
        var at = c + new Vector2(-s * 0.55f, -s * 0.04f);
        ctx.FillRoundedRect(new RectF(at.X - s * 0.62f, at.Y - s * 0.32f, s * 0.5f, s * 0.64f), s * 0.1f, Color.White);
        // The corners go round the outline in order, as a convex fill needs. The narrow end at
        // -0.2 s reaches 0.08 s into the box, whose right side is at -0.12 s, so no gap opens
        // between the two.
        Span<Vector2> cone = stackalloc Vector2[4];
        cone[0] = at + new Vector2(-s * 0.2f, -s * 0.32f);
        cone[1] = at + new Vector2(s * 0.42f, -s * 0.78f);
        cone[2] = at + new Vector2(s * 0.42f, s * 0.78f);
        cone[3] = at + new Vector2(-s * 0.2f, s * 0.32f);
        ctx.FillConvex(cone, Color.White);
        var waves = at + new Vector2(s * 0.5f, 0);
        ctx.FillArc(waves, s * 0.34f, s * 0.52f, -48, 48, Color.White);
        ctx.FillArc(waves, s * 0.72f, s * 0.9f, -52, 52, Color.White);
    }

    /// <summary>A blue badge with a white pair of beamed notes.</summary>
    private static void MusicIcon(DrawContext ctx, RectF r)
    {
        float s = Badge(ctx, r, new Color(14, 50, 120), new Color(30, 124, 232), new Color(120, 206, 255), out var c);
        var left = c + new Vector2(-s * 0.62f, -s * 0.62f);
        var right = c + new Vector2(s * 0.72f, -s * 0.36f);
        float stem = s * 1.5f, w = s * 0.2f;
        ctx.FillEllipse(left, s * 0.4f, s * 0.3f, Color.White, Color.White);
        ctx.FillEllipse(right, s * 0.4f, s * 0.3f, Color.White, Color.White);
        // The stems are equally long, so the beam takes over the slant of the heads, the right one
        // sitting 0.26 s higher. With the stem's middle at 0.3 s and half its width 0.1 s, its
        // right side lines up with the head's edge at 0.4 s.
        var leftTop = left + new Vector2(s * 0.3f, stem);
        var rightTop = right + new Vector2(s * 0.3f, stem);
        ctx.FillRect(new RectF(left.X + s * 0.3f - w / 2, left.Y, w, stem), Color.White);
        ctx.FillRect(new RectF(right.X + s * 0.3f - w / 2, right.Y, w, stem), Color.White);
        Span<Vector2> beam = stackalloc Vector2[4];
        beam[0] = leftTop + new Vector2(-w / 2, -s * 0.34f);
        beam[1] = rightTop + new Vector2(w / 2, -s * 0.34f);
        beam[2] = rightTop + new Vector2(w / 2, 0);
        beam[3] = leftTop + new Vector2(-w / 2, 0);
        ctx.FillConvex(beam, Color.White);
    }

    /// <summary>A glossy switch: green with the knob on the right and a tick when on, a dusky violet with the knob on
    /// the left and a cross when off.</summary>
    private static void Switch(DrawContext ctx, RectF r, bool on)
    {
        // Half the height as radius makes the track a capsule. The knob's centre lies that far
        // from its end, the mark near the opposite one: for 160 by 80 and on, rad is 40, the knob
        // sits at x 120 and the tick at x 42. The rect has to be clearly wider than high for the
        // two to stay apart.
        float rad = r.Height * 0.5f;
        var rim = on ? new Color(18, 96, 30) : new Color(84, 70, 118);
        var bottom = on ? new Color(40, 164, 56) : new Color(140, 126, 168);
        var top = on ? new Color(150, 232, 96) : new Color(190, 178, 212);
        ctx.FillRoundedRect(Offset(r, 0, -6), rad, Shadow);
        ctx.FillRoundedRect(r, rad, rim);
        ctx.FillRoundedRectGradient(Inset(r, 5), rad - 5, bottom, top);
        // A groove under the top edge, so the track reads as sunken.
        var groove = new RectF(r.X + rad * 0.5f, r.YMax - r.Height * 0.3f, r.Width - rad, r.Height * 0.18f);
        ctx.FillRoundedRect(groove, groove.Height * 0.5f, new Color(0, 0, 0, 30));
        // The 11 units leave a ring of track around the knob, so the height must exceed 22 for a
        // positive radius.
        float knobRad = rad - 11;
        var knob = new Vector2(on ? r.XMax - rad : r.X + rad, r.Center.Y);
        ctx.FillCircle(knob + new Vector2(0, -5), knobRad, new Color(0, 0, 0, 70), 40);
        ctx.FillEllipse(knob, knobRad, knobRad, Color.White, new Color(226, 220, 236), 40);
        ctx.FillEllipse(knob + new Vector2(0, knobRad * 0.3f), knobRad * 0.6f, knobRad * 0.34f, new Color(255, 255, 255, 230), new Color(255, 255, 255, 0));
        var mark = new Vector2(on ? r.X + rad * 1.05f : r.XMax - rad * 1.05f, r.Center.Y);
        float m = rad * 0.34f;
        if (on)
        {
            ctx.Line(mark + new Vector2(-m, 0), mark + new Vector2(-m * 0.25f, -m * 0.8f), m * 0.42f, Color.White);
            ctx.Line(mark + new Vector2(-m * 0.25f, -m * 0.8f), mark + new Vector2(m * 1.05f, m * 0.75f), m * 0.42f, Color.White);
        }
        else
        {
            var faint = new Color(255, 255, 255, 220);
            ctx.Line(mark + new Vector2(-m * 0.7f, -m * 0.7f), mark + new Vector2(m * 0.7f, m * 0.7f), m * 0.4f, faint);
            ctx.Line(mark + new Vector2(-m * 0.7f, m * 0.7f), mark + new Vector2(m * 0.7f, -m * 0.7f), m * 0.4f, faint);
        }
    }

    /// <summary>The feedback form's box: sunken into the panel, white, with a soft shade under its top edge.</summary>
    private static void TextBox(DrawContext ctx, RectF r)
    {
        const float radius = 40;
        // The pale copy moves up, not down as under the raised plates, and shows only as a light
        // lip over the top edge; with the darker border this makes the box look sunken.
        ctx.FillRoundedRect(Offset(r, 0, 5), radius, new Color(255, 255, 255, 150));
        ctx.FillRoundedRectGradient(r, radius, new Color(214, 172, 126), new Color(176, 128, 86));
        var face = Inset(r, 6);
        ctx.FillRoundedRectGradient(face, radius - 6, new Color(255, 253, 248), new Color(246, 238, 226));
        var shade = new RectF(face.X + 10, face.YMax - 34, face.Width - 20, 28);
        ctx.FillRoundedRectGradient(shade, 14, new Color(120, 80, 40, 0), new Color(120, 80, 40, 40));
    }

    /// <summary>A violet plate with a light rim and gloss, for a link.</summary>
    private static void LinkPlate(DrawContext ctx, RectF r)
    {
        float radius = MathF.Min(50, r.Height * 0.4f);
        ctx.FillRoundedRect(Offset(r, 0, -10), radius, Shadow);
        ctx.FillRoundedRect(r, radius, VioletDark);
        ctx.FillRoundedRectGradient(Inset(r, 6), radius - 6, Violet, VioletLight);
        var shine = new RectF(r.X + radius, r.Y + r.Height * 0.55f, r.Width - radius * 2, r.Height * 0.3f);
        ctx.FillRoundedRect(shine, shine.Height * 0.5f, new Color(255, 255, 255, 55));
        // Lies 9 units in, over the gradient face that begins at 6; drawn before that face, the
        // line would be covered.
        ctx.StrokeRoundedRect(Inset(r, 9), radius - 9, 3, new Color(255, 255, 255, 60));
    }

    /// <summary>A white page with a folded corner and three lines of writing.</summary>
    private static void Document(DrawContext ctx, RectF r)
    {
        float s = MathF.Min(r.Width, r.Height);
        var page = new RectF(r.Center.X - s * 0.32f, r.Center.Y - s * 0.42f, s * 0.64f, s * 0.84f);
        float fold = s * 0.2f;
        Span<Vector2> sheet = stackalloc Vector2[5];
        // Five corners, because the top right one is cut off diagonally by fold; the triangle then
        // fills in the turned-down flap.
        sheet[0] = new Vector2(page.X, page.Y);
        sheet[1] = new Vector2(page.XMax, page.Y);
        sheet[2] = new Vector2(page.XMax, page.YMax - fold);
        sheet[3] = new Vector2(page.XMax - fold, page.YMax);
        sheet[4] = new Vector2(page.X, page.YMax);
        ctx.FillConvex(sheet, Color.White);
        ctx.Triangle(new Vector2(page.XMax - fold, page.YMax), new Vector2(page.XMax - fold, page.YMax - fold), new Vector2(page.XMax, page.YMax - fold), new Color(200, 180, 240));
        for (int i = 0; i < 3; i++)
        {
            // For s of 100 the page is 84 high and the lines lie 30, 46 and 62 below its top. The
            // first clears the fold, which ends at 20, and the last is 12 units shorter, like the
            // end of a paragraph.
            float y = page.YMax - fold - s * 0.1f - i * s * 0.16f;
            float right = page.XMax - s * (i == 2 ? 0.22f : 0.1f);
            ctx.Line(new Vector2(page.X + s * 0.1f, y), new Vector2(right, y), s * 0.06f, VioletLight);
        }
    }

    /// <summary>A white shield with a violet tick.</summary>
    private static void ShieldIcon(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float s = MathF.Min(r.Width, r.Height) * 0.5f;
        Span<Vector2> shield = stackalloc Vector2[8];
        // The outline starts at the lower tip and runs round; points 1 and 7, 2 and 6, 3 and 5
        // mirror each other, so change them in pairs to keep the shield even.
        shield[0] = c + new Vector2(0, -s * 0.9f);
        shield[1] = c + new Vector2(s * 0.62f, -s * 0.36f);
        shield[2] = c + new Vector2(s * 0.72f, s * 0.3f);
        shield[3] = c + new Vector2(s * 0.7f, s * 0.64f);
        shield[4] = c + new Vector2(0, s * 0.86f);
        shield[5] = c + new Vector2(-s * 0.7f, s * 0.64f);
        shield[6] = c + new Vector2(-s * 0.72f, s * 0.3f);
        shield[7] = c + new Vector2(-s * 0.62f, -s * 0.36f);
        ctx.FillFan(c, shield, Color.White, Color.White);
        float m = s * 0.34f;
        ctx.Line(c + new Vector2(-m, 0), c + new Vector2(-m * 0.2f, -m * 0.8f), m * 0.36f, Violet);
        ctx.Line(c + new Vector2(-m * 0.2f, -m * 0.8f), c + new Vector2(m * 1.1f, m * 0.8f), m * 0.36f, Violet);
    }

    /// <summary>A white gear with a violet hole.</summary>
    private static void Gear(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillStar(c, 8, rad * 0.9f, rad * 0.7f, 0, Color.White, Color.White);
        ctx.FillCircle(c, rad * 0.7f, Color.White);
        // The hole is paint, not a cut-out: it must come last, or the white disc would hide it.
        ctx.FillCircle(c, rad * 0.3f, Violet);
    }

    private static RectF Offset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>
    /// Takes d off each side, so 100 by 60 inset by 6 becomes 88 by 48 around the same centre. A
    /// side shorter than 2 d would come out negative.
    /// </summary>
    private static RectF Inset(RectF r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);
}
