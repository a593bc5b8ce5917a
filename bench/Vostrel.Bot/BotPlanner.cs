using Vostrel.Game.Shapes;

namespace Vostrel.Bot;

/// <summary>Chooses where the offered block goes. Every legal placement is played out on a copy of the board and
/// scored; the best few are then scored again by what they set up: for a sample of blocks the level may offer next,
/// the best follow-up placement of each, averaged. A block that would fit nowhere after a placement counts as the
/// loss it is. On the last move only the placement itself counts.</summary>
public sealed class BotPlanner
{
    private const double NoRoom = -2e5;

    private readonly BotEvaluator _evaluator = new();
    private readonly BotBoard _first = new();
    private readonly BotBoard _second = new();

    /// <summary>How many of the best placements are looked at again with the next blocks.</summary>
    public int Width { get; init; } = 6;
    /// <summary>How many next blocks each of them is tried with.</summary>
    public int Samples { get; init; } = 8;

    /// <summary>The index of the chosen option and its score.</summary>
    public (int Index, double Score) Choose(BotBoard root, IReadOnlyList<BotOption> options, int colorsInPlay, Random rng)
    {
        if (options.Count == 0) return (-1, double.NegativeInfinity);
        var first = new (double Value, int Index)[options.Count];
        for (int k = 0; k < options.Count; k++)
        {
            _first.CopyFrom(root);
            _first.Place(options[k].Cells, options[k].Colors);
            // A touch of chance between equal placements, so seeds play differently.
            first[k] = (_evaluator.Value(_first) + rng.NextDouble() * 0.5, k);
        }
        Array.Sort(first, (x, y) => y.Value.CompareTo(x.Value));
        if (root.MovesLeft <= 1 || first[0].Value >= BotEvaluator.WinThreshold || Samples == 0) return (first[0].Index, first[0].Value);

        var next = BotNextBlocks.Sample(rng, root, colorsInPlay, Samples);
        int best = first[0].Index;
        double bestScore = double.NegativeInfinity;
        for (int w = 0; w < Math.Min(Width, first.Length); w++)
        {
            var option = options[first[w].Index];
            _first.CopyFrom(root);
            _first.Place(option.Cells, option.Colors);
            double total = 0;
            foreach (var block in next) total += _evaluator.BestPlacement(_first, block, _second, NoRoom);
            double score = total / next.Count + 0.01 * first[w].Value;
            if (score > bestScore)
            {
                bestScore = score;
                best = first[w].Index;
            }
        }
        return (best, bestScore);
    }

    /// <summary>The board's score as it stands.</summary>
    public double Value(BotBoard board) => _evaluator.Value(board);
}
