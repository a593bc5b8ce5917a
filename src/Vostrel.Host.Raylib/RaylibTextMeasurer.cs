/*
 * Asks raylib for text widths, using the font, pixel height and spacing that RaylibFonts gives for
 * an em size.
 */
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Raylib;

/// <summary>Measures with the loaded fonts, exactly as raylib will draw them (no spacing, no kerning).</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly RaylibFonts _fonts;
    private readonly Utf8Buffer _buffer = new();

    public RaylibTextMeasurer(RaylibFonts fonts) => _fonts = fonts;

    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle font)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        var bytes = _buffer.Fill(text);
        float size = _fonts.PixelHeight(fontSize, font);
        // Pinned because raylib reads through the pointer, up to the zero byte that Fill wrote.
        fixed (byte* p = bytes)
            return Raylib_cs.Raylib.MeasureTextEx(_fonts.Get(font), (sbyte*)p, size, _fonts.Spacing(size, font)).X;
    }

    /// <summary>
    /// Em size 10 gives 11.64 for a loaded font, 10 for the built-in one.
    /// </summary>
    public float LineHeight(float fontSize, FontStyle font) => _fonts.PixelHeight(fontSize, font);
}
