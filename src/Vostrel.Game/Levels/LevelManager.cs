using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels.Factories;
using Vostrel.Game.Powerups;

namespace Vostrel.Game.Levels;

/// <summary>The level being played and its objective. Both stay set after the level scene is left, until the next
/// play replaces them; every play builds a new pair so nothing carries over between attempts.</summary>
public static class LevelManager
{
    private static bool _isInitialized;

    public static BaseLevel? CurrentLevel { get; private set; }
    public static LevelObjective? CurrentLevelObjective { get; private set; }

    /// <summary>The number of the level last prepared for play (0 before any).</summary>
    public static int CurrentLevelNumber => CurrentLevel?.LevelNumber ?? 0;

    /// <summary>Where level definitions come from; tests put small levels of their own here.</summary>
    internal static Func<int, BaseLevel> CreateLevel { get; set; } = LevelFactory.Create;

    /// <summary>Once per run: counts power-up uses into the current objective.</summary>
    public static void InitializeEventListeners()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        GameEvents.OnPowerupUsed += OnPowerupUsed;
    }

    private static void OnPowerupUsed(object? sender, PowerupType type)
    {
        if (CurrentLevelObjective != null) CurrentLevelObjective.PowerupsUsed++;
    }

    /// <summary>Builds a new level and its objective and makes both current.</summary>
    public static LevelObjective InitLevel(int levelNumber)
    {
        CurrentLevel = CreateLevel(levelNumber);
        CurrentLevelObjective = new LevelObjective(CurrentLevel);
        return CurrentLevelObjective;
    }

    /// <summary>A new objective of a newly built level, made current nowhere (previews).</summary>
    public static LevelObjective GetLevelObjective(int levelNumber) => new(CreateLevel(levelNumber));

    /// <summary>True with the level editor on; otherwise when the level is reached and a life is left.</summary>
    public static bool IsAllowedToPlayLevel(int levelNumber)
    {
        if (App.Config.EnableLevelEditor) return true;
        var data = DataManager.GetInstance();
        return data.GetLevelReached() >= levelNumber && data.GetLives() > 0;
    }

    internal static void ResetForTests()
    {
        if (_isInitialized) GameEvents.OnPowerupUsed -= OnPowerupUsed;
        _isInitialized = false;
        CurrentLevel = null;
        CurrentLevelObjective = null;
        CreateLevel = LevelFactory.Create;
    }
}
