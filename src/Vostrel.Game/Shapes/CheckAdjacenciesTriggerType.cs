namespace Vostrel.Game.Shapes;

/// <summary>What started a move record.</summary>
public enum CheckAdjacenciesTriggerType
{
    None = 0,
    DropAccepted = 1,
    Powerup = 2,
    LevelStarted = 3,
    ChainReaction = 4,
    ElementsMoved = 5,
}
