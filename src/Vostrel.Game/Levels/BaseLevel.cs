using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.Factories;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host;

namespace Vostrel.Game.Levels;

/// <summary>The base of every level definition: moves, colours, colour goals and the starting tiles by cell.</summary>
public abstract class BaseLevel
{
    private readonly Dictionary<Cell, IShapeState> _initialStates = new();

    public int AmountOfMoves { get; set; }
    /// <summary>The colours in play, 1 to n of <see cref="ShapeColor"/>; readers cap it at six.</summary>
    public int AmountOfColors { get; set; }
    /// <summary>Tiles of a colour to clear; the objective counts this same map down.</summary>
    public Dictionary<ShapeColor, int> ClearSpecificColorCount { get; } = new();

    public void SetColorCount(ShapeColor color, int count) => ClearSpecificColorCount[color] = count;

    /// <summary>The starting state of one cell, returned so the level can set its colour or count.</summary>
    public T AddShape<T>(int col, int row) where T : IShapeState, new()
    {
        if (col < 0 || col > 8) throw new ArgumentOutOfRangeException(null, "Column out of range: " + col);
        if (!HexBoard.Exists(col, row)) throw new ArgumentOutOfRangeException(null, "Row out of range: " + row);
        var state = ShapeStateFactory.Create<T>();
        _initialStates.Add(new Cell(col, row), state);
        return state;
    }

    /// <summary>The starting states by cell, in the order they were added.</summary>
    public Dictionary<Cell, IShapeState> GetInitialStates() => _initialStates;

    /// <summary>The board actions run once when play begins: anchors sink and balloons rise before the first block.</summary>
    public IEnumerator<Wait?> ExecuteLevelStartedShapeActions(LevelScene levelScene)
    {
        levelScene.SetCurrentMoveEvents(new CurrentMoveEvents(CheckAdjacenciesTriggerType.LevelStarted));
        yield return Wait.For(levelScene.ExecuteShapeActions());
    }
}
