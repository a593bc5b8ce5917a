using System.Globalization;

namespace Vostrel.Game.Common;

/// <summary>Whole numbers as text, the common ones made once: a pop shows its points in every tile.</summary>
public static class NumberText
{
    private const int Cached = 1000;
    private static readonly string[] Small = MakeSmall();

    public static string Of(int value)
        => (uint)value < Cached ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeSmall()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
