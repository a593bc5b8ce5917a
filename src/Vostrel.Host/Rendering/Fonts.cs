namespace Vostrel.Host;

public enum FontStyle { Regular, Bold }

/// <summary>Measures text for wrapping and best fit; the window measures with the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line in units of the given font size.</summary>
    float MeasureWidth(string text, int start, int length, float fontSize, FontStyle font);
    /// <summary>Height of one line of the given font size.</summary>
    float LineHeight(float fontSize, FontStyle font);
}

/// <summary>A fixed-advance approximation for headless runs (no font loaded).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();
    public float MeasureWidth(string text, int start, int length, float fontSize, FontStyle font)
        => length * fontSize * (font == FontStyle.Bold ? 0.62f : 0.56f);
    public float LineHeight(float fontSize, FontStyle font) => fontSize * 1.17f;
}
