using System.Globalization;
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Ui;

/// <summary>Parses the colour, size and bold tags: &lt;color=#RGB|#RRGGBB|#RRGGBBAA&gt;, &lt;size=N&gt;, &lt;b&gt;, with their
/// closing tags. Tags nest; a tag that does not parse is shown as it stands; an unclosed tag lasts to the end.</summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, Color baseColor, float baseSize, FontStyle baseFont, bool rich = true)
        => Parse(text, baseColor, baseSize, baseFont, rich, new List<TextRun>());

    /// <summary>The same into a list of the caller's, cleared first: plain text then allocates nothing.</summary>
    public static List<TextRun> Parse(string text, Color baseColor, float baseSize, FontStyle baseFont, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(text, baseColor, baseSize, baseFont));
            return runs;
        }
        ParseTags(text, baseColor, baseSize, baseFont, runs);
        return runs;
    }

    // Apart from the plain case: its closure would be made on every call, tags or not.
    private static void ParseTags(string text, Color baseColor, float baseSize, FontStyle baseFont, List<TextRun> runs)
    {
        var colors = new Stack<Color>(); colors.Push(baseColor);
        var sizes = new Stack<float>(); sizes.Push(baseSize);
        var bolds = new Stack<FontStyle>(); bolds.Push(baseFont);
        var sb = new System.Text.StringBuilder();
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Peek(), sizes.Peek(), bolds.Peek()));
            sb.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, colors, sizes, bolds, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
    }

    private static bool TryApply(string tag, Stack<Color> colors, Stack<float> sizes, Stack<FontStyle> bolds, Action flush)
    {
        // Tags are exact: "a < b > c" is a comparison, not a bold tag.
        string t = tag;
        if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = t[6..].Trim('"', '\'');
            if (!Color.TryParseHex(value, out var c)) return false;
            flush(); colors.Push(c); return true;
        }
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(t[5..].Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
            flush(); sizes.Push(s); return true;
        }
        switch (t.ToLowerInvariant())
        {
            case "/color": if (colors.Count <= 1) return false; flush(); colors.Pop(); return true;
            case "/size": if (sizes.Count <= 1) return false; flush(); sizes.Pop(); return true;
            case "b": flush(); bolds.Push(FontStyle.Bold); return true;
            case "/b": if (bolds.Count <= 1) return false; flush(); bolds.Pop(); return true;
            default: return false;
        }
    }
}
