namespace Vostrel.Host.Platform;

/// <summary>A file that is only ever appended to. A write that would take it past its cap first moves it to a second
/// name (replacing what was there), so the two together stay under twice the cap. Opened by the first write; used
/// from one thread at a time. Every I/O failure throws and closes the file, so the next write opens it again.</summary>
public sealed class CappedFile : IDisposable
{
    private readonly long _maxBytes;
    private FileStream? _stream;
    private long _length;

    public CappedFile(string path, string rotatedPath, long maxBytes)
    {
        FilePath = path;
        RotatedPath = rotatedPath;
        _maxBytes = Math.Max(1, maxBytes);
    }

    public string FilePath { get; }
    public string RotatedPath { get; }

    /// <summary>Opens the file (and its folder) unless it is open.</summary>
    public void Open()
    {
        if (_stream is not null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        // Shared for writing too, so a second copy of the game still writes its lines.
        _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = _stream.Length;
    }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Open();
            if (_length > 0 && _length + bytes.Length > _maxBytes)
            {
                Close();
                File.Move(FilePath, RotatedPath, overwrite: true);
                Open();
            }
            _stream!.Write(bytes);
            _length += bytes.Length;
        }
        catch
        {
            Close();
            throw;
        }
    }

    public void Flush()
    {
        try
        {
            _stream?.Flush();
        }
        catch
        {
            Close();
            throw;
        }
    }

    public void Close()
    {
        var stream = _stream;
        _stream = null;
        _length = 0;
        try
        {
            stream?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What it still held is lost; the next write reports the failure if it lasts.
        }
    }

    public void Dispose() => Close();
}
