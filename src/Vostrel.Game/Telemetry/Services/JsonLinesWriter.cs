using System.Buffers;
using System.Text.Json;
using System.Threading.Channels;
using Vostrel.Game.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Telemetry.Services;

/// <summary>Appends events as JSON lines to a file on a background task, so a frame only queues them (in lines it
/// rents from here and gets back once written, so an event makes no garbage). The file is
/// capped: a line that would pass the cap first moves the file aside to "name.1.jsonl" (replacing the previous one).
/// Nothing here throws into the game: a failure is logged once and the lines are dropped until writing works again.</summary>
public sealed class JsonLinesWriter : IDisposable
{
    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(2);
    // Lines kept for renting; a burst beyond it leaves its extra lines to the collector.
    private const int SpareLines = 64;

    private readonly string? _path;
    // Null when there is no data folder.
    private readonly CappedFile? _file;
    private readonly Channel<Item> _queue;
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    // Reused for every line, on the background task only.
    private readonly Utf8JsonWriter _json;
    private readonly object _startLock = new();
    private readonly Stack<AnalyticsLine> _spareLines = new(SpareLines);
    private Task? _loop;
    private bool _disposed;
    private long _linesWritten;
    // Read and written on the background task only.
    private bool _writeFailureReported;
    // Read and written on the main thread only.
    private bool _overflowReported;

    /// <param name="path">The file; null when there is no data folder, so every line is dropped (logged once).</param>
    public JsonLinesWriter(string? path, long maxBytes, int queueCapacity)
    {
        _path = path;
        _file = path is null ? null : new CappedFile(path, Path.Combine(Path.GetDirectoryName(path) ?? "",
            Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path)), maxBytes);
        _json = new Utf8JsonWriter(_buffer, AnalyticsJson.WriterOptions);
        _queue = Channel.CreateBounded<Item>(new BoundedChannelOptions(Math.Max(1, queueCapacity))
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
    }

    public string? FilePath => _path;

    /// <summary>Lines written since the writer was made.</summary>
    public long LinesWritten => Interlocked.Read(ref _linesWritten);

    /// <summary>An empty line to fill and hand to <see cref="TryWrite"/>, which takes it back: the caller must not
    /// touch it after that.</summary>
    public AnalyticsLine Rent(DateTime time, string name)
    {
        AnalyticsLine? line;
        lock (_spareLines) _spareLines.TryPop(out line);
        line ??= new AnalyticsLine { Rented = true };
        line.Begin(time, name);
        return line;
    }

    // Only once the line is written or dropped: until then the background task may still read it.
    private void GiveBack(AnalyticsLine line)
    {
        if (!line.Rented) return;
        lock (_spareLines)
            if (_spareLines.Count < SpareLines) _spareLines.Push(line);
    }

    /// <summary>Queues a line; false when the queue is full or the writer is closed, and the line is dropped.</summary>
    public bool TryWrite(AnalyticsLine line)
    {
        EnsureStarted();
        if (_queue.Writer.TryWrite(new Item(line, null)))
        {
            _overflowReported = false;
            return true;
        }
        GiveBack(line);
        if (!_overflowReported && !_disposed)
        {
            _overflowReported = true;
            Utils.LogError($"[Analytics] Too many events waiting to be written to {FileName}; events are dropped until the queue drains.");
        }
        return false;
    }

    /// <summary>Waits until every line queued so far is on disk (or dropped); false when that takes longer than the time-out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        lock (_startLock)
        {
            if (_loop is null || _disposed) return true;
        }
        var flushed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            if (!_queue.Writer.WriteAsync(new Item(null, flushed)).AsTask().Wait(timeout)) return false;
        }
        catch (AggregateException)
        {
            return true; // closed meanwhile: the loop drains what it has
        }
        return flushed.Task.Wait(timeout);
    }

    /// <summary>Writes what is queued (waiting a little at most), then closes the file.</summary>
    public void Dispose()
    {
        Task? loop;
        lock (_startLock)
        {
            if (_disposed) return;
            _disposed = true;
            loop = _loop;
        }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _queue.Writer.TryComplete();
        if (loop is not null && !loop.Wait(DisposeWait))
            Utils.LogError($"[Analytics] {FileName} was still being written when the game closed it.");
    }

    private string FileName => _path is null ? "the analytics file" : Path.GetFileName(_path);

    private void EnsureStarted()
    {
        if (_loop is not null) return;
        lock (_startLock)
        {
            if (_loop is not null || _disposed) return;
            // The last lines still reach the file when the process ends without closing us.
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
            _loop = Task.Run(RunAsync);
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    private async Task RunAsync()
    {
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var item))
            {
                if (item.Line is not null)
                {
                    Append(item.Line);
                    GiveBack(item.Line);
                }
                if (item.Flushed is not null)
                {
                    FlushStream();
                    item.Flushed.TrySetResult();
                }
            }
            FlushStream();
        }
        CloseStream();
        _json.Dispose();
    }

    private void Append(AnalyticsLine line)
    {
        try
        {
            if (_file is null) throw new IOException("There is no data folder to write analytics to.");
            _buffer.ResetWrittenCount();
            _json.Reset(_buffer);
            WriteLine(_json, line);
            _json.Flush();
            _buffer.Write("\n"u8);
            var bytes = _buffer.WrittenSpan;

            _file.Write(bytes);
            Interlocked.Increment(ref _linesWritten);
            if (_writeFailureReported)
            {
                _writeFailureReported = false;
                Utils.Log($"[Analytics] Writing to {FileName} works again.");
            }
        }
        catch (Exception ex)
        {
            ReportWriteFailure(ex);
        }
    }

    private static void WriteLine(Utf8JsonWriter json, AnalyticsLine line)
    {
        json.WriteStartObject();
        json.WriteString("time", line.Time);
        json.WriteString("name", line.Name);
        if (line.HasArguments)
        {
            json.WritePropertyName("arguments");
            AnalyticsJson.WriteObject(json, line.Arguments);
        }
        json.WritePropertyName("parameters");
        AnalyticsJson.WriteObject(json, line.Parameters);
        json.WriteEndObject();
    }

    private void FlushStream()
    {
        try
        {
            _file?.Flush();
        }
        catch (Exception ex)
        {
            ReportWriteFailure(ex);
        }
    }

    private void CloseStream() => _file?.Close();

    // One line for a run of failures: an error here would come back as an "error" report every minute.
    private void ReportWriteFailure(Exception ex)
    {
        CloseStream();
        if (_writeFailureReported) return;
        _writeFailureReported = true;
        Utils.LogError($"[Analytics] Could not write {FileName}: {ex.Message} Events are dropped until writing works again.");
    }

    private readonly record struct Item(AnalyticsLine? Line, TaskCompletionSource? Flushed);
}
