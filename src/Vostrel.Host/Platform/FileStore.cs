/*
 * Keeps whole text files in one flat data folder, which the constructor creates when it is
 * missing. Names become paths through PathOf, so a name that is not plain ends in an
 * ArgumentException before any file is touched. Reads and comparisons open files through
 * RegularFile, which on Linux refuses FIFOs and devices, while saves go to a temporary file that
 * then takes the old one's place. The folder path is the only state; each call looks at the disk
 * afresh.
 */
using System.Text;

namespace Vostrel.Host.Platform;

public sealed class FileStore : IFileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public FileStore(string dataFolder)
    {
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
    }

    public string DataFolder { get; }

    public string PathOf(string name)
    {
        // Separators matter because Path.Combine drops DataFolder when the second part is rooted.
        // The ".." test looks anywhere in the name, so "a..b" is refused too.
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name == "." || name.Contains(".."))
            throw new ArgumentException($"Not a plain file name: '{name}'", nameof(name));
        return Path.Combine(DataFolder, name);
    }

    public bool Exists(string name) => File.Exists(PathOf(name));
    public string ReadAllText(string name) => RegularFile.ReadAllText(PathOf(name));
    public long Length(string name) => new FileInfo(PathOf(name)).Length;
    public void Delete(string name) => File.Delete(PathOf(name));

    public IReadOnlyList<string> NamesStartingWith(string prefix)
    {
        // Called only for its check: an empty prefix or one with a separator throws instead of
        // listing files.
        PathOf(prefix);
        return Directory.EnumerateFiles(DataFolder)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    public bool HaveSameContent(string name, string otherName)
    {
        using var a = RegularFile.OpenRead(PathOf(name));
        using var b = RegularFile.OpenRead(PathOf(otherName));
        if (a.Length != b.Length) return false;
        var bufferA = new byte[81920];
        var bufferB = new byte[bufferA.Length];
        while (true)
        {
            // Fills the buffer unless the file ends, so blocks from both files stay aligned; 0
            // means the end was reached with all earlier blocks equal.
            int read = a.ReadAtLeast(bufferA, bufferA.Length, throwOnEndOfStream: false);
            if (read == 0) return true;
            if (b.ReadAtLeast(bufferB, read, throwOnEndOfStream: false) != read) return false;
            if (!bufferA.AsSpan(0, read).SequenceEqual(bufferB.AsSpan(0, read))) return false;
        }
    }

    public void WriteAtomic(string name, string text)
    {
        string path = PathOf(name);
        string tmp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                // The bytes must reach the disk before the swap, or a power cut could leave the
                // real name on unwritten content.
                stream.Flush(flushToDisk: true);
            }
            // File.Replace needs an existing target, so the first save is a plain move and leaves
            // no .bak.
            if (File.Exists(path)) File.Replace(tmp, path, path + ".bak", ignoreMetadataErrors: true);
            else File.Move(tmp, path);
        }
        catch
        {
            // A failed clean-up is swallowed so that the caller sees the error that stopped the
            // save.
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    public void CopyAside(string name, string newName)
    {
        using var source = RegularFile.OpenRead(PathOf(name));
        // CreateNew throws an IOException when the new name is already taken.
        using var copy = new FileStream(PathOf(newName), FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(copy);
    }

    /// <summary>The per-user data folder: VOSTREL_DATA_DIR, else XDG data home on Linux, else the OS's app data folder.</summary>
    public static string DefaultDataFolder(string product)
    {
        var overridden = Environment.GetEnvironmentVariable("VOSTREL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is ignored like a missing one, so the result never depends
            // on the working directory.
            if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(xdg, product);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), product);
    }
}
