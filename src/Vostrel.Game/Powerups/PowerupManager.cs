using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Powerups;

/// <summary>The five power-ups with the unlock rule and prices. Whether one is unlocked is never stored: it follows
/// from the level reached at each call.</summary>
public sealed class PowerupManager
{
    private static PowerupManager? _instance;
    private readonly List<IPowerup> _allPowerups;

    private PowerupManager()
    {
        _allPowerups = Enum.GetValues<PowerupType>().Select(PowerupTypeFactory.Create).ToList();
    }

    public static PowerupManager GetInstance() => _instance ??= new PowerupManager();

    /// <summary>The five power-ups in type order.</summary>
    public IReadOnlyList<IPowerup> GetList() => _allPowerups;

    /// <summary>Unlocked once its unlock level has been passed, that is when the level reached lies above it.</summary>
    public bool PowerupIsUnlocked(IPowerup? powerup)
        => powerup != null && powerup.UnlocksAfterLevel < DataManager.GetInstance().GetLevelReached();

    public bool PowerupIsUnlocked(PowerupType type) => PowerupIsUnlocked(PowerupTypeFactory.Create(type));

    /// <summary>The first power-up that the completion of this level unlocks.</summary>
    public bool TryGetUnlockingPowerup(int level, out IPowerup? powerup)
    {
        powerup = _allPowerups.FirstOrDefault(p => p.UnlocksAfterLevel == level);
        return powerup != null;
    }

    public int GetPrice(IPowerup powerup, int amount) => amount * powerup.Cost;

    internal static void ResetForTests() => _instance = null;
}
