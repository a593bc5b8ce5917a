/*
 * Loads settings from a JSON file into the inherited Values, once on construction and again after
 * the file changes. Watch starts a file watcher whose callbacks only set a flag; Poll sees the
 * flag, reloads and raises the update event. Without Watch, nothing sets the flag, so Poll does
 * nothing.
 */
using System.Text.Json;

namespace Vostrel.Host.Platform;

/// <summary>The desktop stand-in: a flat JSON object in the data folder, read at start and re-read when it changes.</summary>
public sealed class FileRemoteSettings : MemoryRemoteSettings, IDisposable
{
    private readonly IFileStore _files;
    private readonly string _name;
    private readonly ILog _log;
    private FileSystemWatcher? _watcher;
    /// <summary>
    /// Set on the watcher's threads and read by Poll, hence volatile; Values itself is not touched
    /// by the callbacks.
    /// </summary>
    private volatile bool _changed;

    public FileRemoteSettings(IFileStore files, ILog log, string name = "remoteSettings.json")
    {
        _files = files;
        _log = log;
        _name = name;
        Reload();
    }

    /// <summary>Watches the file; changes are picked up by <see cref="Poll"/> on the main thread.</summary>
    public void Watch()
    {
        try
        {
            _watcher = new FileSystemWatcher(_files.DataFolder, _name) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
            _watcher.Changed += (_, _) => _changed = true;
            _watcher.Created += (_, _) => _changed = true;
            _watcher.Renamed += (_, _) => _changed = true;
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception ex)
        {
            _log.Write(LogSeverity.Error, $"[RemoteSettings] Cannot watch {_name}: {ex.Message}");
        }
    }

    /// <summary>Call once per frame on the main thread: re-reads a changed file and raises Updated.</summary>
    public void Poll()
    {
        if (!_changed) return;
        // Cleared before the read, so a change that lands during Reload sets it again and the next
        // Poll rereads.
        _changed = false;
        Reload();
        RaiseUpdated();
    }

    public void Reload()
    {
        // Emptied first, so keys removed from the file disappear, and a missing or unreadable file
        // leaves no values from the previous read.
        Values.Clear();
        if (!_files.Exists(_name)) return;
        try
        {
            // Nesting deeper than 8 levels throws JsonException, which is caught below and rejects
            // the whole file.
            using var doc = JsonDocument.Parse(_files.ReadAllText(_name), new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Write(LogSeverity.Error, $"[RemoteSettings] {_name} is not a JSON object; using built-in values");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject()) Values[p.Name] = Convert(p.Value);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Write(LogSeverity.Error, $"[RemoteSettings] Cannot read {_name}: {ex.Message}; using built-in values");
        }
    }

    /// <summary>
    /// Whole numbers that fit become long and others double: 3 gives a long, 3.5 a double. Arrays
    /// and nested objects stay as their raw JSON text.
    /// </summary>
    private static object? Convert(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number when e.TryGetInt64(out var l) => l,
        JsonValueKind.Number => e.GetDouble(),
        JsonValueKind.Null => null,
        _ => e.GetRawText(),
    };

    public void Dispose() => _watcher?.Dispose();
}
