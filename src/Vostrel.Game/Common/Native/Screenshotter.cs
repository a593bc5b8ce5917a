using Vostrel.Host.Tasks;

namespace Vostrel.Game.Common.Native;

/// <summary>Writes a picture of the screen to a file in the data folder and reports, once and on the main thread,
/// whether the file appeared.</summary>
public static class Screenshotter
{
    public const string DefaultFileName = "screenshot.png";
    private const float PollSeconds = 0.2f;
    private const int MaxPolls = 15;

    public delegate void CaptureCallback(bool success, string filePath);

    public static void CaptureScreenshot(CaptureCallback callback) => CaptureScreenshot(DefaultFileName, callback);

    /// <summary>Captures to a file of that plain name in the data folder; returns at once.</summary>
    public static void CaptureScreenshot(string fileName, CaptureCallback callback)
        => Animate.StartTimedTask(Capture(fileName, callback));

    private static IEnumerator<Wait?> Capture(string fileName, CaptureCallback callback)
    {
        string? path = Start(fileName, out bool started);
        if (!started)
        {
            callback(false, path ?? fileName);
            yield break;
        }
        var files = HostAccess.Files!;
        for (int poll = 0; poll < MaxPolls; poll++)
        {
            yield return Wait.Seconds(PollSeconds);
            if (!Exists(files, fileName)) continue;
            // The file is renamed into place once complete; the extra wait only keeps the usual pacing.
            yield return Wait.Seconds(PollSeconds);
            callback(true, path!);
            yield break;
        }
        callback(false, path!);
    }

    private static bool Exists(Vostrel.Host.Platform.IFileStore files, string fileName)
    {
        try
        {
            return files.Exists(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Clears the way and asks for the capture; the path, or null for a name that is not a plain file name.
    private static string? Start(string fileName, out bool started)
    {
        started = false;
        var files = HostAccess.Files;
        if (files is null)
        {
            Utils.LogError("[Screenshotter] There is no data folder to write a screenshot to.");
            return null;
        }
        string path;
        try
        {
            path = files.PathOf(fileName);
        }
        catch (ArgumentException)
        {
            Utils.LogError("[Screenshotter] Refused the file name " + fileName + ": it is not a plain file name.");
            return null;
        }
        if (Exists(files, fileName))
        {
            try
            {
                files.Delete(fileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The old picture would pass for the new one: give up now rather than share it.
                Utils.LogError("[Screenshotter] Could not delete file " + fileName + "... " + e.Message);
                return path;
            }
        }
        try
        {
            var capture = HostAccess.ScreenCapture ?? throw new InvalidOperationException("This window cannot capture the screen.");
            capture.CaptureAfterFrame(path);
            Utils.Log("[Screenshotter] Wrote screenshot to " + path);
            started = true;
        }
        catch (Exception e)
        {
            Utils.LogException(e);
        }
        return path;
    }
}
