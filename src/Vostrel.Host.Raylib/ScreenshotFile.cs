namespace Vostrel.Host.Raylib;

/// <summary>Writes a picture under a temporary name beside its place and renames it there, so a file found at the
/// path is always complete; whatever fails on the way, the temporary file does not stay behind.</summary>
public static class ScreenshotFile
{
    /// <summary>Runs <paramref name="export"/> on the temporary name, then moves that file onto the path. False when
    /// the export fails; a failed move throws.</summary>
    public static bool Publish(string temp, string path, Func<string, bool> export)
    {
        try
        {
            if (!export(temp)) return false;
            File.Move(temp, path, overwrite: true);
            return true;
        }
        finally
        {
            RemoveIfLeft(temp);
        }
    }

    private static void RemoveIfLeft(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder refuses changes; the failure that brought us here is the one to report.
        }
    }
}
