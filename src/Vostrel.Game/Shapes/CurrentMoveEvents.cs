using System.Collections;
using System.Numerics;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Shapes;

/// <summary>The record of one pop check, power-up use, level start or board movement: what started it and a snapshot
/// of every tile registered in it, taken just before the tile was hit.
/// A record taken from the scene's <see cref="MoveRecordPool"/> is reused, so it counts who holds it: the flow that
/// takes it holds it from the start; the scene's current-record slot, every running pop check and board-actions run,
/// and each collateral bomb in flight take a hold while they keep it and give it up when done. With the last hold
/// given up it goes back to the pool, emptied. A flow cut short before giving up its hold leaves the record to the
/// garbage collector, never to an early reuse. Listeners of move completed read it during the call and keep nothing.
/// A record made with <c>new</c> is never reused.</summary>
public class CurrentMoveEvents
{
    private MoveRecordPool? _pool;
    private int _holds;

    public CurrentMoveEvents(CheckAdjacenciesTriggerType trigger) : this(trigger, 0) { }

    internal CurrentMoveEvents(CheckAdjacenciesTriggerType trigger, int room)
    {
        Trigger = trigger;
        PoppedTiles = new List<PoppedTile>(room);
    }

    public CheckAdjacenciesTriggerType Trigger { get; private set; }
    // The snapshots are values in one list: a large pop registers dozens of tiles.
    public List<PoppedTile> PoppedTiles { get; }

    /// <summary>How many hold the record now.</summary>
    internal int Holds => _holds;

    /// <summary>Takes a hold; give it up with <see cref="Release"/>.</summary>
    public CurrentMoveEvents Retain()
    {
        if (_pool != null && _holds == 0) throw new InvalidOperationException("A move record back in its pool was held again.");
        _holds++;
        return this;
    }

    /// <summary>Gives up a hold; a pooled record that nobody holds any more goes back to its pool.</summary>
    public void Release()
    {
        if (_pool != null && _holds == 0) throw new InvalidOperationException("A move record was released more often than held.");
        if (--_holds > 0 || _pool == null) return;
        PoppedTiles.Clear();
        _pool.Return(this);
    }

    /// <summary>A record taken from the pool, held once for the taker.</summary>
    internal void Lend(MoveRecordPool pool, CheckAdjacenciesTriggerType trigger)
    {
        _pool = pool;
        Trigger = trigger;
        _holds = 1;
    }

    /// <summary>A record of its own with the same trigger and snapshots, never reused, for one that outlives the call.</summary>
    public CurrentMoveEvents Copy()
    {
        var copy = new CurrentMoveEvents(Trigger);
        copy.PoppedTiles.AddRange(PoppedTiles);
        return copy;
    }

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
