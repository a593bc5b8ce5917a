using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Levels;

/// <summary>The level being played. For now it holds the permission rule and the number of the level asked for;
/// the level object, its objective and the power-up listener join it with level play.</summary>
public static class LevelManager
{
    private static bool _isInitialized;

    /// <summary>The number of the level last prepared for play (0 before any).</summary>
    public static int CurrentLevelNumber { get; private set; }

    /// <summary>Once per run: subscribes to the game events the level manager follows.</summary>
    public static void InitializeEventListeners()
    {
        if (_isInitialized) return;
        _isInitialized = true;
    }

    /// <summary>Makes the given level the one to play.</summary>
    public static void InitLevel(int levelNumber) => CurrentLevelNumber = levelNumber;

    /// <summary>True with the level editor on; otherwise when the level is reached and a life is left.</summary>
    public static bool IsAllowedToPlayLevel(int levelNumber)
    {
        if (App.Config.EnableLevelEditor) return true;
        var data = DataManager.GetInstance();
        return data.GetLevelReached() >= levelNumber && data.GetLives() > 0;
    }

    internal static void ResetForTests()
    {
        _isInitialized = false;
        CurrentLevelNumber = 0;
    }
}
