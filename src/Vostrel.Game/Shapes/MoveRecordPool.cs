namespace Vostrel.Game.Shapes;

/// <summary>A scene's move records, kept for reuse: each keeps the room its list of snapshots grew to, so a large pop
/// fills one without growing it. See <see cref="CurrentMoveEvents"/> for who holds a record and when it comes back.</summary>
public sealed class MoveRecordPool
{
    private readonly Stack<CurrentMoveEvents> _idle = new();

    /// <summary>Records waiting to be taken.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>An empty record of the trigger, held once for the caller.</summary>
    public CurrentMoveEvents Take(CheckAdjacenciesTriggerType trigger)
    {
        var record = _idle.TryPop(out var idle) ? idle : new CurrentMoveEvents(trigger);
        record.Lend(this, trigger);
        return record;
    }

    internal void Return(CurrentMoveEvents record) => _idle.Push(record);
}
