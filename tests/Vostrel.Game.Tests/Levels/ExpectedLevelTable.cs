/*
 * Turns two texts, Rows and Boards, into records that the level tests compare with the levels the
 * game builds. Rows holds one pipe-separated line per level, and Boards spells out chosen boards
 * tile by tile. Each text is parsed once, on first use, into a dictionary keyed by level number,
 * and Level and Board then only look up. One malformed line therefore fails whichever lookup comes
 * first, not just the lookup of its own level.
 */
using System.Text.RegularExpressions;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Tests.Levels;

/// <summary>One kind of starting tile of a level: how many, and their colours or slime counts.</summary>
public sealed record ExpectedKind(ShapeStateType Kind, int Count, Dictionary<ShapeColor, int> Colors, Dictionary<int, int> SlimeCounts, bool Mirrored);

/// <summary>One starting tile of a board given in full.</summary>
public sealed record ExpectedTile(ShapeStateType Kind, int Col, int Row, ShapeColor Color, int SlimeCount, bool Mirrored);

/// <summary>One row of the expected level table.</summary>
public sealed record ExpectedLevel(int Number, int Moves, int Colors, List<KeyValuePair<ShapeColor, int>> Goals, List<ExpectedKind> Kinds, string Tutorial)
{
    /// <summary>
    /// The step name must open the column and end in Tip1: "SwapTip1, scripted accept" gives
    /// "SwapTip1", and text that opens otherwise gives null.
    /// </summary>
    public string? TutorialStep => Regex.Match(Tutorial, @"^\w+Tip1\b") is { Success: true } m ? m.Value : null;
    public bool ScriptedAccept => Tutorial.Contains("scripted accept");
    public bool ScriptedSpawn => Tutorial.Contains("spawn");
    public bool GatedAccept => Tutorial.Contains("gated accept");
    /// <summary>
    /// One digit per coordinate is enough because columns and rows stop at 8. "pops (3,4)" gives
    /// (3,4).
    /// </summary>
    public (int Col, int Row)? HookCell => Regex.Match(Tutorial, @"pops \((\d),(\d)\)") is { Success: true } m
        ? (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value)) : null;
}

public static partial class ExpectedLevelTable
{
    private static readonly Dictionary<char, ShapeColor> Letters = new()
    {
        ['R'] = ShapeColor.Red, ['B'] = ShapeColor.Blue, ['G'] = ShapeColor.Green,
        ['Y'] = ShapeColor.Yellow, ['P'] = ShapeColor.Purple, ['F'] = ShapeColor.Fuchsia,
    };

    /// <summary>
    /// A row must start with the pipe itself, without indentation. Two rows with the same number
    /// make ToDictionary throw.
    /// </summary>
    private static readonly Lazy<Dictionary<int, ExpectedLevel>> ParsedRows = new(() => Rows.Split('\n')
        .Where(l => l.StartsWith('|')).Select(ParseRow).ToDictionary(l => l.Number));

    private static readonly Lazy<Dictionary<int, List<ExpectedTile>>> ParsedBoards = new(() => Boards.Split('\n')
        .Where(l => l.StartsWith("- Level")).Select(ParseBoard).ToDictionary(b => b.Number, b => b.Tiles));

    /// <summary>
    /// Throws for a number without a row, whereas Board returns null, since only some boards are
    /// given in full.
    /// </summary>
    public static ExpectedLevel Level(int number) => ParsedRows.Value[number];

    /// <summary>The board of a level given in full, or null.</summary>
    public static List<ExpectedTile>? Board(int number) => ParsedBoards.Value.GetValueOrDefault(number);

    public static IEnumerable<object[]> AllLevels => Enumerable.Range(1, 150).Select(n => new object[] { n });
    public static IEnumerable<object[]> ListedBoards => ParsedBoards.Value.Keys.Order().Select(n => new object[] { n });

    private static ExpectedLevel ParseRow(string line)
    {
        // The leading pipe leaves f[0] empty, so the columns start at f[1]: number, moves,
        // colours, goals, kinds, tutorial.
        var f = line.Split('|').Select(s => s.Trim()).ToArray();
        // A list of pairs keeps the written order, which the goal comparison checks too. "Red 15,
        // Blue 15" gives Red 15 and then Blue 15.
        var goals = f[4] == "–" ? new List<KeyValuePair<ShapeColor, int>>() : f[4].Split(", ")
            .Select(g => g.Split(' ')).Select(p => new KeyValuePair<ShapeColor, int>(Enum.Parse<ShapeColor>(p[0]), int.Parse(p[1]))).ToList();
        var kinds = f[5] == "none" ? new List<ExpectedKind>() : f[5].Split("; ").Select(ParseKind).ToList();
        return new ExpectedLevel(int.Parse(f[1]), int.Parse(f[2]), int.Parse(f[3]), goals, kinds, f[6]);
    }

    private static ExpectedKind ParseKind(string text)
    {
        var m = Regex.Match(text, @"^(\w+) (.*)$");
        var kind = Enum.Parse<ShapeStateType>(m.Groups[1].Value);
        var rest = m.Groups[2].Value;
        var colors = new Dictionary<ShapeColor, int>();
        var slime = new Dictionary<int, int>();
        if (kind is ShapeStateType.Slime or ShapeStateType.SlimeBottle)
        {
            foreach (var group in rest.Split(", "))
            {
                var p = group.Split('×');
                // Groups read as tiles×slime count, so "2×20, 1×40" stores 20→2 and 40→1, three
                // tiles in all. Adding to the stored value lets a count appear in two groups.
                slime[int.Parse(p[1])] = slime.GetValueOrDefault(int.Parse(p[1])) + int.Parse(p[0]);
            }
            return new ExpectedKind(kind, slime.Values.Sum(), colors, slime, false);
        }
        // The brackets hold either colour counts or the word mirrored: "5 (3R 2B)" is five tiles,
        // three Red and two Blue.
        var c = Regex.Match(rest, @"^(\d+)(?: \((.*)\))?$");
        // Plain and ice tiles must list their colours; without brackets the single empty token has
        // no last character and throws.
        if (kind is ShapeStateType.Normal or ShapeStateType.Ice)
            foreach (var token in c.Groups[2].Value.Split(' '))
                colors[Letters[token[^1]]] = int.Parse(token[..^1]);
        return new ExpectedKind(kind, int.Parse(c.Groups[1].Value), colors, slime, c.Groups[2].Value == "mirrored");
    }

    private static (int Number, List<ExpectedTile> Tiles) ParseBoard(string line)
    {
        var m = Regex.Match(line, @"^- Level (\d+): (.*)\.$");
        var tiles = new List<ExpectedTile>();
        foreach (var segment in m.Groups[2].Value.Split("; "))
        {
            // The parts must come in this order: kind, colour, slime count, mirrored, cells. "Ice
            // Blue (0,4) (1,4)" yields two Blue ice tiles.
            var s = Regex.Match(segment, @"^(\w+)(?: (Red|Blue|Green|Yellow|Purple|Fuchsia))?(?: \(slime count (\d+)\))?( \(mirrored\))?((?: \(\d,\d\))+)$");
            // Stops with the segment's text; otherwise the empty groups would fail in Enum.Parse
            // without showing which segment was wrong.
            Assert.True(s.Success, "Unreadable board segment: " + segment);
            var kind = Enum.Parse<ShapeStateType>(s.Groups[1].Value);
            var color = s.Groups[2].Success ? Enum.Parse<ShapeColor>(s.Groups[2].Value) : ShapeColor.Empty;
            int slime = s.Groups[3].Success ? int.Parse(s.Groups[3].Value) : 0;
            foreach (Match cell in Regex.Matches(s.Groups[5].Value, @"\((\d),(\d)\)"))
                tiles.Add(new ExpectedTile(kind, int.Parse(cell.Groups[1].Value), int.Parse(cell.Groups[2].Value), color, slime, s.Groups[4].Success));
        }
        return (int.Parse(m.Groups[1].Value), tiles);
    }
}
