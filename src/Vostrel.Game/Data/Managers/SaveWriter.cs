namespace Vostrel.Game.Data.Managers;

/// <summary>Writes the save file off the main thread, so no frame waits on the disk. One write at a time; a record
/// handed over while one is being written waits for it, and a newer one replaces a record still waiting, so the
/// newest record wins. Outcomes are handed back to the main thread, which collects them with
/// <see cref="TakeOutcomes"/>.</summary>
internal sealed class SaveWriter
{
    /// <summary>What became of one record handed over: written, failed with <see cref="Error"/>, or replaced by a
    /// newer one before it was written.</summary>
    internal readonly record struct Outcome(long Id, int Length, Exception? Error, bool Replaced);

    private readonly object _lock = new();
    private readonly List<Outcome> _outcomes = new();
    private LocalSaveFile? _nextFile;
    private string? _nextText;
    private long _nextId, _lastId;
    private bool _writing;

    /// <summary>The id of the newest record handed over.</summary>
    public long LastId
    {
        get { lock (_lock) return _lastId; }
    }

    public bool IsIdle
    {
        get { lock (_lock) return !_writing && _nextText is null; }
    }

    /// <summary>Hands a serialised record over for writing; returns its id.</summary>
    public long Submit(LocalSaveFile file, string text)
    {
        lock (_lock)
        {
            if (_nextText is not null) _outcomes.Add(new Outcome(_nextId, _nextText.Length, null, Replaced: true));
            _nextFile = file;
            _nextText = text;
            _nextId = ++_lastId;
            if (_writing) return _nextId;
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => ((SaveWriter)writer!).Pump(), this);
        return _lastId;
    }

    /// <summary>Blocks until nothing is being written or waits to be; false when the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            while (_writing || _nextText is not null)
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

    private void Pump()
    {
        while (true)
        {
            LocalSaveFile file;
            string text;
            long id;
            lock (_lock)
            {
                if (_nextText is null)
                {
                    _writing = false;
                    Monitor.PulseAll(_lock);
                    return;
                }
                file = _nextFile!;
                text = _nextText;
                id = _nextId;
                _nextFile = null;
                _nextText = null;
            }
            Exception? error = null;
            try
            {
                file.Write(text);
            }
            catch (Exception e)
            {
                error = e;
            }
            lock (_lock) _outcomes.Add(new Outcome(id, text.Length, error, Replaced: false));
        }
    }
}
