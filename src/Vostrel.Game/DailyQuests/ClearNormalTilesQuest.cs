/*
 * Advances a daily quest by the number of Normal tiles the move record reports as popped, whatever
 * their colour.
 */
using Vostrel.Game.Shapes;

namespace Vostrel.Game.DailyQuests;

/// <summary>Counts the plain tiles popped by moves.</summary>
public sealed class ClearNormalTilesQuest(string id, TargetWithReward targetWithReward)
    : Quest(id, targetWithReward, string.Format("Clear {0} tiles.", targetWithReward.Target))
{
    protected override int EvaluateMove(CurrentMoveEvents cme) => cme.GetPopAmountByType(ShapeStateType.Normal);
}
