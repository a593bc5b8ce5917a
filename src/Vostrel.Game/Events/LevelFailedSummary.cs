namespace Vostrel.Game.Events;

/// <summary>A failed level as it was recorded.</summary>
public class LevelFailedSummary
{
    public int LevelNumber { get; set; }
    public LevelFailedReason Reason { get; set; }
    /// <summary>Failed attempts recorded for the level before this failure.</summary>
    public int FailedAttempts { get; set; }
    /// <summary>Moves the level still had when it failed (0 when out of moves).</summary>
    public int MovesLeft { get; set; }
    public int PowerupsUsed { get; set; }
    public bool LevelIsReplayed { get; set; }
}
