namespace Vostrel.Host.Platform;

/// <summary>Whole-file text I/O inside the persistent data folder. Names are plain file names.</summary>
public interface IFileStore
{
    string DataFolder { get; }
    bool Exists(string name);
    /// <summary>Reads the whole file as UTF-8; throws on I/O errors, and with an IOException at once when the name
    /// is not a regular file (a FIFO would otherwise wait for a writer).</summary>
    string ReadAllText(string name);
    long Length(string name);
    /// <summary>Writes name.tmp, flushes it, then replaces the old file in one step (keeping name.bak).
    /// On failure the old file stays and the exception propagates.</summary>
    void WriteAtomic(string name, string text);
    /// <summary>Copies the file to a new name beside it; never overwrites an existing copy. Like
    /// <see cref="ReadAllText"/>, refuses at once what is not a regular file.</summary>
    void CopyAside(string name, string newName);
    void Delete(string name);
    /// <summary>The plain names of the data folder's files that start with the prefix, in ordinal order.</summary>
    IReadOnlyList<string> NamesStartingWith(string prefix) => [];
    /// <summary>Whether the two files hold the same bytes.</summary>
    bool HaveSameContent(string name, string otherName) => ReadAllText(name) == ReadAllText(otherName);
    /// <summary>Full path of a plain file name in the data folder; refuses separators and "..".</summary>
    string PathOf(string name);
}
