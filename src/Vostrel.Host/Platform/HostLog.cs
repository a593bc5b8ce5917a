namespace Vostrel.Host.Platform;

/// <summary>Writes to the console (or a writer), and to the log file when there is one, and keeps the last lines for
/// the crash log; thread-safe.</summary>
public sealed class HostLog : ILog
{
    private readonly object _lock = new();
    private readonly Queue<string> _recent = new();
    private readonly TextWriter? _writer;
    private readonly LogFile? _file;
    private const int RecentCapacity = 200;

    public HostLog(TextWriter? writer, LogFile? file = null)
    {
        _writer = writer;
        _file = file;
    }

    public event Action<LogSeverity, string, string?>? EntryWritten;

    public void Write(LogSeverity severity, string message, string? stack = null)
    {
        string line = severity switch
        {
            LogSeverity.Debug => message,
            LogSeverity.Error => "ERROR: " + message,
            _ => "EXCEPTION: " + message + (stack is null ? "" : Environment.NewLine + stack),
        };
        lock (_lock)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            _writer?.WriteLine(line);
            _file?.Append(line);
        }
        EntryWritten?.Invoke(severity, message, stack);
    }

    public string[] RecentLines()
    {
        lock (_lock) return _recent.ToArray();
    }
}
