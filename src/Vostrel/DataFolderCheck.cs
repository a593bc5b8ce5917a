namespace Vostrel;

/// <summary>Makes sure the data folder exists before anything needs it, and says in plain words why it cannot be
/// used when it cannot: the save, the remote settings and the crash log all live there.</summary>
public static class DataFolderCheck
{
    /// <summary>The exit code when the data folder cannot be created.</summary>
    public const int ExitCode = 73;

    /// <summary>Creates the folder if needed; returns the message for the player when that fails, else null.</summary>
    public static string? FindProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Vostrel cannot use its data folder {folder}, where it keeps the saved game: {Reason(folder, ex)}. "
                + "Point VOSTREL_DATA_DIR at a folder you can write to.";
        }
    }

    private static string Reason(string folder, Exception ex)
    {
        string? existing = folder;
        while (existing != null && !Directory.Exists(existing) && !File.Exists(existing)) existing = Path.GetDirectoryName(existing);
        if (existing != null && File.Exists(existing))
            return existing == folder ? "there is a file of that name, not a folder" : $"{existing} is a file, not a folder";
        if (ex is UnauthorizedAccessException)
            return existing == null ? "permission denied" : $"there is no permission to create folders in {existing}";
        return existing == null ? $"it cannot be created ({ex.Message.TrimEnd('.')})" : $"it cannot be created in {existing} ({ex.Message.TrimEnd('.')})";
    }
}
