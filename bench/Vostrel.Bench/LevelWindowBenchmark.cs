using System.Diagnostics;
using Raylib_cs;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Host.Platform;
using Vostrel.Host.Raylib;
using Vostrel.Host.Runtime;
using Vostrel.Host.Testing;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Bench;

/// <summary>The level scene (all power-ups shown) in a real window against a bare frame that draws nothing, in turns
/// of a few frames each in one window, so both see the same load on the machine. Prints the median of each, their
/// ratio, and the level frame's 99th percentile over its median. Run with <c>-- level-window [rounds]</c>; needs a
/// display (Xvfb is fine). <c>-- level-window shot FILE.png</c> instead saves the 300th frame of a run on a fixed
/// clock and seed, the same picture every time, to compare the drawing before and after a change; with <c>hold</c>
/// after it, the window keeps showing that frame for 4 s, to capture it as shown (<c>import -window root</c>).
/// <c>-- level-window [rounds] home</c> times the home screen the same way instead of the level.</summary>
public static class LevelWindowBenchmark
{
    private const int FramesPerTurn = 20;
    private const int WarmUpFrames = 240;

    public static int Run(string[] args)
    {
        if (args.Length > 2 && args[1] == "shot") return Run(0, args[2], hold: args.Length > 3 && args[3] == "hold", home: false);
        return Run(args.Length > 1 && int.TryParse(args[1], out int r) ? r : 30, null, hold: false, home: args.Contains("home"));
    }

    private static int Run(int rounds, string? shot, bool hold, bool home)
    {
        var log = new HostLog(TextWriter.Null);
        string data = Path.Combine(Path.GetTempPath(), "vostrel-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var window = DesktopRunner.Open(new DesktopRunOptions { Frames = 1 }, log, Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            ClassWideState.ResetAll();
            var files = new FileStore(data);
            var host = new GameHost(new HostOptions(), new HostServices
            {
                Clock = shot == null ? new SystemClock() : new ManualClock(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(1), Log = log, Files = files,
                Platform = new DesktopPlatform(data, log), Input = window.Input, Audio = window.Audio,
                Renderer = window.Renderer, TextMeasurer = window.TextMeasurer, ScreenWidth = window.Width, ScreenHeight = window.Height,
            });
            StartScene.Build(host, new LaunchOptions { Level = home ? null : 2, Configuration = home ? ConfigurationBuildMode.Testing : ConfigurationBuildMode.Development });

            var clock = Stopwatch.StartNew();
            double last = clock.Elapsed.TotalSeconds - 1.0 / 60;
            double LevelFrame()
            {
                double start = clock.Elapsed.TotalSeconds;
                host.Screen.Set(window.Width, window.Height);
                host.Frame(shot == null ? (float)(start - last) : 1f / 60);
                host.Audio.Update();
                last = start;
                return (clock.Elapsed.TotalSeconds - start) * 1000;
            }
            double EmptyFrame()
            {
                double start = clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
                return (clock.Elapsed.TotalSeconds - start) * 1000;
            }

            // The home screen has nothing to wait for but the loading scene's fade, which the warm-up covers.
            for (int i = 0; i < 3000 && !home && !(Choice.Current is { } c && c.Owner.ActiveInHierarchy); i++) LevelFrame();
            if (!home && (Choice.Current is not { } shown || !shown.Owner.ActiveInHierarchy))
            {
                Console.Error.WriteLine("The level scene did not open.");
                return 1;
            }
            for (int i = 0; i < WarmUpFrames; i++) LevelFrame();
            if (shot != null)
            {
                for (int i = 0; i < 60; i++) LevelFrame();
                bool saved = window.Renderer.Screenshot(shot);
                if (hold)
                {
                    // The window keeps showing the frame, so it can be captured from outside as shown.
                    Console.WriteLine("Holding the last frame for 4 s");
                    Thread.Sleep(4000);
                }
                host.Quit();
                return saved ? 0 : 1;
            }
            for (int i = 0; i < FramesPerTurn; i++) EmptyFrame();

            var level = new List<double>(rounds * FramesPerTurn);
            var empty = new List<double>(rounds * FramesPerTurn);
            for (int r = 0; r < rounds; r++)
            {
                for (int i = 0; i < FramesPerTurn; i++) level.Add(LevelFrame());
                for (int i = 0; i < FramesPerTurn; i++) empty.Add(EmptyFrame());
            }
            host.Quit();

            double levelMedian = Percentile(level, 0.5), emptyMedian = Percentile(empty, 0.5);
            Console.WriteLine($"Window {window.Width}x{window.Height}, canvas at {window.Renderer.Supersampling:0.##}x, " +
                              $"{window.Renderer.LastTriangleCount} triangles, {rounds} rounds of {FramesPerTurn} + {FramesPerTurn} frames");
            string name = home ? "home" : "level";
            Console.WriteLine($"{name} frame: median {levelMedian:0.00} ms, 95th {Percentile(level, 0.95):0.00} ms, 99th {Percentile(level, 0.99):0.00} ms");
            Console.WriteLine($"empty frame: median {emptyMedian:0.00} ms, 95th {Percentile(empty, 0.95):0.00} ms, 99th {Percentile(empty, 0.99):0.00} ms");
            Console.WriteLine($"{name} / empty (medians): {levelMedian / emptyMedian:0.00}; {name} 99th / median: {Percentile(level, 0.99) / levelMedian:0.00}");
            return 0;
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 3;
        }
        finally
        {
            ClassWideState.ResetAll();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
    }
}
