/*
 * Checks that ScreenshotFile.Publish hands a temporary path to a writer callback and moves the
 * result to its target only when the callback returns true. Each test works in its own temporary
 * folder and lists what is left there, so a stray temporary file fails it.
 */
using Vostrel.Host.Raylib;

namespace Vostrel.Host.Tests.Desktop;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vostrel-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Temp => Path.Combine(_dir, ".shot.tmp.png");
    private string Target => Path.Combine(_dir, "shot.png");

    /// <summary>
    /// Writes the file even when it reports failure, so Publish has something to clean up in the
    /// failing case.
    /// </summary>
    private bool WriteHalf(string temp, bool succeed)
    {
        File.WriteAllText(temp, "png");
        return succeed;
    }

    [Fact]
    public void A_written_picture_is_moved_into_place()
    {
        File.WriteAllText(Target, "old");
        Assert.True(ScreenshotFile.Publish(Temp, Target, t => WriteHalf(t, true)));
        Assert.Equal("png", File.ReadAllText(Target));
        Assert.Equal(["shot.png"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_export_leaves_neither_file()
    {
        Assert.False(ScreenshotFile.Publish(Temp, Target, t => WriteHalf(t, false)));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void A_failed_rename_throws_and_removes_the_temporary_file()
    {
        // A folder in the picture's place cannot be replaced, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(Target, "inside"));
        // The callback succeeds here, so the exception can only come from the move onto the
        // folder.
        Assert.ThrowsAny<IOException>(() => ScreenshotFile.Publish(Temp, Target, t => WriteHalf(t, true)));
        // The remaining shot.png is the blocking folder itself.
        Assert.Equal(["shot.png"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }
}
