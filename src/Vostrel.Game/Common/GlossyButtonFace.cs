using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Common;

/// <summary>The glossy body of the standard button, drawn to fit any width: a drop shadow, a dark rim, a thick lower
/// lip, a gradient face and a soft highlight across the top.</summary>
public sealed class GlossyButtonFace : Graphic
{
    private readonly record struct Palette(Color Top, Color Bottom, Color Lip, Color Rim);

    public ButtonConfiguration.ButtonColor FaceColor { get; set; }
    /// <summary>Drawn in greys whatever the colour: an offer not available now.</summary>
    public bool Gray { get; set; }

    public override void Draw(DrawContext ctx)
    {
        var p = Gray ? GrayPalette : PaletteFor(FaceColor);
        var r = Transform.Rect;
        float radius = r.Height * 0.36f;
        var tint = Color;
        Color T(Color c) => tint == Color.White ? c : c.Multiply(tint);

        ctx.FillRoundedRect(new RectF(r.X + 4, r.Y - 12, r.Width - 8, r.Height), radius, T(new Color(0, 0, 0, 70)));
        ctx.FillRoundedRect(r, radius, T(p.Rim));
        var lip = Inset(r, 6, 6, 6, 6);
        ctx.FillRoundedRectGradient(lip, radius - 6, T(p.Lip), T(p.Lip.Brightness(0.15f)));
        var face = Inset(r, 9, 22, 9, 9);
        ctx.FillRoundedRectGradient(face, radius - 9, T(p.Bottom), T(p.Top));
        // Highlight across the upper half, brightest at the top edge.
        var gloss = new RectF(face.X + radius * 0.35f, face.Y + face.Height * 0.48f, face.Width - radius * 0.7f, face.Height * 0.46f);
        ctx.FillRoundedRectGradient(gloss, gloss.Height * 0.5f, T(new Color(255, 255, 255, 25)), T(new Color(255, 255, 255, 125)));
        // A small shine at the upper left corner.
        ctx.FillEllipse(new System.Numerics.Vector2(face.X + radius * 0.75f, face.YMax - face.Height * 0.22f), radius * 0.26f, radius * 0.12f,
            T(new Color(255, 255, 255, 200)), T(new Color(255, 255, 255, 0)));
    }

    private static RectF Inset(RectF r, float left, float bottom, float right, float top)
        => new(r.X + left, r.Y + bottom, r.Width - left - right, r.Height - bottom - top);

    private static readonly Palette GrayPalette = new(new(214, 212, 224), new(146, 142, 164), new(98, 94, 116), new(58, 54, 74));

    private static Palette PaletteFor(ButtonConfiguration.ButtonColor c) => c switch
    {
        ButtonConfiguration.ButtonColor.Blue => new(new(120, 206, 255), new(30, 124, 232), new(18, 78, 170), new(14, 44, 104)),
        ButtonConfiguration.ButtonColor.Green => new(new(164, 236, 96), new(52, 172, 52), new(28, 116, 36), new(18, 68, 24)),
        ButtonConfiguration.ButtonColor.Red => new(new(255, 128, 116), new(222, 42, 52), new(150, 22, 34), new(88, 12, 22)),
        _ => new(new(255, 210, 84), new(248, 128, 22), new(186, 76, 10), new(110, 42, 8)),
    };
}
