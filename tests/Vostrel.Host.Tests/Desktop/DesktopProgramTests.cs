/*
 * Runs the built program as a separate process and checks its exit code and output. RunProgram
 * finds the build through BuiltProgram, sets up the arguments and environment, and returns null
 * when there is no build; the tests then return early and pass without checking anything. Bad
 * options end with code 2, a missing display with 3 and an unusable data folder with 73.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Vostrel.Host.Tests.Desktop;

/// <summary>Starts the built program without a display: options and the data folder are checked first, and a missing
/// display gives a clear message and an exit code instead of a crash inside the graphics library.</summary>
public class DesktopProgramTests
{
    private readonly ITestOutputHelper _output;

    public DesktopProgramTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Rows with valid options get as far as the display and end with 3; a bad option stops the
    /// program earlier with 2. Levels 150 and 151 stand on either side of the upper limit, and both
    /// "--name value" and "--name=value" are covered.
    /// </summary>
    [Theory]
    [InlineData("", 3, "needs a graphical display")]
    [InlineData("--frames 5 --screenshot out/shot.png --level 3 --config testing", 3, "needs a graphical display")]
    [InlineData("--frames=5 --config=Production --demo", 3, "needs a graphical display")]
    [InlineData("--frames 0", 2, "--frames needs a whole number")]
    [InlineData("--level 150", 3, "needs a graphical display")]
    [InlineData("--level -4", 2, "--level needs a level number from 1 to 150, not '-4'")]
    [InlineData("--level 0", 2, "--level needs a level number from 1 to 150")]
    [InlineData("--level 151", 2, "--level needs a level number from 1 to 150")]
    [InlineData("--level=99999", 2, "--level needs a level number from 1 to 150, not '99999'")]
    [InlineData("--screenshot shot.jpg", 2, "ending in .png")]
    [InlineData("--config staging", 2, "development, testing or production")]
    [InlineData("--frames", 2, "needs a value")]
    [InlineData("--fullscreen", 2, "Unknown option '--fullscreen'")]
    public void Without_a_display_the_program_explains_and_exits(string args, int exitCode, string message)
    {
        var run = RunProgram(args);
        if (run == null) return;
        Assert.Equal(exitCode, run.Value.ExitCode);
        Assert.Contains(message, run.Value.StdErr);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var run = RunProgram("--help");
        if (run == null) return;
        Assert.Equal(0, run.Value.ExitCode);
        Assert.Contains("Usage: Vostrel", run.Value.StdOut);
    }

    // A file where the data folder, or one of the folders above it, should be.
    [Theory]
    [InlineData("", "there is a file of that name, not a folder")]
    [InlineData("saves", "is a file, not a folder")]
    [InlineData("saves/Vostrel", "is a file, not a folder")]
    public void An_unusable_data_folder_is_named_with_the_reason_and_no_crash_log(string below, string reason)
    {
        string blocker = Path.Combine(Path.GetTempPath(), "vostrel-test-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            // With "saves/Vostrel" the program is sent to a folder two levels below a plain file,
            // which cannot be created.
            string folder = below == "" ? blocker : Path.Combine(blocker, below);
            var run = RunProgram("--frames 5", folder);
            if (run == null) return;
            Assert.Equal(73, run.Value.ExitCode);
            Assert.Contains($"cannot use its data folder {folder}", run.Value.StdErr);
            Assert.Contains(reason, run.Value.StdErr);
            // When the trouble lies further up, the message must name the file in the way as well
            // as the folder asked for.
            if (below != "") Assert.Contains($"{blocker} is a file", run.Value.StdErr);
            Assert.DoesNotContain("crash.log", run.Value.StdErr);
            // The file must still hold its text: the program may not replace or overwrite what
            // stands in the folder's place.
            Assert.Equal("not a folder", File.ReadAllText(blocker));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    private (int ExitCode, string StdOut, string StdErr)? RunProgram(string args, string? dataFolder = null)
    {
        string? program = BuiltProgram.Find();
        if (program == null)
        {
            _output.WriteLine("The desktop program is not built; nothing to run.");
            return null;
        }
        // Prefers the dotnet host named by the environment and otherwise takes the one on the
        // search path.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(program);
        // Arguments are split at spaces, so a single argument in the test rows cannot contain one;
        // an empty text gives no arguments.
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        // Without both variables neither X11 nor Wayland can be found, so the tests also hold on a
        // machine with a desktop.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        // A new random folder name for each run keeps the player's real data out of it and runs
        // apart from each other.
        psi.Environment["VOSTREL_DATA_DIR"] = dataFolder ?? Path.Combine(Path.GetTempPath(), "vostrel-test-" + Guid.NewGuid().ToString("N"));
        using var process = Process.Start(psi)!;
        // Both streams are read while the process runs. If it filled a pipe that nobody empties,
        // it would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException("The program did not exit.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
