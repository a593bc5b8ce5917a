namespace Vostrel.Game.Common;

public static class StringExtensions
{
    /// <summary>The first <paramref name="length"/> characters of a longer text, the text itself otherwise, and "" for none.</summary>
    public static string Truncate(this string? s, int length)
    {
        if (s is null || length <= 0) return string.Empty;
        if (s.Length <= length) return s;
        // Never leave half of a surrogate pair at the end: the cut text is sent as UTF-8.
        int cut = char.IsHighSurrogate(s[length - 1]) ? length - 1 : length;
        return s[..cut];
    }
}
