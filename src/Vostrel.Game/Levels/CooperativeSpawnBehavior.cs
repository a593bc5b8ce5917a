using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>Two independent colour draws that may agree, so one-coloured blocks of a needed colour come more often.</summary>
public class CooperativeSpawnBehavior : AveragingSpawnBehavior
{
    public override void DetermineColors(Dictionary<ShapeColor, int> colors, float assumedBlockAverage, int movesLeft, out ShapeColor gemTypeOne, out ShapeColor gemTypeTwo)
    {
        int all = colors.Values.Sum();
        var weights = new Dictionary<ShapeColor, float>();
        if (all > 0)
            foreach (var (color, count) in colors)
                if (count > 0) weights[color] = Math.Max(0.8f * count / all, 0.1f);
        float needed = Math.Min(1f, weights.Values.Sum());

        int rest = colors.Count(c => c.Value <= 0);
        float restSum = 0f;
        foreach (var (color, count) in colors)
        {
            if (count > 0) continue;
            weights[color] = (1f - needed) / rest;
            restSum += weights[color];
        }
        // Weights above a total of one are not rescaled: the draw range stops at one, cutting off the last colours.
        float range = needed + restSum;

        var ordered = InRandomOrder(weights, "[CooperativeSpawnBehavior] Distribution: ");
        float r1 = BoardRandom.Range(0f, range);
        float r2 = BoardRandom.Range(0f, range);
        gemTypeOne = ShapeColor.Empty;
        gemTypeTwo = ShapeColor.Empty;
        foreach (var (color, weight) in ordered)
        {
            r1 -= weight;
            r2 -= weight;
            if (gemTypeOne == ShapeColor.Empty && r1 < 0) gemTypeOne = color;
            if (gemTypeTwo == ShapeColor.Empty && r2 < 0) gemTypeTwo = color;
        }
    }
}
