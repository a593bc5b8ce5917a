using Vostrel.Game.Levels;
using Vostrel.Host.Rendering;

namespace Vostrel.Game.Shapes;

public static class ShapeColorExtensions
{
    /// <summary>The colour tiles, ice, pop points and texts take for a tile colour; white for Empty and unknown values.</summary>
    public static Color ToDisplayColor(this ShapeColor color) => color switch
    {
        ShapeColor.Red => new Color(230, 67, 67),
        ShapeColor.Blue => new Color(82, 145, 230),
        ShapeColor.Green => new Color(94, 175, 87),
        ShapeColor.Yellow => new Color(233, 185, 19),
        ShapeColor.Purple => new Color(118, 55, 182),
        ShapeColor.Fuchsia => new Color(209, 103, 219),
        _ => Color.White,
    };

    /// <summary>The display colour as eight upper-case hex digits (red, green, blue, alpha), for rich-text tags.</summary>
    public static string ToHex(this ShapeColor color)
    {
        var c = color.ToDisplayColor();
        return $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
    }

    /// <summary>The colour word used in quest texts.</summary>
    public static string ToText(this ShapeColor color) => color switch
    {
        ShapeColor.Empty => "(empty)",
        ShapeColor.Red => "red",
        ShapeColor.Blue => "blue",
        ShapeColor.Green => "green",
        ShapeColor.Yellow => "yellow",
        ShapeColor.Purple => "purple",
        ShapeColor.Fuchsia => "pink",
        _ => "(unknown)",
    };

    /// <summary>A uniformly random colour among the level's colours (at most six).</summary>
    public static ShapeColor PickRandomColor(BaseLevel level)
        => (ShapeColor)BoardRandom.Range(1, ColorsInPlay(level) + 1);

    /// <summary>Three different colours of the level in a random order.</summary>
    public static void PickThreeRandomColors(BaseLevel level, out ShapeColor color1, out ShapeColor color2, out ShapeColor color3)
    {
        int n = ColorsInPlay(level);
        if (n < 3) throw new InvalidOperationException("PickThreeRandomColors expects level.AmountOfColors >= 3.");
        var colors = new List<ShapeColor>(n);
        for (int i = 1; i <= n; i++) colors.Add((ShapeColor)i);
        for (int i = 0; i < 3; i++)
        {
            int j = BoardRandom.Range(i, colors.Count);
            (colors[i], colors[j]) = (colors[j], colors[i]);
        }
        color1 = colors[0];
        color2 = colors[1];
        color3 = colors[2];
    }

    private static int ColorsInPlay(BaseLevel level) => Math.Min(Shape.NrOfColors, level.AmountOfColors);
}
