using Vostrel.Game.Data.Game;

namespace Vostrel.Game.Data.Managers;

/// <summary>Serialises and writes the save file off the main thread, so no frame waits on the disk. It is handed the
/// record and copies it (<see cref="GameData.CopyInto"/>) into a copy of its own, which play never touches. One write
/// at a time; a record handed over while one is being written waits for it, and a newer one replaces a record still
/// waiting, so the newest record wins. Outcomes are handed back to the main thread, which collects them with
/// <see cref="TakeOutcomes"/>.</summary>
internal sealed class SaveWriter : IThreadPoolWorkItem
{
    /// <summary>What became of one record handed over: written (<see cref="Length"/> characters), failed with
    /// <see cref="Error"/>, or replaced by a newer one before it was written.</summary>
    internal readonly record struct Outcome(long Id, int Length, Exception? Error, bool Replaced);

    private readonly object _lock = new();
    private readonly List<Outcome> _outcomes = new();
    private readonly Func<GameData, string> _serialize;
    // Copies no write holds any more, for the next records handed over: a copy comes back here only once it has been
    // serialised or replaced, so at most one being written, one waiting and one being filled exist.
    private readonly Stack<GameData> _spareCopies = new(2);
    private LocalSaveFile? _nextFile;
    private GameData? _nextRecord;
    private long _nextId, _lastId;
    private bool _writing;

    /// <param name="serialize">The save file's text for a record; a test may hold it to watch a write in progress.</param>
    public SaveWriter(Func<GameData, string>? serialize = null) => _serialize = serialize ?? GameDataSerializer.Serialize;

    /// <summary>The id of the newest record handed over.</summary>
    public long LastId
    {
        get { lock (_lock) return _lastId; }
    }

    public bool IsIdle
    {
        get { lock (_lock) return !_writing && _nextRecord is null; }
    }

    /// <summary>Hands the record over for writing, as it is now; returns its id.</summary>
    public long Submit(LocalSaveFile file, GameData record)
    {
        GameData? copy;
        lock (_lock) _spareCopies.TryPop(out copy);
        copy = copy is null ? record.Snapshot() : record.CopyInto(copy);
        lock (_lock)
        {
            if (_nextRecord is not null)
            {
                _outcomes.Add(new Outcome(_nextId, 0, null, Replaced: true));
                _spareCopies.Push(_nextRecord);
            }
            _nextFile = file;
            _nextRecord = copy;
            _nextId = ++_lastId;
            if (_writing) return _nextId;
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return _lastId;
    }

    /// <summary>Blocks until nothing is being written or waits to be; false when the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            while (_writing || _nextRecord is not null)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_lock, left);
            }
            return true;
        }
    }

    /// <summary>The outcomes since the last call, oldest first.</summary>
    public void TakeOutcomes(List<Outcome> into)
    {
        lock (_lock)
        {
            into.AddRange(_outcomes);
            _outcomes.Clear();
        }
    }

    void IThreadPoolWorkItem.Execute() => Pump();

    private void Pump()
    {
        while (true)
        {
            LocalSaveFile file;
            GameData record;
            long id;
            lock (_lock)
            {
                if (_nextRecord is null)
                {
                    _writing = false;
                    Monitor.PulseAll(_lock);
                    return;
                }
                file = _nextFile!;
                record = _nextRecord;
                id = _nextId;
                _nextFile = null;
                _nextRecord = null;
            }
            Exception? error = null;
            int length = 0;
            try
            {
                string text;
                try
                {
                    text = _serialize(record);
                }
                finally
                {
                    // The text holds all of it now: the copy may take the next record.
                    lock (_lock) _spareCopies.Push(record);
                }
                if (string.IsNullOrEmpty(text)) throw new InvalidOperationException("Could not serialize data.");
                length = text.Length;
                file.Write(text);
            }
            catch (Exception e)
            {
                error = e;
            }
            lock (_lock) _outcomes.Add(new Outcome(id, length, error, Replaced: false));
        }
    }
}
