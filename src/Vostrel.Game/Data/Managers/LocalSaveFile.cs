using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Game;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Data.Managers;

/// <summary>The save file "gameData.dat" in the data folder. A file that cannot be used is copied aside before
/// anything else happens to it, then the backup left by the last replacing write is tried.</summary>
public sealed class LocalSaveFile
{
    public const string FileName = "gameData.dat";
    public const string BackupFileName = FileName + ".bak";
    /// <summary>Larger files are treated as unreadable rather than parsed.</summary>
    public const long MaxSizeInBytes = 4L * 1024 * 1024;

    private readonly IFileStore _files;
    private string? _path;

    public LocalSaveFile(IFileStore files) => _files = files;

    /// <summary>Full path of the save file, for log lines.</summary>
    public string Path => _path ??= _files.PathOf(FileName);

    /// <summary>A new record filled from the file: defaults when there is none; on an unusable file the backup's
    /// contents, else the file read key by key, each value that cannot be read left at its default.</summary>
    public GameData Load(DateTime utcNow)
    {
        var record = new GameData(utcNow);
        if (!_files.Exists(FileName)) return record;
        if (TryFill(FileName, record, out string? text)) return record;

        string? keptAs = PreserveAside(FileName, utcNow);
        var fromBackup = LoadBackup(utcNow);
        PlayerDataNotice.SaveUnreadable(_files.DataFolder, keptAs, fromBackup is not null);
        return fromBackup ?? ReadKeyByKey(text, utcNow);
    }

    // The record of the backup, or null when there is none or it is unusable too.
    private GameData? LoadBackup(DateTime utcNow)
    {
        if (!_files.Exists(BackupFileName))
        {
            Utils.LogError($"[DataManager] No backup {BackupFileName}; continuing with what could be read and defaults for the rest.");
            return null;
        }

        Utils.LogError($"[DataManager] Trying the backup {BackupFileName}...");
        var fromBackup = new GameData(utcNow);
        if (TryFill(BackupFileName, fromBackup, out _))
        {
            Utils.LogError($"[DataManager] Loaded the player's record from {BackupFileName}.");
            return fromBackup;
        }

        PreserveAside(BackupFileName, utcNow);
        Utils.LogError($"[DataManager] The backup is unusable too; continuing with what could be read from {FileName} and defaults for the rest.");
        return null;
    }

    // A bad value then costs only itself; a text never read (too large, not readable) leaves the defaults.
    private static GameData ReadKeyByKey(string? text, DateTime utcNow)
    {
        var record = new GameData(utcNow);
        if (!string.IsNullOrWhiteSpace(text)) GameDataSerializer.PopulateKeyByKey(text, record);
        return record;
    }

    /// <summary>Replaces the file in one step (keeping the previous one as the backup); throws on failure, leaving the old file.</summary>
    public void Write(string text) => _files.WriteAtomic(FileName, text);

    private bool TryFill(string name, GameData record, out string? text)
    {
        text = null;
        try
        {
            long length = _files.Length(name);
            if (length > MaxSizeInBytes)
            {
                Utils.LogError($"[DataManager] {name} is {length} bytes, more than {MaxSizeInBytes}; not reading it.");
                return false;
            }
            text = _files.ReadAllText(name);
            if (string.IsNullOrWhiteSpace(text))
            {
                Utils.LogError($"[DataManager] {name} is empty.");
                return false;
            }
            GameDataSerializer.Populate(text, record);
            return true;
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            Utils.LogError($"[DataManager] Could not read {name}.");
            return false;
        }
    }

    // Returns the name of the copy, or null when none could be kept.
    private string? PreserveAside(string name, DateTime utcNow)
    {
        string prefix = name + ".unreadable-";
        if (KeptAlready(name, prefix) is string kept)
        {
            Utils.LogError($"[DataManager] The unusable {name} is already kept as {kept}.");
            return kept;
        }
        string stem = prefix + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string copy = stem;
        for (int n = 2; _files.Exists(copy); n++) copy = $"{stem}-{n}";
        try
        {
            _files.CopyAside(name, copy);
            Utils.LogError($"[DataManager] Kept a copy of the unusable {name} as {copy}.");
            return copy;
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            Utils.LogError($"[DataManager] Could not keep a copy of the unusable {name}.");
            return null;
        }
    }

    // Every start with the same broken file would otherwise add one more identical copy.
    private string? KeptAlready(string name, string prefix)
    {
        try
        {
            return _files.NamesStartingWith(prefix).FirstOrDefault(copy => _files.HaveSameContent(name, copy));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utils.LogError($"[DataManager] Could not compare {name} with the copies kept before: {e.Message}");
            return null;
        }
    }
}
