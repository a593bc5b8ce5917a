/*
 * Checks how Screenshotter.CaptureScreenshot reports through its callback, on a headless shell
 * whose fake capture can write the picture after some frames, never write it, or fail to start.
 * The capture settings must be in place before Capture runs, because Capture makes the request at
 * once. Each callback lands in _calls with the shell time since the request, and the tests move
 * the clock and then read the single record. A nested file store that refuses deletion covers the
 * case of a stale picture that cannot be removed.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Common.Native;

public sealed class ScreenshotterTests : IDisposable
{
    private readonly PlatformShell _shell = new();
    private readonly List<(bool Success, string Path, float At)> _calls = new();

    public void Dispose() => _shell.Dispose();

    private string PathOf(string name) => Path.Combine(_shell.Headless.DataDir, name);

    private float Capture(string name = Screenshotter.DefaultFileName)
    {
        // Taken before the request, so that At holds a delay rather than an absolute time. A
        // second callback would add a second record and fail Assert.Single.
        float start = _shell.Shell.Time;
        Screenshotter.CaptureScreenshot(name, (ok, path) => _calls.Add((ok, path, _shell.Shell.Time - start)));
        return start;
    }

    [Theory]
    [InlineData(1, 0.4f, 0.4f)]
    [InlineData(60, 1.2f, 1.4f)]
    public void The_callback_reports_success_one_poll_and_a_pause_after_the_file_appears(int framesUntilWritten, float earliest, float latest)
    {
        _shell.Capture.FramesUntilWritten = framesUntilWritten;
        Capture();
        _shell.Advance(4);

        var (success, path, at) = Assert.Single(_calls);
        Assert.True(success);
        Assert.Equal(PathOf("screenshot.png"), path);
        // With the slack, a picture written after 1 frame must be reported between 0.35 and 0.45
        // s, and one written after 60 frames between 1.15 and 1.45 s.
        Assert.InRange(at, earliest - 0.05f, latest + 0.05f);
        Assert.Contains(_shell.Shell.Log.Entries, e => e.Message == "[Screenshotter] Wrote screenshot to " + path);
    }

    [Fact]
    public void A_file_that_never_appears_fails_after_fifteen_polls()
    {
        _shell.Capture.FramesUntilWritten = null;
        Capture("share.png");
        // Silence is required up to 2.9 s and an answer by 3.2 s, which over fifteen polls comes
        // to about 0.2 s a poll.
        _shell.Advance(2.9f);
        Assert.Empty(_calls);
        _shell.Advance(0.3f);
        var (success, path, _) = Assert.Single(_calls);
        Assert.False(success);
        Assert.Equal(PathOf("share.png"), path);
    }

    [Fact]
    public void A_stale_picture_is_deleted_first_so_an_old_one_is_never_reported()
    {
        File.WriteAllText(PathOf("screenshot.png"), "an earlier level");
        _shell.Capture.FramesUntilWritten = null;
        Capture();
        // Checked before any frame runs, so the deletion has to happen inside the call itself.
        Assert.False(File.Exists(PathOf("screenshot.png")));
        _shell.Advance(3.5f);
        Assert.False(Assert.Single(_calls).Success);
    }

    [Fact]
    public void A_stale_picture_that_cannot_be_deleted_fails_at_once()
    {
        File.WriteAllText(PathOf("screenshot.png"), "an earlier level");
        // The stale file is written straight to disk and the store swapped afterwards, so the
        // refusal is met only when the capture tries to delete.
        HostAccess.Files = new UndeletableFiles(new FileStore(_shell.Headless.DataDir));
        Capture();
        _shell.Headless.Frame();

        var (success, path, at) = Assert.Single(_calls);
        Assert.False(success);
        Assert.Equal(PathOf("screenshot.png"), path);
        Assert.True(at < 0.1f);
        // A failed deletion ends the attempt before any capture is requested.
        Assert.Empty(_shell.Capture.Requests);
        Assert.Contains(_shell.Shell.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.StartsWith("[Screenshotter] Could not delete file screenshot.png... "));
    }

    [Theory]
    [InlineData("../outside.png", false)]
    [InlineData("sub/dir.png", false)]
    [InlineData("screenshot.png", true)]
    public void Names_that_are_not_plain_file_names_and_captures_that_cannot_start_fail_at_once(string name, bool captureFails)
    {
        // The first two rows fail on the name, which holds a folder part; the third has a good
        // name and fails because the capture cannot start.
        _shell.Capture.FailToStart = captureFails;
        Capture(name);
        _shell.Headless.Frame();
        Assert.False(Assert.Single(_calls).Success);
        Assert.Empty(_shell.Capture.Requests);
        Assert.False(File.Exists(Path.Combine(_shell.Headless.DataDir, "..", "outside.png")));
    }

    /// <summary>
    /// Forwards to the real store except for Delete, so the stale file is still seen and paths
    /// still resolve as usual.
    /// </summary>
    private sealed class UndeletableFiles(IFileStore inner) : IFileStore
    {
        public string DataFolder => inner.DataFolder;
        public bool Exists(string name) => inner.Exists(name);
        public string ReadAllText(string name) => inner.ReadAllText(name);
        public long Length(string name) => inner.Length(name);
        public void WriteAtomic(string name, string text) => inner.WriteAtomic(name, text);
        public void CopyAside(string name, string newName) => inner.CopyAside(name, newName);
        public void Delete(string name) => throw new UnauthorizedAccessException("Access to the path is denied.");
        public string PathOf(string name) => inner.PathOf(name);
    }
}
