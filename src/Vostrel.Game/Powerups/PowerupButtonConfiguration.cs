namespace Vostrel.Game.Powerups;

/// <summary>What one power-up button shows: its own power-up object, its place in the row, the stock on its badge
/// (a free tutorial use included) and whether it was unlocked when the level started.</summary>
public class PowerupButtonConfiguration
{
    public IPowerup Powerup = null!;
    public int Index;
    public int AmountLeft;
    public bool IsUnlocked;
}
