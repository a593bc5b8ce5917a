namespace Vostrel.Game.Events;

/// <summary>A won level as it was recorded.</summary>
public class LevelPassedSummary
{
    public int LevelNumber { get; set; }
    public int Score { get; set; }
    /// <summary>1 to 3.</summary>
    public int Stars { get; set; }
    /// <summary>Failed attempts recorded for the level before this pass.</summary>
    public int FailedAttempts { get; set; }
    /// <summary>Moves left at the moment of the win.</summary>
    public int MovesLeft { get; set; }
    public int PowerupsUsed { get; set; }
    public bool LevelIsReplayed { get; set; }
    /// <summary>Coins and level reached after the pass was recorded.</summary>
    public GameDataSnapshot GameDataSnapshot { get; set; } = new();
}
