using Vostrel.Host.Platform;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Testing;

/// <summary>A screen capture for headless runs: it writes a small PNG the given number of frames after the request
/// (under a temporary name, then renamed), never, or refuses to start.</summary>
public sealed class ScriptedScreenCapture : IScreenCapture
{
    // A 1×1 opaque PNG.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    private readonly GameHost _host;

    public ScriptedScreenCapture(GameHost host) => _host = host;

    /// <summary>Frames from the request until the file appears; null: it never appears.</summary>
    public int? FramesUntilWritten { get; set; } = 1;
    /// <summary>When set, starting a capture throws.</summary>
    public bool FailToStart { get; set; }
    public List<string> Requests { get; } = new();

    public void CaptureAfterFrame(string fullPath)
    {
        if (FailToStart) throw new IOException("The screen cannot be captured.");
        Requests.Add(fullPath);
        if (FramesUntilWritten is not int frames) return;
        var driver = _host.Scene.Create("ScriptedScreenCapture").AddComponent<Writer>();
        driver.Path = fullPath;
        driver.FramesLeft = frames;
    }

    private sealed class Writer : Component
    {
        public string Path = "";
        public int FramesLeft;

        protected internal override void Update()
        {
            if (--FramesLeft > 0) return;
            string temp = Path + ".capture.tmp";
            File.WriteAllBytes(temp, TinyPng);
            File.Move(temp, Path, overwrite: true);
            Owner.Destroy();
        }
    }
}
