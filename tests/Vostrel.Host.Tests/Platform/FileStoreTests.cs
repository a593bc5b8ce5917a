/*
 * Checks FileStore against a real folder that is unique to each test: atomic writes, reads,
 * copies, name checks, comparison and listing. WriteAtomic goes by way of a .tmp file and keeps
 * the previous text as .bak, and the tests block either name to see what survives. Many tests
 * place files directly through PathOf, so they rely on the store having made the folder.
 */
using System.Text;
using Vostrel.Host.Platform;

namespace Vostrel.Host.Tests.Platform;

public class FileStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vostrel-files-" + Guid.NewGuid().ToString("N"));
    private readonly FileStore _files;

    public FileStoreTests() => _files = new FileStore(_dir);

    public void Dispose()
    {
        // A missing folder also raises an IOException, so cleaning up does not fail a test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void WriteAtomic_replaces_the_file_keeps_the_old_one_as_bak_and_leaves_no_tmp()
    {
        _files.WriteAtomic("save.json", "first");
        Assert.Equal("first", _files.ReadAllText("save.json"));
        // The first write has no earlier file to keep.
        Assert.False(File.Exists(_files.PathOf("save.json.bak")));

        _files.WriteAtomic("save.json", "second é");

        Assert.Equal("second é", _files.ReadAllText("save.json"));
        Assert.Equal("first", File.ReadAllText(_files.PathOf("save.json.bak")));
        Assert.False(File.Exists(_files.PathOf("save.json.tmp")));
        var bytes = File.ReadAllBytes(_files.PathOf("save.json"));
        // Reading as text can drop a byte-order mark unnoticed, so raw bytes are compared: nine of
        // them, since é takes two.
        Assert.Equal(Encoding.UTF8.GetBytes("second é"), bytes); // no byte-order mark
    }

    [Fact]
    public void A_leftover_tmp_from_a_killed_write_does_not_get_in_the_way()
    {
        _files.WriteAtomic("save.json", "good");
        // Stands for a write cut off before its rename. Reads must ignore it and the next write
        // must replace it.
        File.WriteAllText(_files.PathOf("save.json.tmp"), "half writ");

        Assert.Equal("good", _files.ReadAllText("save.json"));
        _files.WriteAtomic("save.json", "better");

        Assert.Equal("better", _files.ReadAllText("save.json"));
        Assert.False(File.Exists(_files.PathOf("save.json.tmp")));
    }

    [Theory]
    [InlineData("save.json.tmp")] // the new text cannot be written
    [InlineData("save.json.bak")] // the old file cannot be kept aside
    public void A_failed_write_leaves_the_old_file_intact_and_no_tmp(string blocked)
    {
        _files.WriteAtomic("save.json", "old");
        Directory.CreateDirectory(_files.PathOf(blocked));
        // The inner folder makes the blocking one non-empty, so it can be neither replaced by a
        // file nor removed by a plain delete.
        Directory.CreateDirectory(Path.Combine(_files.PathOf(blocked), "inside"));

        Assert.ThrowsAny<Exception>(() => _files.WriteAtomic("save.json", "new"));

        Assert.Equal("old", _files.ReadAllText("save.json"));
        // With .bak blocked, the .tmp file may already be written and must be removed. With .tmp
        // blocked, the folder stays, but File.Exists is false for folders.
        Assert.False(File.Exists(_files.PathOf("save.json.tmp")));
    }

    [Fact]
    public void A_failed_first_write_leaves_nothing_behind()
    {
        // Creates both levels at once, and there is no old file to fall back on.
        Directory.CreateDirectory(Path.Combine(_files.PathOf("save.json.tmp"), "inside"));
        Assert.ThrowsAny<Exception>(() => _files.WriteAtomic("save.json", "new"));
        Assert.False(_files.Exists("save.json"));
    }

    [Fact]
    public async Task A_fifo_under_the_name_is_refused_at_once_when_read_or_copied_aside()
    {
        if (!OperatingSystem.IsLinux()) return;
        SpecialFiles.Fifo(_files.PathOf("save.json"));

        // Opening a FIFO to read normally blocks until a writer comes, so each call runs under a
        // time limit. Record.Exception turns the refusal into a value to inspect afterwards.
        var read = await SpecialFiles.Soon(() => Record.Exception(() => _files.ReadAllText("save.json")), "The read waited on the FIFO.");
        var copy = await SpecialFiles.Soon(() => Record.Exception(() => _files.CopyAside("save.json", "save.json.aside")), "The copy waited on the FIFO.");

        Assert.Contains("is a FIFO, not a regular file", Assert.IsAssignableFrom<IOException>(read).Message);
        Assert.IsAssignableFrom<IOException>(copy);
        // The refusal must come before the target is created.
        Assert.False(File.Exists(_files.PathOf("save.json.aside")));
    }

    [Theory]
    [InlineData("../escape.json")]
    [InlineData("..")]
    [InlineData("sub/save.json")]
    [InlineData("sub\\save.json")]
    [InlineData("/etc/passwd")]
    [InlineData(".")]
    [InlineData("")]
    public void PathOf_refuses_anything_but_a_plain_name(string name)
    {
        // The backslash is refused on Linux too, where it is a legal character in a file name.
        Assert.Throws<ArgumentException>(() => _files.PathOf(name));
    }

    [Fact]
    public void PathOf_gives_a_file_in_the_data_folder()
    {
        Assert.Equal(Path.Combine(_dir, "save.json"), _files.PathOf("save.json"));
    }
    [Theory]
    [InlineData("abc", "abc", true)]
    [InlineData("abc", "abd", false)]
    [InlineData("abc", "abcd", false)]
    [InlineData("", "", true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    public void Files_compare_by_every_byte(object first, object second, bool same)
    {
        // A digit stands for a long file that ends in it, past the first buffer's worth.
        static string Text(object o) => o is int last ? new string('x', 200_000) + last : (string)o;
        File.WriteAllText(_files.PathOf("a"), Text(first));
        File.WriteAllText(_files.PathOf("b"), Text(second));
        // The long pair has equal lengths and differs only in byte 200,001, while abc and abcd
        // differ only in length.
        Assert.Equal(same, _files.HaveSameContent("a", "b"));
    }

    [Fact]
    public void Names_are_found_by_prefix_in_order()
    {
        foreach (var name in new[] { "save.dat.old-2", "save.dat", "save.dat.old-1", "other.old-1" })
            File.WriteAllText(_files.PathOf(name), "");
        Directory.CreateDirectory(_files.PathOf("save.dat.old-folder"));

        // The files were made out of order, so the result is sorted by the store. The folder
        // matches the prefix but is left out.
        Assert.Equal(["save.dat.old-1", "save.dat.old-2"], _files.NamesStartingWith("save.dat.old-"));
        // The prefix is held to the same rule as a name and cannot point outside the folder.
        Assert.Throws<ArgumentException>(() => _files.NamesStartingWith("../save"));
    }
}
