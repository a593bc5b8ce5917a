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

    public LocalSaveFile(IFileStore files) => _files = files;

    /// <summary>Full path of the save file, for log lines.</summary>
    public string Path => _files.PathOf(FileName);

    /// <summary>A new record filled from the file: defaults when there is none; on an unusable file the backup's
    /// contents, else what could be read with defaults for the rest.</summary>
    public GameData Load(DateTime utcNow)
    {
        var record = new GameData(utcNow);
        if (!_files.Exists(FileName)) return record;
        if (TryFill(FileName, record)) return record;

        PreserveAside(FileName, utcNow);
        if (!_files.Exists(BackupFileName))
        {
            Utils.LogError($"[DataManager] No backup {BackupFileName}; continuing with what could be read and defaults for the rest.");
            return record;
        }

        Utils.LogError($"[DataManager] Trying the backup {BackupFileName}...");
        var fromBackup = new GameData(utcNow);
        if (TryFill(BackupFileName, fromBackup))
        {
            Utils.LogError($"[DataManager] Loaded the player's record from {BackupFileName}.");
            return fromBackup;
        }

        PreserveAside(BackupFileName, utcNow);
        Utils.LogError($"[DataManager] The backup is unusable too; continuing with what could be read from {FileName} and defaults for the rest.");
        return record;
    }

    /// <summary>Replaces the file in one step (keeping the previous one as the backup); throws on failure, leaving the old file.</summary>
    public void Write(string text) => _files.WriteAtomic(FileName, text);

    private bool TryFill(string name, GameData record)
    {
        try
        {
            long length = _files.Length(name);
            if (length > MaxSizeInBytes)
            {
                Utils.LogError($"[DataManager] {name} is {length} bytes, more than {MaxSizeInBytes}; not reading it.");
                return false;
            }
            string text = _files.ReadAllText(name);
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

    private void PreserveAside(string name, DateTime utcNow)
    {
        string stem = $"{name}.unreadable-" + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string copy = stem;
        for (int n = 2; _files.Exists(copy); n++) copy = $"{stem}-{n}";
        try
        {
            _files.CopyAside(name, copy);
            Utils.LogError($"[DataManager] Kept a copy of the unusable {name} as {copy}.");
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            Utils.LogError($"[DataManager] Could not keep a copy of the unusable {name}.");
        }
    }
}
