/*
 * Weights each colour by its remaining count against the moves left, then draws twice from one
 * randomly ordered list, leaving the first colour out of the second draw.
 */
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>Blocks of two different colours, drawn with weights that favour the colours still needed.</summary>
public class DefaultSpawnBehavior : AveragingSpawnBehavior
{
    public override void DetermineColors(Dictionary<ShapeColor, int> colors, float assumedBlockAverage, int movesLeft, out ShapeColor gemTypeOne, out ShapeColor gemTypeTwo)
    {
        int total = colors.Count;
        int needed = colors.Count(c => c.Value > 0);
        int others = total - needed;

        var weights = new Dictionary<ShapeColor, float>();
        // With 4 colours, a count of 8, 11 moves left and an average of 4, this gives 8 / (10 * 4)
        // = 0.2, above the floor of 1 / 6.
        foreach (var (color, count) in colors)
            if (count > 0)
                weights[color] = Math.Max(Math.Max(5, count) / (Math.Max(1, movesLeft - 1) * assumedBlockAverage), 1f / (total + 2));
        float spread = Math.Min(1f, weights.Values.Sum());
        foreach (var (color, count) in colors)
        {
            if (count > 0)
            {
                if (others == 0 && needed > 0) weights[color] += (1f - spread) / needed;
            }
            else
            {
                // Weighs 0 once the needed colours sum to 1 or more.
                weights[color] = (1f - spread) / others;
            }
        }

        var ordered = InRandomOrder(weights, "[DefaultSpawnBehavior] Distribution: ");
        gemTypeOne = Draw(ordered);
        var first = gemTypeOne;
        gemTypeTwo = Draw(ordered.Where(w => w.Key != first).ToList());
    }

    private static ShapeColor Draw(List<KeyValuePair<ShapeColor, float>> ordered)
    {
        float r = BoardRandom.Range(0f, ordered.Sum(w => w.Value));
        foreach (var (color, weight) in ordered)
        {
            r -= weight;
            // The margin keeps float rounding from passing over the last colour when r starts near
            // the sum.
            if (r < 0.01f) return color;
        }
        // An empty list ends here, as in the second draw with one colour.
        return ShapeColor.Empty;
    }
}
