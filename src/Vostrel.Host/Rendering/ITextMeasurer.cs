namespace Vostrel.Host.Rendering;

/// <summary>Measures text for wrapping and best fit; the window measures with the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line in units of the given font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle font);

    /// <summary>Width of a part of a string on a single line.</summary>
    float MeasureWidth(string text, int start, int length, float fontSize, FontStyle font)
        => MeasureWidth(text.AsSpan(start, length), fontSize, font);

    /// <summary>Height of one line of the given font size.</summary>
    float LineHeight(float fontSize, FontStyle font);
}
