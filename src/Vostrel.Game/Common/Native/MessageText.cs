using System.Text;
using Vostrel.Host.Rendering;

namespace Vostrel.Game.Common.Native;

/// <summary>Prepares a message for a card of fixed width: a word too wide for a line (a folder path, a file name) is
/// broken after its separators, so it wraps instead of running off the card.</summary>
public static class MessageText
{
    private const string BreakAfter = "/\\.-_";

    public static string BreakLongWords(string text, float width, float fontSize, ITextMeasurer measurer, FontStyle font = FontStyle.Bold)
    {
        var result = new StringBuilder(text.Length + 8);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] is ' ' or '\n')
            {
                result.Append(text[i++]);
                continue;
            }
            int end = i;
            while (end < text.Length && text[end] is not (' ' or '\n')) end++;
            AppendWord(result, text, i, end, width, fontSize, measurer, font);
            i = end;
        }
        return result.ToString();
    }

    private static void AppendWord(StringBuilder result, string text, int start, int end, float width, float size, ITextMeasurer m, FontStyle font)
    {
        while (m.MeasureWidth(text, start, end - start, size, font) > width)
        {
            int cut = start + 1, lastSeparator = -1;
            // The longest piece that still fits; at a separator when there is one.
            while (cut < end && m.MeasureWidth(text, start, cut + 1 - start, size, font) <= width)
            {
                if (BreakAfter.Contains(text[cut])) lastSeparator = cut + 1;
                cut++;
            }
            if (lastSeparator > start) cut = lastSeparator;
            result.Append(text, start, cut - start).Append('\n');
            start = cut;
        }
        result.Append(text, start, end - start);
    }
}
