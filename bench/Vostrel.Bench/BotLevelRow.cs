using Vostrel.Bot;
using System.Globalization;
using System.Text;

namespace Vostrel.Bench;

/// <summary>One level's line of the bot's table, from all its attempts: won when any attempt won (with the fewest
/// moves, best score and stars over the wins), else the most common way it ended.</summary>
internal sealed record BotLevelRow(int Level, int Budget, BotOutcome Outcome, int Wins, int Tries, int? BestMoves, int Score, int Stars,
    int FewestGoalsLeft, int GoalsTotal, string Ends, string? Note)
{
    public static BotLevelRow From(IReadOnlyList<BotAttempt> attempts)
    {
        var wins = attempts.Where(a => a.Outcome == BotOutcome.Won).ToList();
        var outcome = wins.Count > 0 ? BotOutcome.Won
            : attempts.GroupBy(a => a.Outcome).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First().Key;
        var scored = wins.Count > 0 ? wins : attempts;
        string ends = string.Join(" ", attempts.OrderBy(a => a.Seed).Select(a => Short(a.Outcome) + (a.Outcome == BotOutcome.Won ? a.MovesUsed.ToString(CultureInfo.InvariantCulture) : "")));
        var notes = attempts.Where(a => a.Note != null).Select(a => $"seed {a.Seed}: {a.Note}").Distinct().Take(2).ToList();
        return new BotLevelRow(attempts[0].Level, attempts.Max(a => a.Budget), outcome, wins.Count, attempts.Count,
            wins.Count > 0 ? wins.Min(a => a.MovesUsed) : null, scored.Max(a => a.Score), wins.Count > 0 ? wins.Max(a => a.Stars) : 0,
            attempts.Min(a => a.GoalsLeft), attempts.Max(a => a.GoalsTotal), ends, notes.Count > 0 ? string.Join("; ", notes) : null);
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

    private static string Short(BotOutcome outcome) => outcome switch
    {
        BotOutcome.Won => "W",
        BotOutcome.OutOfMoves => "M",
        BotOutcome.OutOfSpace => "S",
        BotOutcome.Blocked => "B",
        BotOutcome.Timeout => "T",
        _ => "E",
    };

    /// <summary>The console table, one line per level.</summary>
    public static string Table(IEnumerable<BotLevelRow> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"{"level",5} {"moves",5} {"result",-13} {"wins",5} {"best",4} {"score",7} {"stars",5} {"left",7}  tries");
        foreach (var r in rows)
            sb.AppendLine($"{r.Level,5} {r.Budget,5} {Describe(r.Outcome),-13} {r.Wins + "/" + r.Tries,5} {(r.BestMoves?.ToString(CultureInfo.InvariantCulture) ?? "-"),4} {r.Score,7} {(r.Stars > 0 ? r.Stars.ToString(CultureInfo.InvariantCulture) : "-"),5} {r.FewestGoalsLeft + "/" + r.GoalsTotal,7}  {r.Ends}{(r.Note != null ? "  (" + r.Note + ")" : "")}");
        return sb.ToString();
    }

    public static string Summary(IReadOnlyList<BotLevelRow> rows, int tries, TimeSpan elapsed)
    {
        var counts = rows.GroupBy(r => r.Outcome).OrderBy(g => g.Key).Select(g => $"{g.Count()} {Describe(g.Key)}");
        return $"{rows.Count(r => r.Outcome == BotOutcome.Won)} of {rows.Count} levels won at least once in {tries} tries ({string.Join(", ", counts)}); "
            + $"{rows.Sum(r => r.Wins)} of {rows.Sum(r => r.Tries)} attempts won; {elapsed.TotalSeconds:F0} s.";
    }

    /// <summary>The results file: date, options, summary, the levels never won, then the full table.</summary>
    public static string Markdown(IReadOnlyList<BotLevelRow> rows, string summary, string options, DateTime utc)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Level bot results");
        sb.AppendLine();
        sb.AppendLine($"Run {utc:yyyy-MM-dd HH:mm} UTC with `bot`: {options}.");
        sb.AppendLine("The bot drags each offered block onto the legal placement with the best one-move greedy score (pops of large");
        sb.AppendLine("groups and goal tiles first, else growing same-colour clusters), through the block's own pointer handlers.");
        sb.AppendLine("Tries column: W = won (moves used), M = out of moves, S = out of space, B = blocked, T = timeout, E = error.");
        sb.AppendLine();
        sb.AppendLine("**" + summary + "**");
        sb.AppendLine();
        var unwon = rows.Where(r => r.Outcome != BotOutcome.Won).ToList();
        sb.AppendLine("## Levels never won by the bot");
        sb.AppendLine();
        if (unwon.Count == 0) sb.AppendLine("None.");
        var far = unwon.Where(r => r.Outcome is BotOutcome.OutOfMoves or BotOutcome.OutOfSpace && r.GoalsTotal > 0 && r.FewestGoalsLeft * 2 >= r.GoalsTotal).ToList();
        if (far.Count > 0)
        {
            sb.AppendLine("Far from a win (half the goal items or more left in every try): "
                + string.Join(", ", far.Select(r => $"{r.Level} ({r.FewestGoalsLeft}/{r.GoalsTotal} left, {Describe(r.Outcome)})")) + ".");
            sb.AppendLine();
        }
        foreach (var r in unwon)
            sb.AppendLine($"- Level {r.Level} ({r.Budget} moves): {Describe(r.Outcome)}, at best {r.FewestGoalsLeft} of {r.GoalsTotal} goal items left, best score {r.Score}; tries {r.Ends}{(r.Note != null ? "; " + r.Note : "")}");
        sb.AppendLine();
        sb.AppendLine("## All levels");
        sb.AppendLine();
        sb.AppendLine("| Level | Moves | Result | Wins | Best moves | Score | Stars | Goals left (fewest) | Tries | Note |");
        sb.AppendLine("|---:|---:|---|---:|---:|---:|---:|---:|---|---|");
        foreach (var r in rows)
            sb.AppendLine($"| {r.Level} | {r.Budget} | {Describe(r.Outcome)} | {r.Wins}/{r.Tries} | {r.BestMoves?.ToString(CultureInfo.InvariantCulture) ?? "–"} | {r.Score} | {(r.Stars > 0 ? r.Stars.ToString(CultureInfo.InvariantCulture) : "–")} | {r.FewestGoalsLeft}/{r.GoalsTotal} | {r.Ends} | {r.Note?.Replace("|", "/") ?? ""} |");
        return sb.ToString();
    }
}
