using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Factories;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Shapes;

/// <summary>The one tile object: a board cell, a tile of the offered block or an animation copy. Holds exactly one
/// tile state, knows its neighbours by direction and carries the pop of a board tile.</summary>
public partial class Shape : Component
{
    private const int TileColors = 6;

    /// <summary>The number of tile colours, the cap on a level's colours.</summary>
    public static int NrOfColors = TileColors;

    private OrderedDictionary<HexDirection, Shape> _adjacentShapes = new();
    private Dictionary<Shape, SceneObject> _popConnections = new();
    private IShapeState? _shapeState;
    private bool _stateIsInitialized;

    /// <summary>The centre of the cell in board units; set when the board is built.</summary>
    public Vector2 LocalPosition { get; set; }
    public int GridRow { get; set; } = -1;
    public int GridCol { get; set; } = -1;
    /// <summary>The place of the tile inside the offered block; −1 for other tiles.</summary>
    public int ChoiceRow { get; set; } = -1;
    public int ChoiceCol { get; set; } = -1;

    /// <summary>Copies of a tile are plain pictures: no neighbours, no effects, no state.</summary>
    protected override void OnCloned(Component source)
    {
        _adjacentShapes = new OrderedDictionary<HexDirection, Shape>();
        _popConnections = new Dictionary<Shape, SceneObject>();
        _popCircle = _popSparks = _popPoints = null;
        _popPointsText = null;
        _shapeState = null;
        _stateIsInitialized = false;
    }

    public IShapeState? GetShapeState() => _shapeState;

    /// <summary>Installs a state on a tile that has none installed.</summary>
    public void SetShapeState(IShapeState state)
    {
        if (_stateIsInitialized)
            throw new InvalidOperationException($"Tried to assign IShapeState {state.GetType().Name}, but this shape was already initialized with type {_shapeState!.Type}!");
        _shapeState = state;
        state.SetShape(this);
        state.InitializeState();
        _stateIsInitialized = true;
    }

    public T SetShapeState<T>() where T : IShapeState, new()
    {
        var state = ShapeStateFactory.Create<T>();
        SetShapeState(state);
        return state;
    }

    /// <summary>Removes the installed state (and its look) and installs a new one of class T.</summary>
    public T ReplaceShapeState<T>() where T : IShapeState, new()
    {
        if (!_stateIsInitialized)
            throw new InvalidOperationException($"Tried to replace state to {typeof(T).Name}, but this shape was not yet initialized!");
        _shapeState!.UninitializeState();
        return SetShapeState<T>();
    }

    /// <summary>Called by the state when it has been removed.</summary>
    public void OnStateUninitialized() => _stateIsInitialized = false;

    public bool StateIsInitialized => _stateIsInitialized;

    public IEnumerator<Wait?> OnAnimateShapeIn(LevelScene levelScene)
        => _shapeState?.OnAnimateShapeIn(levelScene) ?? Enumerable.Empty<Wait?>().GetEnumerator();

    /// <summary>Links a neighbour in a direction and, with mirroring, this tile to it the opposite way.</summary>
    public void AddAdjacentShape(Shape? s, bool mirror, HexDirection direction, HexDirection oppositeDirection)
    {
        if (s == null) return;
        if (_adjacentShapes.ContainsKey(direction))
            Utils.LogError("Shape already contained this connection... " + Owner.Name + " to " + s.Owner.Name);
        else
            _adjacentShapes.Add(direction, s);
        if (mirror) s.AddAdjacentShape(this, false, oppositeDirection, direction);
    }

    /// <summary>The neighbours in the order their links were made.</summary>
    public OrderedDictionary<HexDirection, Shape> GetAdjacentShapes() => _adjacentShapes;

    public Shape? GetAdjacentShapeAt(HexDirection direction) => _adjacentShapes.TryGetValue(direction, out var s) ? s : null;

    public bool IsAdjacentTo(Shape otherShape) => _adjacentShapes.Values.Contains(otherShape);

    public override string ToString() => Owner.Name;

    internal static void ResetForTests() => NrOfColors = TileColors;
}
