namespace Vostrel.Host.Platform;

/// <summary>The host log. <see cref="EntryWritten"/> is raised on the writer's thread.</summary>
public interface ILog
{
    void Write(LogSeverity severity, string message, string? stack = null);
    event Action<LogSeverity, string, string?>? EntryWritten;
}
