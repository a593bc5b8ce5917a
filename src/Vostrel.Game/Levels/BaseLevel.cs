using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Factories;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Levels;

/// <summary>The base of every level definition: moves, colours, colour goals, the starting tiles by cell,
/// the tutorial and the two behaviours that choose blocks and allow drops. A new one is built for every play.</summary>
public abstract class BaseLevel
{
    private int _levelNumber;
    private readonly Dictionary<Cell, IShapeState> _initialStates = new();

    /// <summary>A definition that reads its number from its class name ("Level12" is 12).</summary>
    protected BaseLevel()
    {
    }

    /// <summary>A definition told its number by whoever builds it.</summary>
    protected BaseLevel(int levelNumber)
    {
        _levelNumber = levelNumber;
    }

    /// <summary>The level's number, from the constructor or else from the class name; 0 for a class not named
    /// after a level (as levels made up in tests may be).</summary>
    public int LevelNumber
    {
        get
        {
            if (_levelNumber == 0
                && int.TryParse(GetType().Name.Replace("Level", ""), NumberStyles.None, CultureInfo.InvariantCulture, out int fromName))
                _levelNumber = fromName;
            return _levelNumber;
        }
    }

    /// <summary>The first step of the level's tutorial; none for levels that show the objective card.</summary>
    public ITip? Tip { get; private set; }
    public IAcceptBehavior AcceptBehavior { get; private set; } = new DefaultAcceptBehavior();
    public ISpawnBehavior SpawnBehavior { get; private set; } = new DefaultSpawnBehavior();

    public int AmountOfMoves { get; set; }
    /// <summary>The colours in play, 1 to n of <see cref="ShapeColor"/>; readers cap it at six.</summary>
    public int AmountOfColors { get; set; }
    /// <summary>Tiles of a colour to clear, in the order set; the objective counts this same map down.</summary>
    public Dictionary<ShapeColor, int> ClearSpecificColorCount { get; } = new();

    public void SetColorCount(ShapeColor color, int count) => ClearSpecificColorCount[color] = count;

    /// <summary>The starting state of one cell, returned so the level can set its colour or count.</summary>
    public T AddShape<T>(int col, int row) where T : IShapeState, new() => Place(col, row, ShapeStateFactory.Create<T>);

    /// <summary>The starting state of one cell, of the class the factory has for the kind.</summary>
    public IShapeState AddShape(int col, int row, ShapeStateType type) => Place(col, row, () => ShapeStateFactory.Create(type));

    private T Place<T>(int col, int row, Func<T> create) where T : IShapeState
    {
        if (col < 0 || col > 8) throw new ArgumentOutOfRangeException(null, "Column out of range: " + col);
        if (!HexBoard.Exists(col, row)) throw new ArgumentOutOfRangeException(null, "Row out of range: " + row);
        var state = create();
        _initialStates.Add(new Cell(col, row), state);
        return state;
    }

    public void SetTip(ITip tip) => Tip = tip;
    public void SetAcceptBehavior(IAcceptBehavior acceptBehavior)
    {
        AcceptBehavior = acceptBehavior;
        if (acceptBehavior is ScriptedAcceptBehavior scripted) scripted.Level = this;
    }
    public void SetSpawnBehavior(ISpawnBehavior spawnBehavior) => SpawnBehavior = spawnBehavior;

    /// <summary>The starting states by cell, in the order they were added. Cells not in it start empty.</summary>
    public Dictionary<Cell, IShapeState> GetInitialStates() => _initialStates;

    /// <summary>Runs after the objective card of a level without a tutorial closes; play waits for it.</summary>
    public virtual IEnumerator<Wait?> OnPointOutObjectiveTipClosed(LevelScene levelScene)
    {
        yield break;
    }

    /// <summary>The board actions run once when play begins: anchors sink and balloons rise before the first block.</summary>
    public IEnumerator<Wait?> ExecuteLevelStartedShapeActions(LevelScene levelScene)
    {
        levelScene.SetCurrentMoveEvents(CheckAdjacenciesTriggerType.LevelStarted);
        yield return Wait.For(levelScene.ExecuteShapeActions());
    }
}
