using Vostrel.Game.Shapes;

namespace Vostrel.Bot;

/// <summary>Blocks the level is likely to offer next, drawn the way the standard spawn draws them: any of the 48
/// shape numbers, two colours (weighted towards the colours a goal still needs), one colour for the whole block
/// one time in five. The plan scores a placement by how well such blocks follow it; it never peeks at the real draw.</summary>
public static class BotNextBlocks
{
    private const float OneColored = 0.2f;

    public static List<BotBlock> Sample(Random rng, BotBoard board, int colorsInPlay, int count)
    {
        var weights = ColorWeights(board, colorsInPlay);
        var blocks = new List<BotBlock>(count);
        for (int k = 0; k < count; k++)
        {
            var one = Draw(rng, weights, ShapeColor.Empty);
            var two = Draw(rng, weights, one);
            bool single = rng.NextDouble() < OneColored;
            var tileColors = new ShapeColor[5];
            for (int t = 0; t < 5; t++) tileColors[t] = single || rng.Next(2) == 0 ? one : two;
            blocks.Add(new BotBlock(BotBlock.Grid(rng.Next(1, 49), t => tileColors[t])));
        }
        return blocks;
    }

    // Needed colours weigh by what is left over the moves left; the others share the rest, as the default spawn does.
    private static double[] ColorWeights(BotBoard board, int colorsInPlay)
    {
        var w = new double[colorsInPlay + 1];
        int needed = 0, others = 0;
        double sum = 0;
        for (int c = 1; c <= colorsInPlay; c++)
        {
            int left = c < board.ColorLeft.Length ? board.ColorLeft[c] : -1;
            if (left > 0)
            {
                w[c] = Math.Max(Math.Max(5, left) / (Math.Max(1, board.MovesLeft - 1) * 2.9), 1.0 / (colorsInPlay + 2));
                sum += w[c];
                needed++;
            }
            else others++;
        }
        if (needed == 0)
        {
            for (int c = 1; c <= colorsInPlay; c++) w[c] = 1;
            return w;
        }
        double rest = 1 - Math.Min(1, sum);
        for (int c = 1; c <= colorsInPlay; c++)
        {
            if (others > 0 && w[c] == 0) w[c] = rest / others;
            else if (others == 0) w[c] += rest / needed;
        }
        return w;
    }

    private static ShapeColor Draw(Random rng, double[] weights, ShapeColor not)
    {
        double total = 0;
        for (int c = 1; c < weights.Length; c++) if ((ShapeColor)c != not) total += weights[c];
        double r = rng.NextDouble() * total;
        for (int c = 1; c < weights.Length; c++)
        {
            if ((ShapeColor)c == not) continue;
            r -= weights[c];
            if (r <= 0) return (ShapeColor)c;
        }
        for (int c = weights.Length - 1; c >= 1; c--) if ((ShapeColor)c != not) return (ShapeColor)c;
        return not == ShapeColor.Red ? ShapeColor.Blue : ShapeColor.Red;
    }
}
