using Vostrel.Game.Shapes;

namespace Vostrel.Bot;

/// <summary>How good a board is for the plan: a win above everything, then the work the goals still need (hits on
/// each goal tile, the tiles in the way of anchors and balloons, goal colours left), then what the board sets up
/// (same-coloured clusters with room to reach five, next to goal tiles) and the room left for blocks.</summary>
public sealed class BotEvaluator
{
    /// <summary>What one hit of goal work is worth; the other terms are scaled against it.</summary>
    public const double HitValue = 100;
    private const double WinValue = 1e6;
    /// <summary>Scores above this are wins.</summary>
    public const double WinThreshold = WinValue / 2;
    private const int RoomWanted = 24;
    private const double Grow = 2.5, Mixed = 2, Free = 10;
    // Slime's work falls with its count, so every pop next to it shows as progress.
    private const double SlimePerCount = 0.15;

    private readonly bool[] _seen = new bool[BotBoard.Size];
    private readonly bool[] _near = new bool[BotBoard.Size];
    private readonly List<int> _cluster = new();
    private readonly List<int> _touched = new();

    public double Value(BotBoard b)
    {
        if (b.Won) return WinValue + 1000.0 * b.MovesLeft;
        double work = 0;
        int empty = 0;
        bool anchors = b.SpecialLeft[(int)ShapeStateType.Anchor] > 0, balloons = b.SpecialLeft[(int)ShapeStateType.Balloon] > 0;
        foreach (int i in BotBoard.Cells)
        {
            switch (b.Kind[i])
            {
                case ShapeStateType.Normal:
                    if (b.Color[i] == ShapeColor.Empty) empty++;
                    break;
                case ShapeStateType.Anchor when anchors:
                    work += 1 + Blockers(b, i, 1);
                    break;
                case ShapeStateType.Balloon when balloons:
                    work += 1 + Blockers(b, i, -1);
                    break;
                default:
                    work += Work(b, i);
                    break;
            }
        }
        for (int c = 1; c < b.ColorLeft.Length; c++)
            if (b.ColorLeft[c] > 0) work += 0.21 * b.ColorLeft[c];

        double value = -HitValue * work + 0.7 * HitValue * Bombs(b);
        value += Setup(b);
        // Free cells keep the board alive: a pop that frees them is worth more than the cluster it clears.
        value += Free * empty;
        if (empty < RoomWanted) value -= 0.8 * (RoomWanted - empty) * (RoomWanted - empty);
        return value;
    }

    /// <summary>The best score the block reaches on the board, placed wherever it fits (played out on the scratch
    /// board); <paramref name="none"/> when it fits nowhere.</summary>
    public double BestPlacement(BotBoard board, BotBlock block, BotBoard scratch, double none)
    {
        double best = none;
        foreach (int anchor in BotBoard.Cells)
        {
            if (!block.Fits(board, anchor)) continue;
            scratch.CopyFrom(board);
            scratch.Place(block.Placements[anchor]!, block.Colors);
            best = Math.Max(best, Value(scratch));
        }
        return best;
    }

    // Hits a goal tile still needs, weighted by how hard a hit is to land: ice must be part of a group of its colour.
    private static double Work(BotBoard b, int i) => b.Kind[i] switch
    {
        ShapeStateType.Grass => 1,
        ShapeStateType.Wood or ShapeStateType.Stone => 1.25 * b.Life[i],
        ShapeStateType.Ice => 1.7 * b.Life[i],
        ShapeStateType.Fire => 1.4,
        ShapeStateType.Slime => 0.3 + SlimePerCount * b.Life[i],
        // A breaking tile's work includes the tiles it will turn, so breaking it never looks like a step back.
        ShapeStateType.IceCrystal => 1 + Turned(b, i) * 1.7 * 2,
        ShapeStateType.FireFlask => 1 + Turned(b, i) * 1.4,
        ShapeStateType.SlimeBottle => 1 + Turned(b, i) * (0.3 + 0.9 * Math.Ceiling(b.Extra[i] / 6.0)),
        _ => 0,
    };

    // The plain cells around a tile, and at least the one a pop next to it leaves empty.
    private static int Turned(BotBoard b, int i)
    {
        int n = 0;
        foreach (int j in BotBoard.Around[i]) if (b.Kind[j] == ShapeStateType.Normal) n++;
        return Math.Max(1, n);
    }

    // What stands between an anchor and the bottom (a balloon and the top): a plain tile must pop, a special tile
    // must break; another piece of the same kind moves with it.
    private static double Blockers(BotBoard b, int i, int step)
    {
        int col = BotBoard.Col(i), last = HexBoard.LastRow(col);
        double cost = 0;
        for (int row = BotBoard.Row(i) + step; row >= 0 && row <= last; row += step)
        {
            int j = BotBoard.Index(col, row);
            cost += b.Kind[j] switch
            {
                ShapeStateType.Normal => b.Color[j] == ShapeColor.Empty ? 0 : 0.7,
                ShapeStateType.Anchor or ShapeStateType.Balloon => 0,
                ShapeStateType.SteeringWheel => 3,
                _ => 0.4,
            };
        }
        return cost;
    }

    // The goal work the bombs take off, at most one bomb per tile they may hit: a random such tile takes one hit, and
    // slime loses as much as the bomb's move popped.
    private static double Bombs(BotBoard b)
    {
        if (b.CollateralHits == 0) return 0;
        int size = b.CollateralSize / b.CollateralHits, n = 0;
        double drop = 0;
        foreach (int i in BotBoard.Cells)
        {
            if (b.Kind[i] is ShapeStateType.Normal or ShapeStateType.Anchor or ShapeStateType.Balloon or ShapeStateType.SteeringWheel) continue;
            n++;
            drop += b.Kind[i] == ShapeStateType.Slime ? SlimePerCount * Math.Min(b.Life[i], size) : 1;
        }
        return n == 0 ? 0 : Math.Min(b.CollateralHits, n) * drop / n;
    }

    // Clusters below five that still have room to grow are worth more the larger they are and the more goal tiles
    // their pop would reach; walled-in ones only take space.
    private double Setup(BotBoard b)
    {
        Array.Clear(_seen);
        double value = 0;
        foreach (int start in BotBoard.Cells)
        {
            if (_seen[start] || !b.Joins(start) || (int)b.Color[start] >= b.ColorLeft.Length) continue;
            _cluster.Clear();
            _cluster.Add(start);
            _seen[start] = true;
            var color = b.Color[start];
            for (int k = 0; k < _cluster.Count; k++)
                foreach (int n in BotBoard.Around[_cluster[k]])
                    if (!_seen[n] && b.Joins(n) && b.Color[n] == color)
                    {
                        _seen[n] = true;
                        _cluster.Add(n);
                    }
            int size = _cluster.Count;
            if (size >= 5) continue;
            int room = 0, goals = 0;
            _touched.Clear();
            foreach (int m in _cluster)
            {
                if (b.Kind[m] == ShapeStateType.Ice) goals++;
                foreach (int n in BotBoard.Around[m])
                {
                    if (_near[n]) continue;
                    _near[n] = true;
                    _touched.Add(n);
                    if (b.IsEmpty(n)) room++;
                    else if (BotBoard.HitByPop(b.Kind[n])) goals++;
                    // A tile of another colour next to the cluster walls it in.
                    else if (b.Joins(n) && b.Color[n] != color) value -= Mixed;
                }
            }
            foreach (int n in _touched) _near[n] = false;
            if (room >= 5 - size)
            {
                value += Grow * size * size + 4.0 * goals * size;
                if (b.ColorLeft[(int)color] > 0) value += 3.0 * size;
            }
            else value -= 2.0 * size;
        }
        return value;
    }
}
