using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;

namespace Vostrel.Bot;

/// <summary>Finds the power-up use that does most for the last block: every target of every power-up at hand is
/// played out on a copy of the board (the swap, aimed shot, colour bomb and dynamite as they pop and hit), the block
/// is then placed at its best, and the use that scores highest is kept when it beats placing the block alone. The
/// shuffle's outcome is left to chance, so it is never chosen here.</summary>
public sealed class BotPowerups
{
    private readonly BotEvaluator _evaluator = new();
    private readonly BotBoard _after = new();
    private readonly BotBoard _placed = new();

    /// <summary>The best score the block reaches on the board as it is.</summary>
    public double BlockAlone(BotBoard board, BotBlock block)
    {
        _after.CopyFrom(board);
        return BestPlacement(block);
    }

    /// <summary>The best use among the power-ups at hand, or null when none beats the block alone.</summary>
    public BotPowerupMove? Best(BotBoard board, BotBlock block, IReadOnlyCollection<PowerupType> available)
    {
        double bar = BlockAlone(board, block) + 1;
        BotPowerupMove? best = null;
        void Try(PowerupType type, int target, int second)
        {
            _after.CopyFrom(board);
            if (!Apply(_after, type, target, second)) return;
            double score = _after.Won ? _evaluator.Value(_after) : BestPlacement(block);
            if (score <= bar || (best != null && score <= best.Score)) return;
            best = new BotPowerupMove(type, target, second, score);
        }

        foreach (var type in available)
        {
            if (type == PowerupType.Shuffle) continue;
            foreach (int i in BotBoard.Cells)
            {
                if (type == PowerupType.Swap)
                {
                    foreach (int j in BotBoard.Around[i]) Try(type, i, j);
                    continue;
                }
                if (type == PowerupType.ColorBomb && !FirstOfItsColour(board, i)) continue;
                Try(type, i, -1);
            }
        }
        return best;
    }

    private double BestPlacement(BotBlock block) => _evaluator.BestPlacement(_after, block, _placed, _evaluator.Value(_after));

    // The colour bomb does the same from any tile of a colour; one tile of each colour is enough to try.
    private static bool FirstOfItsColour(BotBoard board, int i)
    {
        if (!board.Joins(i)) return false;
        foreach (int j in BotBoard.Cells)
        {
            if (j == i) return true;
            if (board.Joins(j) && board.Color[j] == board.Color[i] && board.HitByPowerup(j)) return false;
        }
        return true;
    }

    /// <summary>Plays the use out on the board; false when the power-up would refuse the target.</summary>
    public static bool Apply(BotBoard board, PowerupType type, int target, int second)
    {
        switch (type)
        {
            case PowerupType.AimedShot:
                if (!board.HitByPowerup(target)) return false;
                board.HitTiles([target], 1);
                break;
            case PowerupType.Dynamite:
                var blast = new List<int>(BotBoard.Around[target]) { target };
                blast.RemoveAll(t => !board.HitByPowerup(t));
                if (blast.Count == 0) return false;
                board.HitTiles(blast, blast.Count);
                break;
            case PowerupType.ColorBomb:
                if (!board.Joins(target) || !board.HitByPowerup(target)) return false;
                var color = board.Color[target];
                var hit = new List<int> { target };
                foreach (int i in BotBoard.Cells)
                    if (i != target && board.Joins(i) && board.Color[i] == color && board.HitByPowerup(i)) hit.Add(i);
                board.HitTiles(hit, hit.Count);
                break;
            case PowerupType.Swap:
                if (second < 0 || board.Kind[target] != ShapeStateType.Normal || board.Kind[second] != ShapeStateType.Normal
                    || board.Color[target] == ShapeColor.Empty || board.Color[target] == board.Color[second]) return false;
                (board.Color[target], board.Color[second]) = (board.Color[second], board.Color[target]);
                board.PopCheck([target, second], false);
                break;
            default:
                return false;
        }
        board.Gravity();
        return true;
    }
}
