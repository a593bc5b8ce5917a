using System.Collections;
using System.Numerics;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Shapes;

/// <summary>The record of one pop check, power-up use, level start or board movement: what started it and a snapshot
/// of every tile registered in it, taken just before the tile was hit.</summary>
public class CurrentMoveEvents
{
    public CurrentMoveEvents(CheckAdjacenciesTriggerType trigger) => Trigger = trigger;

    public CheckAdjacenciesTriggerType Trigger { get; }
    // The snapshots are values in one list: a large pop registers dozens of tiles.
    public List<PoppedTile> PoppedTiles { get; } = new();

    public int TotalAmountPopped => PoppedTiles.Count;
    public bool PoppedSomething => TotalAmountPopped > 0;

    /// <summary>Snapshots the tile's kind, colour and position; call it before the tile's pop starts.</summary>
    public void RegisterPoppedTile(Shape shape) => PoppedTiles.Add(new PoppedTile(shape));

    /// <summary>The snapshots of one kind in registration order.</summary>
    public OfType GetPoppedTilesByType(ShapeStateType type) => new(PoppedTiles, type);

    public int GetPopAmountByType(ShapeStateType type)
    {
        int count = 0;
        foreach (var tile in PoppedTiles)
            if (tile.Type == type) count++;
        return count;
    }

    /// <summary>One registered tile as it was when registered.</summary>
    public readonly record struct PoppedTile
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

    /// <summary>The snapshots of one kind, read from the record's list as they are walked.</summary>
    public readonly struct OfType(List<PoppedTile> tiles, ShapeStateType type) : IEnumerable<PoppedTile>
    {
        public Enumerator GetEnumerator() => new(tiles, type);
        IEnumerator<PoppedTile> IEnumerable<PoppedTile>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(List<PoppedTile> tiles, ShapeStateType type) : IEnumerator<PoppedTile>
        {
            private int _index = -1;

            public readonly PoppedTile Current => tiles[_index];
            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                while (++_index < tiles.Count)
                    if (tiles[_index].Type == type) return true;
                return false;
            }

            public void Reset() => _index = -1;
            public readonly void Dispose() { }
        }
    }
}
