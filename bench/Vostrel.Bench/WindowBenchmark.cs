/*
 * Opens a desktop window, wires a game host to its input, audio, renderer and size, fills the host
 * with the board scene, runs it and prints the window's time summary. The host's files go to a
 * temporary folder unique to the run.
 */
using Vostrel.Host.Platform;
using Vostrel.Host.Raylib;
using Vostrel.Host.Runtime;

namespace Vostrel.Bench;

/// <summary>The board scene in a real window: frame times including drawing and presenting, uncapped.
/// Run with <c>-- window [frames]</c>; needs a display (Xvfb is fine).</summary>
public static class WindowBenchmark
{
    public static int Run(int frames)
    {
        var log = new HostLog(Console.Out);
        string data = Path.Combine(Path.GetTempPath(), "vostrel-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Opened first because the host's services come from it; its scope ends before the
            // finally block deletes the folder.
            using var window = DesktopRunner.Open(new DesktopRunOptions { Frames = frames }, log, Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            var host = new GameHost(new HostOptions(), new HostServices
            {
                Clock = new SystemClock(), Random = new SeededRandom(1), Log = log, Files = new FileStore(data),
                Platform = new DesktopPlatform(data, log), Input = window.Input, Audio = window.Audio,
                Renderer = window.Renderer, TextMeasurer = window.TextMeasurer, ScreenWidth = window.Width, ScreenHeight = window.Height,
            });
            int objects = BoardScene.Build(host);
            int code = window.Run(host);
            Console.WriteLine($"Window {window.Width}x{window.Height}, {objects} objects: {window.Times.Summary()}");
            return code;
        }
        catch (InvalidOperationException ex)
        {
            // An InvalidOperationException from any step above, not just opening, ends here as
            // exit code 3.
            Console.Error.WriteLine(ex.Message);
            return 3;
        }
        finally
        {
            // DirectoryNotFoundException is an IOException, so a folder that was never created
            // doesn't change the result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
