/*
 * Turns points events into quest progress, which the base class keeps and caps at the target.
 */
using Vostrel.Game.Common;

namespace Vostrel.Game.DailyQuests;

/// <summary>Counts the points earned in levels.</summary>
public sealed class EarnPointsQuest(string id, TargetWithReward targetWithReward)
    : Quest(id, targetWithReward, "Earn " + NumberFormatter.CommaSeparate(targetWithReward.Target) + " points.")
{
    /// <summary>
    /// At 450 of 500, 80 points end at 500.
    /// </summary>
    protected override int EvaluatePointsEarned(int pointsEarned) => pointsEarned;
}
