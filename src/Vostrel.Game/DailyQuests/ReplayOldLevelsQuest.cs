/*
 * Moves the quest on by one for each passed level whose summary marks it as replayed.
 */
using Vostrel.Game.Events;

namespace Vostrel.Game.DailyQuests;

/// <summary>Counts passes of levels passed before.</summary>
public sealed class ReplayOldLevelsQuest(string id, TargetWithReward targetWithReward)
    : Quest(id, targetWithReward, string.Format("Replay {0} levels.", targetWithReward.Target))
{
    /// <summary>
    /// A first pass gives 0, which the base ignores.
    /// </summary>
    protected override int EvaluateLevelPassed(LevelPassedSummary summary) => summary.LevelIsReplayed ? 1 : 0;
}
