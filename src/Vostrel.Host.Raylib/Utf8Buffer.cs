using System.Text;

namespace Vostrel.Host.Raylib;

/// <summary>A reused, zero-terminated UTF-8 buffer for passing text to raylib without allocating per call.</summary>
internal sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>Encodes the text; the returned array is valid until the next call.</summary>
    public byte[] Fill(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[n] = 0;
        return _bytes;
    }
}
