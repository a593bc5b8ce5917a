/*
 * Defines the log contract and two logs: one prints lines and keeps a short tail, the other keeps
 * whole entries to be searched. Both record an entry under a private lock and raise EntryWritten
 * after releasing it, on the calling thread. Readers get array copies, so they can go through them
 * while other threads write.
 */
namespace Vostrel.Host;

public enum LogSeverity { Debug, Error, Exception }

/// <summary>The host log. <see cref="EntryWritten"/> is raised on the writer's thread.</summary>
public interface ILog
{
    void Write(LogSeverity severity, string message, string? stack = null);
    event Action<LogSeverity, string, string?>? EntryWritten;
}

/// <summary>Writes to the console (or a writer) and keeps the last lines for the crash log; thread-safe.</summary>
public sealed class HostLog : ILog
{
    private readonly object _lock = new();
    private readonly Queue<string> _recent = new();
    private readonly TextWriter? _writer;
    private const int RecentCapacity = 200;

    public HostLog(TextWriter? writer) => _writer = writer;

    public event Action<LogSeverity, string, string?>? EntryWritten;

    public void Write(LogSeverity severity, string message, string? stack = null)
    {
        // Only the last case prints the stack; for Debug and Error it reaches just the
        // EntryWritten handlers.
        string line = severity switch
        {
            LogSeverity.Debug => message,
            LogSeverity.Error => "ERROR: " + message,
            _ => "EXCEPTION: " + message + (stack is null ? "" : Environment.NewLine + stack),
        };
        lock (_lock)
        {
            // With 200 lines held, the next one makes 201 and the oldest is dropped.
            _recent.Enqueue(line);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            _writer?.WriteLine(line);
        }
        // Raised outside the lock, so a slow handler does not block other writers. An exception
        // from a handler reaches the caller, but the line is already recorded.
        EntryWritten?.Invoke(severity, message, stack);
    }

    public string[] RecentLines()
    {
        lock (_lock) return _recent.ToArray();
    }
}

/// <summary>A log that keeps every entry, for tests.</summary>
public sealed class MemoryLog : ILog
{
    private readonly object _lock = new();
    private readonly List<(LogSeverity Severity, string Message, string? Stack)> _entries = new();

    public event Action<LogSeverity, string, string?>? EntryWritten;

    public void Write(LogSeverity severity, string message, string? stack = null)
    {
        lock (_lock) _entries.Add((severity, message, stack));
        EntryWritten?.Invoke(severity, message, stack);
    }

    public IReadOnlyList<(LogSeverity Severity, string Message, string? Stack)> Entries
    {
        // Each read copies the whole list, so keep the result when going through it by index.
        get { lock (_lock) return _entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogSeverity severity) => Entries.Where(e => e.Severity == severity).Select(e => e.Message);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() { lock (_lock) _entries.Clear(); }
}
