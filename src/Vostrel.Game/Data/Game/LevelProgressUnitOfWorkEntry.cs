using Vostrel.Game.Powerups;

namespace Vostrel.Game.Data.Game;

/// <summary>Reserved element of the saved record's unit-of-work list; no entry is ever created.</summary>
public class LevelProgressUnitOfWorkEntry
{
    public int Level { get; set; }
    public bool Passed { get; set; }
    public int Score { get; set; }
    public int Stars { get; set; }
    public int MovesLeft { get; set; }
    public Dictionary<PowerupType, int> PowerupsSpent { get; set; } = new();
    public string? MoveHistoryPGN { get; set; }
    public string? EndStatePGN { get; set; }
    public string? FailReason { get; set; }
    public DateTime CreatedAt { get; set; }
}
