namespace Vostrel.Game.Levels;

/// <summary>The 48 numbered block shapes inside a 3 by 3 frame. Shapes listed under several numbers come up that
/// much more often in a uniform draw of the number. Every shape has a tile in column 0, where drops anchor.</summary>
public static class Choices
{
    // Rows top to bottom, each written from column 0 to column 2; X is a tile.
    private static readonly string[] Masks =
    {
        "XXX ..X ..X", // 1
        "X.. X.. XXX",
        "..X ..X XXX",
        "XXX X.. X..",
        "XX. XX. ...", // 5
        "XX. XX. ...",
        "XX. XX. ...",
        "XX. XX. ...",
        "..X XXX ...",
        "XX. X.. X..", // 10
        "X.. XXX ...",
        ".X. .X. XX.",
        "XXX X.. ...",
        "XX. .X. .X.",
        "..X XXX ...", // 15
        "X.. X.. XX.",
        ".XX XX. ...",
        "XX. .XX ...",
        "X.. XX. .X.",
        ".X. XX. X..", // 20
        "XXX .X. ...",
        "X.. XX. X..",
        ".X. XX. .X.",
        ".X. XXX ...",
        "XX. .X. ...", // 25
        ".X. XX. ...",
        "XX. X.. ...",
        "X.. XX. ...",
        "X.. X.. X..",
        "X.. X.. X..", // 30
        "X.. X.. X..",
        "X.. X.. X..",
        "XXX ... ...",
        "XXX ... ...",
        "XXX ... ...", // 35
        "XXX ... ...",
        "X.. X.. ...",
        "X.. X.. ...",
        "X.. X.. ...",
        "X.. X.. ...", // 40
        "XX. ... ...",
        "XX. ... ...",
        "XX. ... ...",
        "XX. ... ...",
        "X.. ... ...", // 45
        "X.. ... ...",
        "X.. ... ...",
        "X.. ... ...",
    };

    /// <summary>The number of shapes.</summary>
    public const int Count = 48;

    /// <summary>A new mask [row, column] of shape 1 to 48; any other number gives a mask without tiles.</summary>
    public static bool[,] GetShapeByNumber(int number)
    {
        var mask = new bool[3, 3];
        if (number < 1 || number > Count) return mask;
        var rows = Masks[number - 1].Split(' ');
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                mask[row, col] = rows[row][col] == 'X';
        return mask;
    }
}
