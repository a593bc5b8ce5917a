/*
 * Turns the level text into an array of entries and serves them by level number. Get checks the
 * range and reads the lazily built table, so the first valid call runs Parse. Parse splits each
 * line into six fields at '|', giving the goals to ParseGoals and the tiles to ParseTiles, which
 * makes each tile through MakeTile. The helpers report bad text as FormatException, which Parse
 * wraps with the level number. Lazy caches a failed parse, so one bad line makes every valid Get
 * throw.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>The content of the 150 levels: moves, colours, colour goals, starting tiles and first tutorial step.</summary>
public static partial class LevelTable
{
    /// <summary>The number of levels.</summary>
    public const int LevelCount = 150;

    // Parsed on first use; the text never changes, so neither does the table.
    private static readonly Lazy<LevelTableEntry[]> Table = new(() => Parse(Data));

    /// <summary>The entry of a level from 1 to 150.</summary>
    public static LevelTableEntry Get(int levelNumber)
    {
        if (levelNumber < 1 || levelNumber > LevelCount)
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "No level with this number.");
        // Relies on the order check in Parse: level 1 sits at index 0 and level 150 at index 149.
        return Entries[levelNumber - 1];
    }

    private static LevelTableEntry[] Entries => Table.Value;

    /// <summary>Reads table text; a malformed line fails with its level number, so a typo cannot ship.</summary>
    public static LevelTableEntry[] Parse(string text)
    {
        var entries = new List<LevelTableEntry>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var fields = line.Split('|').Select(f => f.Trim()).ToArray();
            if (fields.Length != 6) throw new FormatException("Level table line needs 6 fields: " + line);
            // Read before the try because the catch needs it for its message; a bad number here
            // fails without the level prefix.
            int number = ParseInt(fields[0]);
            try
            {
                entries.Add(new LevelTableEntry(number, ParseInt(fields[1]), ParseInt(fields[2]),
                    ParseGoals(fields[3]), ParseTiles(fields[4]), fields[5].Length == 0 ? null : fields[5]));
            }
            catch (FormatException e)
            {
                throw new FormatException($"Level {number}: {e.Message}", e);
            }
        }
        // Numbers must run 1, 2, 3 without gaps or repeats, because Get finds a row by position; a
        // third row numbered 4 fails, as 4 is not 2 + 1.
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Number != i + 1) throw new FormatException($"Level table out of order at level {entries[i].Number}.");
        return entries.ToArray();
    }

    /// <summary>
    /// An empty field means no colour goals. One space must separate colour and count: "Red 12"
    /// gives two parts, while a double space gives three and is refused.
    /// </summary>
    private static List<KeyValuePair<ShapeColor, int>> ParseGoals(string field)
    {
        var goals = new List<KeyValuePair<ShapeColor, int>>();
        if (field.Length == 0) return goals;
        foreach (var goal in field.Split(','))
        {
            var parts = goal.Trim().Split(' ');
            if (parts.Length != 2) throw new FormatException("Bad colour goal: " + goal);
            goals.Add(new(ParseColor(parts[0]), ParseInt(parts[1])));
        }
        return goals;
    }

    /// <summary>
    /// A kind, an optional setting, then one or more cells with one-digit coordinates, each after a
    /// single space. "Anchor (4,2) (1,4)" has no setting and two cells.
    /// </summary>
    private static readonly Regex SegmentPattern = new(@"^(?<kind>[A-Za-z]+)(?: (?<setting>[A-Za-z0-9]+))?(?<cells>(?: \(\d,\d\))+)$", RegexOptions.Compiled);
    private static readonly Regex CellPattern = new(@"\((\d),(\d)\)", RegexOptions.Compiled);

    private static List<StartingTile> ParseTiles(string field)
    {
        var tiles = new List<StartingTile>();
        if (field.Length == 0) return tiles;
        foreach (var raw in field.Split(';'))
        {
            var segment = raw.Trim();
            var match = SegmentPattern.Match(segment);
            if (!match.Success) throw new FormatException("Bad tile segment: " + segment);
            if (!Enum.TryParse<ShapeStateType>(match.Groups["kind"].Value, out var kind) || !Enum.IsDefined(kind))
                throw new FormatException("Unknown tile kind: " + segment);
            string? setting = match.Groups["setting"].Success ? match.Groups["setting"].Value : null;
            // The setting written once applies to each cell of the segment, and tiles keep the
            // written order.
            foreach (Match cell in CellPattern.Matches(match.Groups["cells"].Value))
                tiles.Add(MakeTile(kind, new Cell(ParseInt(cell.Groups[1].Value), ParseInt(cell.Groups[2].Value)), setting, segment));
        }
        return tiles;
    }

    private static StartingTile MakeTile(ShapeStateType kind, Cell cell, string? setting, string segment)
    {
        switch (ShapeStateKind.Of(kind).Setting)
        {
            case StartingTileSetting.Color:
                if (setting == null) throw new FormatException("A plain or ice tile needs a colour: " + segment);
                return new StartingTile(kind, cell, Color: ParseColor(setting));
            case StartingTileSetting.SlimeCount:
                if (setting == null) throw new FormatException("Slime needs a count: " + segment);
                return new StartingTile(kind, cell, SlimeCount: ParseInt(setting));
            // A missing setting falls through to default and gives an unmirrored tile; any other
            // word gets there too and throws.
            case StartingTileSetting.Mirrored when setting == "mirrored":
                return new StartingTile(kind, cell, Mirrored: true);
            default:
                if (setting != null) throw new FormatException("This kind takes no setting: " + segment);
                return new StartingTile(kind, cell);
        }
    }

    private static ShapeColor ParseColor(string word)
    {
        // TryParse also accepts integer text, so IsDefined turns away values that no colour has.
        // Names are case-sensitive.
        if (Enum.TryParse<ShapeColor>(word, out var color) && color != ShapeColor.Empty && Enum.IsDefined(color)) return color;
        throw new FormatException("Unknown colour: " + word);
    }

    private static int ParseInt(string text)
    {
        // NumberStyles.None takes digits only: signs, separators and inner spaces fail, as does a
        // value too large for int, so results are never negative.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value)) return value;
        throw new FormatException("Not a number: " + text);
    }
}
