/*
 * Matches power-up events against one type and leaves the counting to the base class.
 */
using Vostrel.Game.Powerups;

namespace Vostrel.Game.DailyQuests;

/// <summary>Counts the uses of one power-up.</summary>
public sealed class UsePowerupsQuest(string id, TargetWithReward targetWithReward, IPowerup powerup)
    : Quest(id, targetWithReward, string.Format("Use {0} {1} times.", powerup.Name, targetWithReward.Target))
{
    /// <summary>
    /// Taken at construction, so the power-up object itself is not kept.
    /// </summary>
    private readonly PowerupType _powerupType = powerup.Type;

    /// <summary>
    /// Other types give 0, which changes nothing.
    /// </summary>
    protected override int EvaluatePowerupUsed(PowerupType powerupType) => powerupType == _powerupType ? 1 : 0;
}
