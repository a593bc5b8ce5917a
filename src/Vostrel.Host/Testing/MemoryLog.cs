/*
 * Appends log entries to a list under a lock, then raises an event; the queries read snapshots of
 * that list.
 */
using Vostrel.Host.Platform;

namespace Vostrel.Host.Testing;

/// <summary>A log that keeps every entry, for tests.</summary>
public sealed class MemoryLog : ILog
{
    private readonly object _lock = new();
    private readonly List<(LogSeverity Severity, string Message, string? Stack)> _entries = new();

    public event Action<LogSeverity, string, string?>? EntryWritten;

    public void Write(LogSeverity severity, string message, string? stack = null)
    {
        // The lock covers just the append, so handlers run outside it, on the writing thread, and
        // already find the entry in the list.
        lock (_lock) _entries.Add((severity, message, stack));
        EntryWritten?.Invoke(severity, message, stack);
    }

    public IReadOnlyList<(LogSeverity Severity, string Message, string? Stack)> Entries
    {
        // Returns a copy, so a caller can enumerate it while other threads write.
        get { lock (_lock) return _entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogSeverity severity) => Entries.Where(e => e.Severity == severity).Select(e => e.Message);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() { lock (_lock) _entries.Clear(); }
}
