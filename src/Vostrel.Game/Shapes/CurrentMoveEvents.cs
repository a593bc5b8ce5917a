using System.Numerics;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Shapes;

/// <summary>The record of one pop check, power-up use, level start or board movement: what started it and a snapshot
/// of every tile registered in it, taken just before the tile was hit.</summary>
public class CurrentMoveEvents
{
    private readonly Dictionary<ShapeStateType, List<PoppedTile>> _poppedTilesByType = new();

    public CurrentMoveEvents(CheckAdjacenciesTriggerType trigger) => Trigger = trigger;

    public CheckAdjacenciesTriggerType Trigger { get; }
    public List<PoppedTile> PoppedTiles { get; } = new();

    public int TotalAmountPopped => PoppedTiles.Count;
    public bool PoppedSomething => TotalAmountPopped > 0;

    /// <summary>Snapshots the tile's kind, colour and position; call it before the tile's pop starts.</summary>
    public void RegisterPoppedTile(Shape shape)
    {
        var tile = new PoppedTile(shape);
        PoppedTiles.Add(tile);
        if (!_poppedTilesByType.TryGetValue(tile.Type, out var list))
        {
            list = new List<PoppedTile>();
            _poppedTilesByType[tile.Type] = list;
        }
        list.Add(tile);
    }

    /// <summary>The snapshots of one kind in registration order (a new empty list when there are none).</summary>
    public List<PoppedTile> GetPoppedTilesByType(ShapeStateType type)
        => _poppedTilesByType.TryGetValue(type, out var list) ? list : new List<PoppedTile>();

    public int GetPopAmountByType(ShapeStateType type) => _poppedTilesByType.TryGetValue(type, out var list) ? list.Count : 0;

    /// <summary>One registered tile as it was when registered.</summary>
    public class PoppedTile
    {
        public PoppedTile(Shape shape)
        {
            OriginalReference = shape;
            var state = shape.GetShapeState();
            Type = state?.Type ?? ShapeStateType.Normal;
            Color = state is IColorableShapeState colorable ? colorable.GetColor() : ShapeColor.Empty;
            Position = shape.LocalPosition;
        }

        public Shape OriginalReference { get; }
        public ShapeStateType Type { get; }
        public ShapeColor Color { get; }
        public Vector2 Position { get; }
    }
}
