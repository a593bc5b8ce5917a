/*
 * Checks the log file against a real folder on disk: lines carry a UTC time, the file rolls over
 * at its size cap, and neither a failed open nor a late line disturbs the caller. An appended line
 * need not be on disk when Append returns, so each test calls Flush or Dispose before it looks at
 * the folder. Every test works in a temporary folder of its own, which Dispose removes afterwards.
 */
using Vostrel.Host.Platform;

namespace Vostrel.Host.Tests.Platform;

public sealed class LogFileTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private readonly string _dir = Directory.CreateTempSubdirectory("vostrel-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    [Fact]
    public void The_host_log_writes_every_line_to_the_file_with_its_time()
    {
        using var file = new LogFile(PathOf(LogFile.DefaultName));
        var log = new HostLog(null, file);
        // Written before Start, so the line must be held back and still come first in the file.
        log.Write(LogSeverity.Debug, "first");
        file.Start();
        log.Write(LogSeverity.Error, "second");
        log.Write(LogSeverity.Exception, "third", "at Somewhere()");
        Assert.True(file.Flush(Wait));

        string[] lines = File.ReadAllLines(file.FilePath);
        Assert.Equal(4, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z first$", lines[0]);
        Assert.EndsWith("Z ERROR: second", lines[1]);
        Assert.EndsWith("Z EXCEPTION: third", lines[2]);
        Assert.Equal("at Somewhere()", lines[3]);
    }

    [Fact]
    public void At_the_cap_the_file_moves_aside_and_only_two_files_are_kept()
    {
        using var file = new LogFile(PathOf("game.log"), maxBytes: 1000);
        file.Start();
        for (int i = 0; i < 100; i++) file.Append($"line {i:D3} " + new string('x', 40));
        Assert.True(file.Flush(Wait));

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(file.FilePath).Length, 1, 1000);
        // A line is 25 characters of time, 49 of text and a line end, so 13 of them (975 bytes
        // with a one-byte end) fill a file and a 14th would pass the cap.
        Assert.InRange(new FileInfo(file.RotatedPath).Length, 900, 1000);
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(file.FilePath)[^1]);
        var kept = File.ReadAllLines(file.RotatedPath).Concat(File.ReadAllLines(file.FilePath)).Select(l => l[25..33]).ToList();
        Assert.Equal(Enumerable.Range(100 - kept.Count, kept.Count).Select(i => $"line {i:D3}"), kept);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_reported_once_and_never_throws()
    {
        // A folder in the file's place refuses it whoever runs the test, as a read-only folder refuses a player.
        string path = PathOf(LogFile.DefaultName);
        Directory.CreateDirectory(path);
        var failures = new List<Exception>();
        using var file = new LogFile(path, onFailure: ex =>
        {
            lock (failures) failures.Add(ex);
            throw new InvalidOperationException("a listener that breaks");
        });
        file.Start();
        for (int i = 0; i < 50; i++) file.Append("line " + i);
        Assert.True(file.Flush(Wait));

        // The listener may run on another thread, hence the lock; its own exception must not reach
        // Append or Flush either.
        lock (failures) Assert.IsAssignableFrom<UnauthorizedAccessException>(Assert.Single(failures));
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    [Fact]
    public void Lines_after_closing_are_dropped_quietly()
    {
        var file = new LogFile(PathOf(LogFile.DefaultName));
        file.Start();
        file.Append("kept");
        // No Flush comes first, so closing itself has to write out the waiting line; the second
        // Dispose must do no harm.
        file.Dispose();
        file.Append("dropped");
        file.Dispose();

        Assert.EndsWith("Z kept", Assert.Single(File.ReadAllLines(file.FilePath)));
    }
}
