using Vostrel.Host.Platform;
using Vostrel.Host.Testing;

namespace Vostrel.Host.Tests.Platform;

/// <summary>The settings file is read at start and again when it changes; only a regular file is read, and neither
/// read may wait on what stands under its name.</summary>
public class FileRemoteSettingsTests : IDisposable
{
    private const string Name = "remoteSettings.json";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vostrel-remote-" + Guid.NewGuid().ToString("N"));
    private readonly FileStore _files;
    private readonly MemoryLog _log = new();

    public FileRemoteSettingsTests() => _files = new FileStore(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // What may stand under the file's name: a FIFO waits for a writer when opened, /dev/zero never ends.
    private void Place(string what, string path)
    {
        switch (what)
        {
            case "fifo":
                SpecialFiles.Fifo(path);
                break;
            case "link to a fifo":
                SpecialFiles.Fifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "file":
                File.WriteAllText(path, """{"Moves": 7}""");
                break;
            case "link to a file":
                File.WriteAllText(path + ".real", """{"Moves": 7}""");
                File.CreateSymbolicLink(path, path + ".real");
                break;
        }
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to a fifo")]
    [InlineData("link to /dev/zero")]
    public async Task At_start_anything_but_a_regular_file_is_refused_at_once(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        Place(what, _files.PathOf(Name));

        using var settings = await SpecialFiles.Soon(() => new FileRemoteSettings(_files, _log), "Start-up waited on the settings file.");

        Assert.False(settings.HasKey("Moves"));
        Assert.True(_log.Contains($"Cannot read {Name}") && _log.Contains("not a regular file"), string.Join("\n", _log.Entries));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("link to a file")]
    public void A_regular_file_is_read_also_through_a_link(string what)
    {
        Place(what, _files.PathOf(Name));
        using var settings = new FileRemoteSettings(_files, _log);
        Assert.Equal(7L, settings.GetRaw("Moves"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public async Task The_watchers_re_read_refuses_a_fifo_put_in_the_files_place_without_waiting()
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = _files.PathOf(Name);
        Place("file", path);
        using var settings = new FileRemoteSettings(_files, _log);
        Assert.Equal(7L, settings.GetRaw("Moves"));
        bool updated = false;
        settings.Updated += () => updated = true;
        settings.Watch();

        // Renamed over the file, so the name never stands empty between the two.
        Place("fifo", path + ".new");
        File.Move(path + ".new", path, overwrite: true);

        // The watcher's event comes on its own thread; each poll must still return at once.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!updated && DateTime.UtcNow < deadline)
        {
            await SpecialFiles.Soon(() => { settings.Poll(); return true; }, "The re-read waited on the settings file.");
            if (!updated) await Task.Delay(20);
        }
        Assert.True(updated, "The change was never picked up.");
        Assert.False(settings.HasKey("Moves"));
        Assert.True(_log.Contains("not a regular file"), string.Join("\n", _log.Entries));
    }
}
