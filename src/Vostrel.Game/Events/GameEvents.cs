using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Events;

/// <summary>Game-wide notifications. Handlers get a null sender and run in the order they subscribed;
/// a throwing handler stops the ones after it and the exception reaches the raiser.</summary>
public static class GameEvents
{
    public static event EventHandler<LevelPassedSummary>? OnLevelPassed;
    public static event EventHandler<LevelFailedSummary>? OnLevelFailed;
    /// <summary>A new move record became the level scene's current one.</summary>
    public static event EventHandler<CurrentMoveEvents>? OnMoveCompleted;
    /// <summary>The points added to the score.</summary>
    public static event EventHandler<int>? OnPointsEarned;
    public static event EventHandler<PowerupType>? OnPowerupUsed;

    public static void InvokeLevelPassed(LevelPassedSummary summary) => OnLevelPassed?.Invoke(null, summary);
    public static void InvokeLevelFailed(LevelFailedSummary summary) => OnLevelFailed?.Invoke(null, summary);
    public static void InvokeMoveCompleted(CurrentMoveEvents cme) => OnMoveCompleted?.Invoke(null, cme);
    public static void InvokePointsEarned(int pointsEarned) => OnPointsEarned?.Invoke(null, pointsEarned);
    public static void InvokePowerupUsed(PowerupType powerupType) => OnPowerupUsed?.Invoke(null, powerupType);

    internal static void ResetForTests()
    {
        OnLevelPassed = null;
        OnLevelFailed = null;
        OnMoveCompleted = null;
        OnPointsEarned = null;
        OnPowerupUsed = null;
    }
}
