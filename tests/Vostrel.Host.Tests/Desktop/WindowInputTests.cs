using System.Diagnostics;
using Xunit.Abstractions;

namespace Vostrel.Host.Tests.Desktop;

/// <summary>The real window under a virtual X server, driven by xdotool: it opens at the size the README gives, and
/// clicks whose press and release reach the window together (xdotool's click, a touchpad tap) take a new player from the
/// home screen through the introduction into level 1. Runs where Xvfb and xdotool are installed (CI installs both);
/// elsewhere it says so and passes.</summary>
public class WindowInputTests
{
    // Where a new player clicks, in the 540 × 960 window: the home screen's PLAY, the introduction's two buttons (one
    // place), its last card's PLAY, which opens level 1.
    private static readonly (int X, int Y)[] NewPlayerClicks = [(270, 755), (270, 235), (270, 235), (270, 770)];

    private readonly ITestOutputHelper _output;

    public WindowInputTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_window_opens_at_540_by_960_and_clicks_within_one_frame_lead_a_new_player_into_level_1()
    {
        string? program = BuiltProgram.Find();
        string? root = BuiltProgram.RepositoryRoot();
        if (!OperatingSystem.IsLinux() || program == null || root == null || FindOnPath("Xvfb") == null || FindOnPath("xdotool") == null)
        {
            _output.WriteLine("Needs Linux, the built program, Xvfb and xdotool; not run.");
            return;
        }
        string dataDir = Path.Combine(Path.GetTempPath(), "vostrel-window-" + Guid.NewGuid().ToString("N"));
        using var xvfb = Start("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp");
        Process? game = null;
        try
        {
            string display = ":" + ReadLine(xvfb, TimeSpan.FromSeconds(20)).Trim();
            // The server may report its number a moment before it takes connections.
            WaitFor(() => Run("xdotool", display, "getdisplaygeometry").Trim(), TimeSpan.FromSeconds(20), "The X server did not answer.");
            var env = new Dictionary<string, string>
            {
                ["DISPLAY"] = display,
                ["VOSTREL_DATA_DIR"] = dataDir,
                ["ALSA_CONFIG_PATH"] = Path.Combine(root, ".ci", "asound-null.conf"),
            };
            var output = new System.Text.StringBuilder();
            game = Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", env, program);
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            string window = WaitFor(() => game.HasExited ? "gone" : Run("xdotool", display, "search", "--name", "^Vostrel$").Split('\n')[0].Trim(), TimeSpan.FromSeconds(60), "The game's window did not appear.");
            lock (output) Assert.False(game.HasExited, $"The game ended with {(game.HasExited ? game.ExitCode : 0)}: {output}");
            Assert.Contains("Geometry: 540x960", Run("xdotool", display, "getwindowgeometry", window));

            // Every click is one xdotool click, whose press and release reach the window together. The level's start
            // marks a life in use, which the quit writes to the save. A second round changes nothing once the level runs.
            Thread.Sleep(4000);
            for (int round = 0; round < 2; round++)
            {
                foreach (var (x, y) in NewPlayerClicks)
                {
                    Run("xdotool", display, "mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
                    Thread.Sleep(2500);
                }
            }
            Run("kill", null, "-TERM", game.Id.ToString());
            Assert.True(game.WaitForExit(30_000), "The game did not quit on SIGTERM.");
            string save = File.ReadAllText(Path.Combine(dataDir, "gameData.dat"));
            Assert.Contains("\"HasLifeInUse\": true", save);
        }
        finally
        {
            if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (!xvfb.HasExited) xvfb.Kill();
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        return null;
    }

    private static Process Start(string file, IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env) psi.Environment[k] = v;
        var process = Process.Start(psi)!;
        // Keeps the pipes drained so a chatty process never blocks on them.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static string Run(string file, string? display, params string[] args)
    {
        using var process = Start(file, display == null ? null : new Dictionary<string, string> { ["DISPLAY"] = display }, args);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(10_000);
        return output;
    }

    private static string ReadLine(Process process, TimeSpan timeout)
    {
        var line = process.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(timeout), "Xvfb did not report its display.");
        return line.Result ?? throw new InvalidOperationException("Xvfb ended before reporting its display.");
    }

    private static string WaitFor(Func<string> probe, TimeSpan timeout, string failure)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            string value = probe();
            if (value.Length > 0) return value;
            Thread.Sleep(200);
        }
        throw new TimeoutException(failure);
    }
}
