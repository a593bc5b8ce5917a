using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Vostrel.Host.Platform;

/// <summary>The log's copy in a file: lines are queued without waiting and appended by a background thread, each
/// with its UTC time. A line that would take the file past its cap first moves it to "name.1" (replacing the one
/// before), so the two together stay under twice the cap. Nothing here throws into the caller: a failure is reported
/// once through the failure action, and lines are dropped (and counted) until writing works again.</summary>
public sealed class LogFile : IDisposable
{
    public const string DefaultName = "vostrel.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    private const int QueueCapacity = 10_000;
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly BlockingCollection<Item> _queue = new(QueueCapacity);
    private readonly Action<Exception>? _onFailure;
    private readonly object _startLock = new();
    private Thread? _thread;
    private long _dropped;
    // Used on the writer thread only.
    private readonly CappedFile _file;
    private bool _open;
    private bool _failed;
    private DateTime _retryAt;

    /// <param name="onFailure">Told of the first failure of a run of failures, on the writer thread.</param>
    public LogFile(string path, long maxBytes = DefaultMaxBytes, Action<Exception>? onFailure = null)
    {
        _file = new CappedFile(path, path + ".1", maxBytes);
        _onFailure = onFailure;
    }

    public string FilePath => _file.FilePath;
    public string RotatedPath => _file.RotatedPath;

    /// <summary>Opens the file on the writer thread at once, so a folder that refuses it is found at start;
    /// lines appended before this wait for it.</summary>
    public void Start()
    {
        lock (_startLock)
        {
            if (_thread is not null || _queue.IsAddingCompleted) return;
            _thread = new Thread(Run) { IsBackground = true, Name = "Log file" };
            _thread.Start();
        }
    }

    /// <summary>Queues a line and returns at once; when too many lines wait, this one is dropped.</summary>
    public void Append(string line)
    {
        string stamped = DateTime.UtcNow.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss.fff'Z '", CultureInfo.InvariantCulture) + line;
        try
        {
            if (_queue.TryAdd(new Item(stamped, null))) return;
        }
        catch (InvalidOperationException)
        {
            return; // closed
        }
        Interlocked.Increment(ref _dropped);
    }

    /// <summary>Waits until the lines queued so far are written (or dropped); false when that takes longer.</summary>
    public bool Flush(TimeSpan timeout)
    {
        if (_thread is null) return false;
        // Not disposed here: the writer may still set it after a time-out.
        var done = new ManualResetEventSlim();
        try
        {
            if (!_queue.TryAdd(new Item(null, done), timeout)) return false;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
        return done.Wait(timeout);
    }

    /// <summary>Writes what is queued, waiting a little at most, and closes the file.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_startLock)
        {
            if (_queue.IsAddingCompleted) return;
            _queue.CompleteAdding();
            thread = _thread;
        }
        thread?.Join(CloseWait);
    }

    private void Run()
    {
        TryOpen();
        foreach (var item in _queue.GetConsumingEnumerable())
        {
            if (item.Line is not null) Write(item.Line);
            if (_queue.Count == 0) Flush();
            item.Flushed?.Set();
        }
        _file.Close();
    }

    private void Write(string line)
    {
        if (!_open && !TryOpen())
        {
            Interlocked.Increment(ref _dropped);
            return;
        }
        try
        {
            long dropped = Interlocked.Exchange(ref _dropped, 0);
            if (dropped > 0) WriteBytes($"({dropped} log lines were dropped here)\n");
            WriteBytes(line + "\n");
        }
        catch (Exception ex)
        {
            Fail(ex);
            Interlocked.Increment(ref _dropped);
        }
    }

    private void WriteBytes(string text) => _file.Write(Utf8NoBom.GetBytes(text));

    private bool TryOpen()
    {
        if (_failed && DateTime.UtcNow < _retryAt) return false;
        try
        {
            _file.Open();
            _open = true;
            _failed = false;
            return true;
        }
        catch (Exception ex)
        {
            Fail(ex);
            return false;
        }
    }

    private void Fail(Exception ex)
    {
        _file.Close();
        _open = false;
        _retryAt = DateTime.UtcNow + RetryAfter;
        if (_failed) return;
        _failed = true;
        try
        {
            _onFailure?.Invoke(ex);
        }
        catch (Exception)
        {
            // Whoever listens must not stop the writer.
        }
    }

    private void Flush()
    {
        try
        {
            _file.Flush();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private readonly record struct Item(string? Line, ManualResetEventSlim? Flushed);
}
