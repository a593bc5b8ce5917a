using System.Text;
using Vostrel.Host.Platform;

namespace Vostrel;

/// <summary>Writes unhandled exceptions to "crash.log" in the data folder, with the version and the log's last lines.</summary>
public sealed class CrashLog
{
    // An old crash log is set aside rather than growing without end.
    private const long MaxBytes = 512 * 1024;
    private readonly HostLog _log;
    private readonly string _version;
    private readonly object _lock = new();

    public CrashLog(string dataFolder, HostLog log, string version)
    {
        FilePath = Path.Combine(dataFolder, "crash.log");
        _log = log;
        _version = version;
    }

    public string FilePath { get; }

    /// <summary>Catches exceptions no one else handles, on any thread, and tasks whose failure nobody looked at.</summary>
    public void Install()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Write(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()), "Unhandled exception");
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Write(e.Exception, "Unobserved task exception");
            e.SetObserved();
        };
    }

    /// <summary>Appends the exception to the crash log; false when the log could not be written (the error then
    /// goes to stderr).</summary>
    public bool Write(Exception exception, string kind)
    {
        try
        {
            var text = new StringBuilder()
                .AppendLine($"=== {kind} at {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC ===")
                .AppendLine($"Version: {_version}")
                .AppendLine($"OS: {Environment.OSVersion}, .NET {Environment.Version}")
                .AppendLine(exception.ToString())
                .AppendLine("--- Recent log ---");
            foreach (var line in _log.RecentLines()) text.AppendLine(line);
            text.AppendLine();
            lock (_lock)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                if (File.Exists(FilePath) && new FileInfo(FilePath).Length > MaxBytes) File.Move(FilePath, FilePath + ".old", overwrite: true);
                File.AppendAllText(FilePath, text.ToString());
            }
            _log.Write(LogSeverity.Exception, $"{kind}: {exception.Message} (details in {FilePath})", exception.StackTrace);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{kind}: {exception}");
            Console.Error.WriteLine($"(could not write {FilePath}: {ex.Message})");
            return false;
        }
    }
}
