using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>The live state of one attempt at a level: moves, remaining colour goals and special tiles, score.
/// Tile states change the goals only through the counting operations here.</summary>
public partial class LevelObjective
{
    private int _score;
    private LevelScene? _levelScene;
    private bool _shuffleIsUsed;
    private int _lastShuffleUsedAtAmountOfMovesLeft;

    public LevelObjective(BaseLevel level)
    {
        CurrentLevelWithInitialValues = level;
        InitialLevelObjective = new LevelObjective();
        AmountOfMoves = InitialLevelObjective.AmountOfMoves = level.AmountOfMoves;
        ClearSpecificColorCount = level.ClearSpecificColorCount;
        foreach (var entry in level.ClearSpecificColorCount) InitialLevelObjective.ClearSpecificColorCount[entry.Key] = entry.Value;
        foreach (var state in level.GetInitialStates().Values)
        {
            if (!state.CanBePartOfObjective) continue;
            Raise(SpecialTileCount, state.Type, 1);
            Raise(InitialLevelObjective.SpecialTileCount, state.Type, 1);
        }
    }

    private LevelObjective()
    {
        CurrentLevelWithInitialValues = null!;
        InitialLevelObjective = null!;
        ClearSpecificColorCount = new Dictionary<ShapeColor, int>();
    }

    /// <summary>The level this objective was built from.</summary>
    public BaseLevel CurrentLevelWithInitialValues { get; }
    /// <summary>The starting values; its special-tile counts also grow when tiles are added during play.</summary>
    public LevelObjective InitialLevelObjective { get; }
    public int AmountOfMoves { get; set; }
    public Dictionary<ShapeColor, int> ClearSpecificColorCount { get; }
    /// <summary>Remaining special tiles by kind, in order of first appearance.</summary>
    public Dictionary<ShapeStateType, int> SpecialTileCount { get; } = new();

    public void SetLevelScene(LevelScene levelScene) => _levelScene = levelScene;

    public int GetScore() => _score;

    public void DecreaseSpecificColorCount(ShapeColor color)
    {
        if (IsAbandoned) return;
        if (ClearSpecificColorCount.TryGetValue(color, out int count)) ClearSpecificColorCount[color] = Math.Max(0, count - 1);
    }

    public void DecreaseSpecialTileCount(IShapeState state)
    {
        if (IsAbandoned) return;
        if (SpecialTileCount.TryGetValue(state.Type, out int count)) SpecialTileCount[state.Type] = Math.Max(0, count - 1);
    }

    /// <summary>Special tiles added during play count in the starting values too.</summary>
    public void IncreaseSpecialTileCount(IShapeState state, int increment)
    {
        Raise(InitialLevelObjective.SpecialTileCount, state.Type, increment);
        Raise(SpecialTileCount, state.Type, increment);
    }

    public void RegisterShuffle()
    {
        _shuffleIsUsed = true;
        _lastShuffleUsedAtAmountOfMovesLeft = AmountOfMoves;
    }

    public bool ShuffleIsUsed(out int movesDoneSinceLastShuffle)
    {
        movesDoneSinceLastShuffle = _lastShuffleUsedAtAmountOfMovesLeft - AmountOfMoves;
        return _shuffleIsUsed;
    }

    private static void Raise(Dictionary<ShapeStateType, int> counts, ShapeStateType type, int increment)
        => counts[type] = counts.GetValueOrDefault(type) + increment;
}
