using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.ShapeState;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Bot;

/// <summary>A light copy of the board and the goals for planning: what each cell holds, how many hits it still
/// takes, and the rules of a drop (groups of five pop and hit their neighbours, anchors sink, balloons rise, fire
/// spreads, wheels turn) and of the power-ups. Copies are cheap, so a plan can try many moves. Chance is left out:
/// fire spreads to the first of its likeliest cells, ice from a crystal gets colours that join nothing, and
/// collateral bombs are only counted.</summary>
public sealed class BotBoard
{
    public const int Size = HexBoard.Cols * HexBoard.Rows;
    private const int Kinds = 13;
    private const int Colors = 7;
    // Ice from a crystal gets colours that match nothing on the board, one per cell.
    private const int UnknownColor = 20;

    /// <summary>The 76 cells row by row, as the board lists its tiles.</summary>
    public static readonly int[] Cells = BuildCells();
    /// <summary>Neighbour of a cell by direction (Top, TopRight, BottomRight, Bottom, BottomLeft, TopLeft), or -1.</summary>
    public static readonly int[,] Next = BuildNext();
    /// <summary>The neighbours that exist, in direction order.</summary>
    public static readonly int[][] Around = Cells.Aggregate(new int[Size][], (a, i) =>
    {
        a[i] = Enumerable.Range(0, 6).Select(d => Next[i, d]).Where(n => n >= 0).ToArray();
        return a;
    });

    public readonly ShapeStateType[] Kind = new ShapeStateType[Size];
    public readonly ShapeColor[] Color = new ShapeColor[Size];
    /// <summary>Hits a tile still takes; for slime its count.</summary>
    public readonly int[] Life = new int[Size];
    /// <summary>A slime bottle's count for the slime it spawns; 1 on a mirrored crystal.</summary>
    public readonly int[] Extra = new int[Size];
    /// <summary>Special tiles of each kind still to clear (the objective's counts).</summary>
    public readonly int[] SpecialLeft = new int[Kinds];
    /// <summary>Tiles of each colour still to clear; -1 where the level sets no goal.</summary>
    public readonly int[] ColorLeft = new int[Colors];
    public int MovesLeft;
    /// <summary>Hits the collateral bombs of the moves so far will land on special tiles, at most.</summary>
    public int CollateralHits;
    /// <summary>The tiles popped by the moves that threw those bombs, once per bomb: a bomb hits with its move's pop count.</summary>
    public int CollateralSize;
    /// <summary>Tiles popped or hit since this board was read.</summary>
    public int Pops;
    /// <summary>When set, every tile a pop check pops or hits is added, once per group that hits it.</summary>
    public List<int>? PopLog;

    private readonly List<int> _wheels = new();
    private bool _firePopped;
    private readonly bool[] _seen = new bool[Size];
    private readonly List<int> _group = new();
    private readonly List<int> _spawns = new();
    private readonly List<(int Start, int Count)> _groups = new();
    private readonly List<int> _members = new();
    private readonly int[] _moved = new int[6];

    /// <summary>Reads the live board and objective.</summary>
    public static BotBoard Of(LevelScene scene, LevelObjective objective)
    {
        var b = new BotBoard();
        Array.Fill(b.ColorLeft, -1);
        foreach (var (color, left) in objective.ClearSpecificColorCount) b.ColorLeft[(int)color] = Math.Max(0, left);
        foreach (var (kind, left) in objective.SpecialTileCount) b.SpecialLeft[(int)kind] = Math.Max(0, left);
        b.MovesLeft = objective.AmountOfMoves;
        foreach (var shape in scene.GridShapes)
        {
            int i = Index(shape.GridCol, shape.GridRow);
            var state = shape.GetShapeState();
            if (state == null) continue;
            b.Kind[i] = state.Type;
            b.Color[i] = state is IColorableShapeState c ? c.GetColor() : ShapeColor.Empty;
            b.Life[i] = state switch
            {
                WoodShapeState w => 2 - w.AmountOfHits,
                StoneShapeState s => 3 - s.AmountOfHits,
                IceShapeState ice => 2 - ice.AmountOfHits,
                SlimeShapeState slime => slime.GetSlimeCount(),
                NormalShapeState or AnchorShapeState or BalloonShapeState or SteeringWheelShapeState => 0,
                _ => 1,
            };
            b.Extra[i] = state switch
            {
                SlimeBottleShapeState bottle => bottle.GetSlimeCount(),
                IceCrystalShapeState { IsFlipped: true } => 1,
                _ => 0,
            };
            if (state.Type == ShapeStateType.SteeringWheel) b._wheels.Add(i);
        }
        return b;
    }

    public static int Index(int col, int row) => col * HexBoard.Rows + row;

    public static Cell CellOf(int index) => new(index / HexBoard.Rows, index % HexBoard.Rows);

    public static int Col(int index) => index / HexBoard.Rows;

    public static int Row(int index) => index % HexBoard.Rows;

    public void CopyFrom(BotBoard other)
    {
        Array.Copy(other.Kind, Kind, Size);
        Array.Copy(other.Color, Color, Size);
        Array.Copy(other.Life, Life, Size);
        Array.Copy(other.Extra, Extra, Size);
        Array.Copy(other.SpecialLeft, SpecialLeft, Kinds);
        Array.Copy(other.ColorLeft, ColorLeft, Colors);
        MovesLeft = other.MovesLeft;
        CollateralHits = other.CollateralHits;
        CollateralSize = other.CollateralSize;
        Pops = other.Pops;
        _wheels.Clear();
        _wheels.AddRange(other._wheels);
    }

    public BotBoard Copy()
    {
        var b = new BotBoard();
        b.CopyFrom(this);
        return b;
    }

    public bool IsEmpty(int i) => Kind[i] == ShapeStateType.Normal && Color[i] == ShapeColor.Empty;

    /// <summary>Every goal met: the level is won.</summary>
    public bool Won
    {
        get
        {
            foreach (int left in SpecialLeft) if (left > 0) return false;
            foreach (int left in ColorLeft) if (left > 0) return false;
            return true;
        }
    }

    /// <summary>A tile joins same-coloured groups: a plain tile or ice with a colour.</summary>
    public bool Joins(int i) => Kind[i] is ShapeStateType.Normal or ShapeStateType.Ice && Color[i] != ShapeColor.Empty;

    /// <summary>Pops nearby hit the tile.</summary>
    public static bool HitByPop(ShapeStateType kind) => kind is ShapeStateType.Grass or ShapeStateType.Wood or ShapeStateType.Stone
        or ShapeStateType.IceCrystal or ShapeStateType.Fire or ShapeStateType.FireFlask or ShapeStateType.Slime or ShapeStateType.SlimeBottle;

    /// <summary>Power-ups may hit the tile (not anchors, balloons, wheels or empty cells).</summary>
    public bool HitByPowerup(int i) => Kind[i] switch
    {
        ShapeStateType.Normal => Color[i] != ShapeColor.Empty,
        ShapeStateType.Anchor or ShapeStateType.Balloon or ShapeStateType.SteeringWheel => false,
        _ => true,
    };

    /// <summary>A placed block: the cells take their colours, groups pop, and the board actions of a drop follow.</summary>
    public void Place(ReadOnlySpan<int> cells, ReadOnlySpan<ShapeColor> colors)
    {
        for (int k = 0; k < cells.Length; k++) Color[cells[k]] = colors[k];
        _firePopped = false;
        int popped = PopCheck(cells, true);
        if (popped > 0) Gravity();
        if (!_firePopped) SpreadFire();
        TurnWheels();
        Gravity();
        MovesLeft--;
    }

    /// <summary>Pops every group of five or more that holds one of the cells; returns the tiles popped.</summary>
    public int PopCheck(ReadOnlySpan<int> cells, bool bombs)
    {
        _groups.Clear();
        _members.Clear();
        Array.Clear(_seen);
        foreach (int start in cells)
        {
            if (_seen[start] || !Joins(start)) continue;
            Flood(start);
            if (_group.Count < 5)
            {
                // Another placed tile of a small group fills it again, so it is left unseen.
                foreach (int g in _group) _seen[g] = false;
                continue;
            }
            _groups.Add((_members.Count, _group.Count));
            _members.AddRange(_group);
        }
        if (_groups.Count == 0) return 0;
        int plainAndIce = 0, total = 0;
        _spawns.Clear();
        foreach (var (startAt, count) in _groups)
        {
            plainAndIce += count;
            for (int m = startAt; m < startAt + count; m++)
            {
                PopLog?.Add(_members[m]);
                Hit(_members[m], count);
            }
            // Each group hits a neighbour once, however many members touch it.
            Array.Clear(_seen);
            for (int m = startAt; m < startAt + count; m++)
                foreach (int n in Around[_members[m]])
                {
                    if (_seen[n] || !HitByPop(Kind[n])) continue;
                    _seen[n] = true;
                    PopLog?.Add(n);
                    Hit(n, count);
                    total++;
                }
        }
        total += plainAndIce;
        Pops += total;
        if (bombs)
        {
            int thrown = Math.Clamp(plainAndIce - 8, 0, 3);
            CollateralHits += thrown;
            CollateralSize += thrown * plainAndIce;
        }
        Spawn();
        return total;
    }

    /// <summary>Hits from a power-up: each tile once, with the use's group size.</summary>
    public void HitTiles(IReadOnlyList<int> tiles, int groupSize)
    {
        _spawns.Clear();
        foreach (int t in tiles) Hit(t, groupSize);
        Pops += tiles.Count;
        Spawn();
    }

    private void Flood(int start)
    {
        _group.Clear();
        _group.Add(start);
        _seen[start] = true;
        var color = Color[start];
        for (int k = 0; k < _group.Count; k++)
            foreach (int n in Around[_group[k]])
            {
                if (_seen[n] || !Joins(n) || Color[n] != color) continue;
                _seen[n] = true;
                _group.Add(n);
            }
    }

    /// <summary>One hit on a tile, as a pop, a pop nearby or a power-up gives it; group size counts for slime only.</summary>
    public void Hit(int i, int groupSize)
    {
        switch (Kind[i])
        {
            case ShapeStateType.Normal:
                var c = Color[i];
                if (c == ShapeColor.Empty) return;
                if ((int)c < Colors && ColorLeft[(int)c] > 0) ColorLeft[(int)c]--;
                Color[i] = ShapeColor.Empty;
                return;
            case ShapeStateType.Ice:
                if (--Life[i] > 0) return;
                Kind[i] = ShapeStateType.Normal;
                SpecialLeft[(int)ShapeStateType.Ice]--;
                // A crystal's ice keeps a colour that joins nothing, so the tile it leaves is not counted as red or blue.
                return;
            case ShapeStateType.Wood or ShapeStateType.Stone:
                if (--Life[i] > 0) return;
                break;
            case ShapeStateType.Slime:
                Life[i] -= groupSize;
                if (Life[i] > 0) return;
                break;
            case ShapeStateType.IceCrystal or ShapeStateType.FireFlask or ShapeStateType.SlimeBottle:
                _spawns.Add(i);
                _spawns.Add((int)Kind[i]);
                _spawns.Add(Extra[i]);
                break;
            case ShapeStateType.Fire:
                _firePopped = true;
                break;
            case ShapeStateType.SteeringWheel:
                return;
        }
        if (Kind[i] == ShapeStateType.FireFlask) _firePopped = true;
        SpecialLeft[(int)Kind[i]]--;
        Clear(i);
    }

    private void Clear(int i)
    {
        Kind[i] = ShapeStateType.Normal;
        Color[i] = ShapeColor.Empty;
        Life[i] = 0;
        Extra[i] = 0;
    }

    // The broken crystals, flasks and bottles turn cells around them once the pops are over.
    private void Spawn()
    {
        for (int s = 0; s + 2 < _spawns.Count; s += 3)
        {
            int at = _spawns[s];
            var kind = (ShapeStateType)_spawns[s + 1];
            if (kind == ShapeStateType.FireFlask)
            {
                SetFire(at);
                foreach (int d in new[] { 5, 1, 3 })
                    for (int step = 0, n = Next[at, d]; step < 2 && n >= 0; step++, n = Next[n, d])
                    {
                        if (Kind[n] == ShapeStateType.Fire) continue;
                        if (Kind[n] != ShapeStateType.Normal) break;
                        SetFire(n);
                    }
                continue;
            }
            foreach (int n in Around[at])
            {
                if (Kind[n] != ShapeStateType.Normal) continue;
                if (kind == ShapeStateType.IceCrystal)
                {
                    Kind[n] = ShapeStateType.Ice;
                    Color[n] = (ShapeColor)(UnknownColor + n);
                    Life[n] = 2;
                    SpecialLeft[(int)ShapeStateType.Ice]++;
                }
                else
                {
                    Kind[n] = ShapeStateType.Slime;
                    Color[n] = ShapeColor.Empty;
                    Life[n] = Math.Max(1, _spawns[s + 2]);
                    SpecialLeft[(int)ShapeStateType.Slime]++;
                }
            }
        }
        _spawns.Clear();
    }

    private void SetFire(int i)
    {
        Kind[i] = ShapeStateType.Fire;
        Color[i] = ShapeColor.Empty;
        Life[i] = 1;
        SpecialLeft[(int)ShapeStateType.Fire]++;
    }

    /// <summary>Anchors sink through empty cells and break at the bottom; balloons rise and pop at the top; again
    /// until nothing moves.</summary>
    public void Gravity()
    {
        bool anchors = SpecialLeft[(int)ShapeStateType.Anchor] > 0, balloons = SpecialLeft[(int)ShapeStateType.Balloon] > 0;
        if (!anchors && !balloons) return;
        for (int col = 0; col < HexBoard.Cols; col++)
        {
            int last = HexBoard.LastRow(col);
            if (anchors)
                for (int row = last - 1; row >= 0; row--)
                {
                    int i = Index(col, row);
                    if (Kind[i] != ShapeStateType.Anchor) continue;
                    int to = row;
                    while (to < last && IsEmpty(Index(col, to + 1))) to++;
                    if (to == row) continue;
                    Clear(i);
                    if (to == last)
                    {
                        SpecialLeft[(int)ShapeStateType.Anchor]--;
                        Pops++;
                    }
                    else Kind[Index(col, to)] = ShapeStateType.Anchor;
                }
            if (balloons)
                for (int row = 1; row <= last; row++)
                {
                    int i = Index(col, row);
                    if (Kind[i] != ShapeStateType.Balloon) continue;
                    int to = row;
                    while (to > 0 && IsEmpty(Index(col, to - 1))) to--;
                    if (to == row) continue;
                    Clear(i);
                    if (to == 0)
                    {
                        SpecialLeft[(int)ShapeStateType.Balloon]--;
                        Pops++;
                    }
                    else Kind[Index(col, to)] = ShapeStateType.Balloon;
                }
        }
    }

    // One empty cell touching the most fire catches fire; the game draws among the ties, the plan takes the first.
    private void SpreadFire()
    {
        if (SpecialLeft[(int)ShapeStateType.Fire] <= 0) return;
        int best = -1, bestDegree = 0;
        foreach (int i in Cells)
        {
            if (Kind[i] != ShapeStateType.Fire) continue;
            foreach (int n in Around[i])
            {
                if (!IsEmpty(n)) continue;
                int degree = 0;
                foreach (int m in Around[n]) if (Kind[m] == ShapeStateType.Fire) degree++;
                if (degree > bestDegree)
                {
                    best = n;
                    bestDegree = degree;
                }
            }
        }
        if (best >= 0) SetFire(best);
    }

    // Each wheel with something around it carries its six neighbours one step clockwise; the moved cells are checked.
    private void TurnWheels()
    {
        foreach (int w in _wheels)
        {
            if (Around[w].Length < 6) continue;
            bool any = false;
            foreach (int n in Around[w]) any |= !IsEmpty(n);
            if (!any) continue;
            int lastCell = Next[w, 5];
            var (kind, color, life, extra) = (Kind[lastCell], Color[lastCell], Life[lastCell], Extra[lastCell]);
            for (int d = 5; d > 0; d--)
            {
                int to = Next[w, d], from = Next[w, d - 1];
                (Kind[to], Color[to], Life[to], Extra[to]) = (Kind[from], Color[from], Life[from], Extra[from]);
            }
            int top = Next[w, 0];
            (Kind[top], Color[top], Life[top], Extra[top]) = (kind, color, life, extra);
        }
        if (_wheels.Count == 0) return;
        foreach (int w in _wheels)
        {
            if (Around[w].Length < 6) continue;
            for (int d = 0; d < 6; d++) _moved[d] = Next[w, d];
            PopCheck(_moved, true);
        }
    }

    private static int[] BuildCells()
    {
        var cells = new List<int>();
        for (int row = 0; row < HexBoard.Rows; row++)
            for (int col = 0; col < HexBoard.Cols; col++)
                if (HexBoard.Exists(col, row)) cells.Add(Index(col, row));
        return cells.ToArray();
    }

    private static int[,] BuildNext()
    {
        var next = new int[Size, 6];
        for (int i = 0; i < Size; i++)
            for (int d = 0; d < 6; d++)
            {
                var cell = HexBoard.Exists(Col(i), Row(i)) ? HexBoard.NeighbourOf(Col(i), Row(i), (HexDirection)d) : null;
                next[i, d] = cell is { } c ? Index(c.Col, c.Row) : -1;
            }
        return next;
    }
}
