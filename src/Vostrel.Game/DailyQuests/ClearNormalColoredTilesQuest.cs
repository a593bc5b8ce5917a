using Vostrel.Game.Shapes;

namespace Vostrel.Game.DailyQuests;

/// <summary>Counts the plain tiles of one colour popped by moves.</summary>
public sealed class ClearNormalColoredTilesQuest(string id, TargetWithReward targetWithReward, ShapeColor color)
    : Quest(id, targetWithReward, string.Format("Clear {0} <color=#{1}>{2}</color> tiles.", targetWithReward.Target, color.ToHex(), color.ToText()))
{
    private readonly ShapeColor _color = color;

    protected override int EvaluateMove(CurrentMoveEvents cme)
    {
        // Many records (the board-movement ones after each block) pop nothing; asking for the list would make an empty one.
        if (cme.GetPopAmountByType(ShapeStateType.Normal) == 0) return 0;
        int count = 0;
        foreach (var tile in cme.GetPoppedTilesByType(ShapeStateType.Normal))
            if (tile.Color == _color) count++;
        return count;
    }
}
