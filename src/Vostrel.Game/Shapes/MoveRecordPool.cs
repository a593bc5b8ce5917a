using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Shapes;

/// <summary>A scene's move records, kept for reuse. Each is made with room for a snapshot of every cell of the board, so
/// no pop grows its list, whichever record it gets: the last move's stays current while the next one fills. See
/// <see cref="CurrentMoveEvents"/> for who holds a record and when it comes back.</summary>
public sealed class MoveRecordPool
{
    private const int BoardRoom = LevelScene.Cols * LevelScene.Rows;
    private readonly Stack<CurrentMoveEvents> _idle = new();

    /// <summary>Records waiting to be taken.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>An empty record of the trigger, held once for the caller.</summary>
    public CurrentMoveEvents Take(CheckAdjacenciesTriggerType trigger)
    {
        var record = _idle.TryPop(out var idle) ? idle : new CurrentMoveEvents(trigger, BoardRoom);
        record.Lend(this, trigger);
        return record;
    }

    internal void Return(CurrentMoveEvents record) => _idle.Push(record);
}
