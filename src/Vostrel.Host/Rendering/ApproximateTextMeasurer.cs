/*
 * Estimates text size from the character count alone: 10 characters at size 20 measure 112 wide,
 * or 124 in bold.
 */
namespace Vostrel.Host.Rendering;

/// <summary>A fixed-advance approximation for headless runs (no font loaded).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle font)
        => text.Length * fontSize * (font == FontStyle.Bold ? 0.62f : 0.56f);
    public float LineHeight(float fontSize, FontStyle font) => fontSize * 1.17f;
}
