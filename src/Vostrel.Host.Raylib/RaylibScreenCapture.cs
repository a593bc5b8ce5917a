using Raylib_cs;
using Vostrel.Host.Platform;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>Game-asked screenshots: the canvas is copied on the main thread right after the frame is presented, and
/// the PNG is encoded and written on a worker thread, to a temporary name that is then renamed into place.</summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly ILog _log;
    private readonly List<string> _pending = new();

    public RaylibScreenCapture(ILog log) => _log = log;

    public void CaptureAfterFrame(string fullPath)
    {
        if (!Path.IsPathRooted(fullPath)) throw new ArgumentException($"Not a full path: '{fullPath}'", nameof(fullPath));
        string? folder = Path.GetDirectoryName(fullPath);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) throw new DirectoryNotFoundException($"No folder for {fullPath}");
        _pending.Add(fullPath);
    }

    /// <summary>A screenshot waits for the next frame.</summary>
    internal bool HasPending => _pending.Count > 0;

    internal void AfterFrame(Texture2D canvas, int width, int height)
    {
        if (_pending.Count == 0) return;
        var paths = _pending.ToArray();
        _pending.Clear();
        var image = LoadImageFromTexture(canvas);
        Task.Run(() => Write(image, width, height, paths));
    }

    private void Write(Image image, int width, int height, string[] paths)
    {
        try
        {
            ImageFlipVertical(ref image);
            if (image.Width != width || image.Height != height) ImageResize(ref image, width, height);
            foreach (var path in paths)
            {
                string temp = path + "." + Environment.ProcessId + ".tmp.png";
                if (!ScreenshotFile.Publish(temp, path, t => ExportImage(image, t)))
                    _log.Write(LogSeverity.Error, $"[Desktop] Could not write the screenshot {path}");
            }
        }
        catch (Exception ex)
        {
            _log.Write(LogSeverity.Error, $"[Desktop] Could not write a screenshot: {ex.Message}");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
