/*
 * Reduces the bot's attempts at one level to a single row, then renders lists of such rows as
 * text. From works out the figures of a level; Table, Summary and Markdown only format, count and
 * add up what the rows hold, so a new figure per level starts in From. The renderers print rows in
 * the order given, which the caller must have sorted by level. Markdown takes the finished Summary
 * text as an argument, so Summary is called before it.
 */
using System.Globalization;
using System.Text;
using Vostrel.Bot;

namespace Vostrel.Bench;

/// <summary>One level's line of the bot's table, from all its attempts: won when any attempt won, else the most
/// common way it ended; the wins with power-ups and the wins that used none, the moves left on a win (median and
/// most), best score and stars.</summary>
internal sealed record BotLevelRow(int Level, int Budget, BotOutcome Outcome, int Wins, int PlainWins, int Tries, int? MedianMovesLeft,
    int? MostMovesLeft, int Score, int Stars, int FewestGoalsLeft, int GoalsTotal, string Ends, string? Note)
{
    /// <summary>
    /// The attempts must all be of one level and at least one in number: the level is read from the
    /// first, and an empty list would throw. Their order is free, since whatever depends on the
    /// seed is sorted here.
    /// </summary>
    public static BotLevelRow From(IReadOnlyList<BotAttempt> attempts)
    {
        var wins = attempts.Where(a => a.Outcome == BotOutcome.Won).ToList();
        // Without a win the largest group of endings decides, and a tie goes to the outcome
        // declared earlier in the enum, so the same attempts give the same result in whatever
        // order they finished.
        var outcome = wins.Count > 0 ? BotOutcome.Won
            : attempts.GroupBy(a => a.Outcome).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First().Key;
        // The best score comes from the wins alone when there are any, so a higher score from a
        // lost attempt does not show on a won level.
        var scored = wins.Count > 0 ? wins : attempts;
        // Sorted upwards for the median and the most. With an even count the upper of the two
        // middle values is taken: 2, 5, 9, 11 has index 4 / 2 = 2, so the median is 9 and the most
        // 11.
        var left = wins.Select(a => a.MovesLeft).Order().ToList();
        // Ordered by seed, so the same position stands for the same seed in every level's row of a
        // run. Seeds 1 to 3 may read "W5 P2 M".
        string ends = string.Join(" ", attempts.OrderBy(a => a.Seed).Select(Short));
        // Two notes at most keep the row short, each with its seed so that the attempt can be
        // played again.
        var notes = attempts.Where(a => a.Note != null).Select(a => $"seed {a.Seed}: {a.Note}").Distinct().Take(2).ToList();
        // Each figure is the best over the attempts on its own, so score, stars and fewest goals
        // left may come from different attempts. Stars stay 0 and both move counts null when
        // nothing was won.
        return new BotLevelRow(attempts[0].Level, attempts.Max(a => a.Budget), outcome, wins.Count, wins.Count(a => a.PowerupsUsed == 0),
            attempts.Count, left.Count > 0 ? left[left.Count / 2] : null, left.Count > 0 ? left[^1] : null, scored.Max(a => a.Score),
            wins.Count > 0 ? wins.Max(a => a.Stars) : 0, attempts.Min(a => a.GoalsLeft), attempts.Max(a => a.GoalsTotal), ends,
            notes.Count > 0 ? string.Join("; ", notes) : null);
    }

    public static string Describe(BotOutcome outcome) => outcome switch
    {
        BotOutcome.Won => "won",
        BotOutcome.OutOfMoves => "out of moves",
        BotOutcome.OutOfSpace => "out of space",
        BotOutcome.Blocked => "blocked",
        BotOutcome.Timeout => "timeout",
        _ => "error",
    };

    // W and the moves left for a win without power-ups, P for one with them; a letter for each other end.
    private static string Short(BotAttempt a) => a.Outcome switch
    {
        BotOutcome.Won => (a.PowerupsUsed > 0 ? "P" : "W") + a.MovesLeft.ToString(CultureInfo.InvariantCulture),
        BotOutcome.OutOfMoves => "M",
        BotOutcome.OutOfSpace => "S",
        BotOutcome.Blocked => "B",
        BotOutcome.Timeout => "T",
        _ => "E",
    };

    private static string Rate(int wins, int tries) => $"{wins}/{tries}";

    private static string Number(int? n) => n?.ToString(CultureInfo.InvariantCulture) ?? "–";

    /// <summary>The console table, one line per level.</summary>
    public static string Table(IEnumerable<BotLevelRow> rows)
    {
        var sb = new StringBuilder();
        // The widths must match those of the row format below, or the columns drift; a negative
        // width aligns to the left. "with" counts all wins, including the "plain" ones: one win
        // without power-ups and one with them in three tries give 1/3 and 2/3.
        sb.AppendLine($"{"level",5} {"moves",5} {"result",-13} {"plain",6} {"with",6} {"left",5} {"score",7} {"stars",5} {"goals",7}  tries");
        foreach (var r in rows)
            sb.AppendLine($"{r.Level,5} {r.Budget,5} {Describe(r.Outcome),-13} {Rate(r.PlainWins, r.Tries),6} {Rate(r.Wins, r.Tries),6} {Number(r.MedianMovesLeft),5} {r.Score,7} {(r.Stars > 0 ? r.Stars.ToString(CultureInfo.InvariantCulture) : "-"),5} {r.FewestGoalsLeft + "/" + r.GoalsTotal,7}  {r.Ends}{(r.Note != null ? "  (" + r.Note + ")" : "")}");
        return sb.ToString();
    }

    /// <summary>
    /// The tries argument is the number per level, while the attempts are added up from the rows: 2
    /// levels at 3 tries are "3 tries" but 6 attempts.
    /// </summary>
    public static string Summary(IReadOnlyList<BotLevelRow> rows, int tries, TimeSpan elapsed)
    {
        var counts = rows.GroupBy(r => r.Outcome).OrderBy(g => g.Key).Select(g => $"{g.Count()} {Describe(g.Key)}");
        return $"{rows.Count(r => r.Outcome == BotOutcome.Won)} of {rows.Count} levels won at least once in {tries} tries ({string.Join(", ", counts)}); "
            + $"{rows.Count(r => r.PlainWins > 0)} without power-ups; {rows.Sum(r => r.Wins)} of {rows.Sum(r => r.Tries)} attempts won, "
            + $"{rows.Sum(r => r.PlainWins)} without power-ups; {elapsed.TotalSeconds:F0} s.";
    }

    /// <summary>The results file: date, options, summary, a chart per chapter, the levels never won, then the full table.
    /// The charts are named by <paramref name="chartOfChapter"/>, relative to the file.</summary>
    public static string Markdown(IReadOnlyList<BotLevelRow> rows, string summary, string options, DateTime utc, Func<int, string> chartOfChapter)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Level bot results");
        sb.AppendLine();
        sb.AppendLine($"Run {utc:yyyy-MM-dd HH:mm} UTC with `bot`: {options}.");
        // This description is fixed text that nothing here checks, so it must be edited by hand
        // when the bot's play changes. The letters in the key below must likewise agree with
        // Short.
        sb.AppendLine("The bot drags each offered block through the block's own pointer handlers onto the placement it plans best: every");
        sb.AppendLine("legal placement is played out on a copy of the board, and the best few are scored by the best follow-up of a");
        sb.AppendLine("sample of blocks the level may offer next. It owns three of each power-up that the level reached unlocks and");
        sb.AppendLine("spends them only on the last block, when no placement of it wins; so an attempt that won without one is the");
        sb.AppendLine("attempt it would have played without power-ups.");
        sb.AppendLine("Tries column: W = won without power-ups, P = won with them (each with the moves left), M = out of moves,");
        sb.AppendLine("S = out of space, B = blocked, T = timeout, E = error.");
        sb.AppendLine();
        sb.AppendLine("**" + summary + "**");
        sb.AppendLine();
        sb.AppendLine("## Win rate by level");
        sb.AppendLine();
        // The key to the colours BotChart draws with; change both together.
        sb.AppendLine("Dark bars: won without power-ups; light bars: with them; a red stub: never won.");
        sb.AppendLine();
        // Chapters are 30 levels long: level 30 gives 29 / 30 + 1 = 1 and level 31 gives 2.
        // BotRun.Run groups by the same formula when it saves the charts, so the two must stay
        // equal for the links to find their pictures.
        foreach (var chapter in rows.GroupBy(r => (r.Level - 1) / 30 + 1))
            sb.AppendLine($"Chapter {chapter.Key} (levels {chapter.Min(r => r.Level)}–{chapter.Max(r => r.Level)}):  ").AppendLine($"![Chapter {chapter.Key}]({chartOfChapter(chapter.Key)})").AppendLine();
        var unwon = rows.Where(r => r.Outcome != BotOutcome.Won).ToList();
        sb.AppendLine("## Levels never won by the bot");
        sb.AppendLine();
        if (unwon.Count == 0) sb.AppendLine("None.");
        foreach (var r in unwon)
            sb.AppendLine($"- Level {r.Level} ({r.Budget} moves): {Describe(r.Outcome)}, at best {r.FewestGoalsLeft} of {r.GoalsTotal} goal items left, best score {r.Score}; tries {r.Ends}{(r.Note != null ? "; " + r.Note : "")}");
        sb.AppendLine();
        sb.AppendLine("## All levels");
        sb.AppendLine();
        sb.AppendLine("| Level | Moves | Result | Won without power-ups | Won with power-ups | Moves left on a win (median / most) | Score | Stars | Goals left (fewest) | Tries | Note |");
        sb.AppendLine("|---:|---:|---|---:|---:|---:|---:|---:|---:|---|---|");
        // A pipe would end the table cell early, so any in a note becomes a slash.
        foreach (var r in rows)
            sb.AppendLine($"| {r.Level} | {r.Budget} | {Describe(r.Outcome)} | {Rate(r.PlainWins, r.Tries)} | {Rate(r.Wins, r.Tries)} | {(r.MedianMovesLeft == null ? "–" : $"{r.MedianMovesLeft} / {r.MostMovesLeft}")} | {r.Score} | {(r.Stars > 0 ? r.Stars.ToString(CultureInfo.InvariantCulture) : "–")} | {r.FewestGoalsLeft}/{r.GoalsTotal} | {r.Ends} | {r.Note?.Replace("|", "/") ?? ""} |");
        return sb.ToString();
    }
}
