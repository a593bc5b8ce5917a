namespace Vostrel.Bot;

/// <summary>How one attempt of the level bot ended.</summary>
public enum BotOutcome
{
    Won,
    OutOfMoves,
    OutOfSpace,
    Blocked,
    Timeout,
    Error,
}

/// <summary>One attempt at one level: how it ended, the move budget, moves used, score and stars (stars only on a
/// win), and a note on anything unusual (why it was blocked, a fault, error lines in the game's log).</summary>
public sealed record BotAttempt(int Level, int Seed, BotOutcome Outcome, int Budget, int MovesUsed, int Score, int Stars, string? Note)
{
    public double Seconds { get; init; }
    /// <summary>Goal items (tiles of goal colours and goal tiles) still to clear when the attempt ended, of how many.</summary>
    public int GoalsLeft { get; init; }
    public int GoalsTotal { get; init; }
    /// <summary>Power-ups the bot used in the attempt.</summary>
    public int PowerupsUsed { get; init; }
    /// <summary>Moves left when the level was won; 0 otherwise.</summary>
    public int MovesLeft => Outcome == BotOutcome.Won ? Budget - MovesUsed : 0;

    /// <summary>One line for the worker's output; the note goes last as it may hold the separator.</summary>
    public string ToLine() => string.Join('|', "R", Level, Seed, Outcome, Budget, MovesUsed, Score, Stars,
        Seconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), GoalsLeft, GoalsTotal, PowerupsUsed, (Note ?? "").Replace('\n', ' '));

    /// <summary>Reads a line written by <see cref="ToLine"/>; null for any other line.</summary>
    public static BotAttempt? FromLine(string line)
    {
        var f = line.Split('|', 13);
        if (f.Length != 13 || f[0] != "R" || !Enum.TryParse<BotOutcome>(f[3], out var outcome)) return null;
        return new BotAttempt(int.Parse(f[1]), int.Parse(f[2]), outcome, int.Parse(f[4]), int.Parse(f[5]), int.Parse(f[6]), int.Parse(f[7]),
            f[12].Length == 0 ? null : f[12])
        {
            Seconds = double.Parse(f[8], System.Globalization.CultureInfo.InvariantCulture),
            GoalsLeft = int.Parse(f[9]),
            GoalsTotal = int.Parse(f[10]),
            PowerupsUsed = int.Parse(f[11]),
        };
    }
}
