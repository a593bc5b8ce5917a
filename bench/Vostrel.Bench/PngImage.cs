using System.Buffers.Binary;
using System.IO.Compression;

namespace Vostrel.Bench;

/// <summary>An RGBA picture to draw rectangles and small digits into and save as a PNG, without a window or a
/// graphics library, so the bench can draw its charts headless.</summary>
internal sealed class PngImage
{
    // Digits 0-9 and '%' in a 3×5 grid, one row of three bits per line, top line first.
    private static readonly int[][] Glyphs =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 2, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7], [5, 1, 2, 4, 5],
    ];

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private readonly byte[] _rgba;

    public int Width { get; }
    public int Height { get; }

    public PngImage(int width, int height, (byte R, byte G, byte B) background)
    {
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
        Fill(0, 0, width, height, background);
    }

    /// <summary>Fills a rectangle, clipped to the picture; y runs down from the top.</summary>
    public void Fill(int x, int y, int w, int h, (byte R, byte G, byte B) color)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                int p = (yy * Width + xx) * 4;
                (_rgba[p], _rgba[p + 1], _rgba[p + 2], _rgba[p + 3]) = (color.R, color.G, color.B, 255);
            }
    }

    /// <summary>Writes digits (and '%') with their top-left corner at (x, y), each pixel of the glyph a square of the scale.</summary>
    public void Text(int x, int y, string text, int scale, (byte R, byte G, byte B) color)
    {
        foreach (char ch in text)
        {
            int g = ch == '%' ? 10 : ch - '0';
            if (g is >= 0 and <= 10)
                for (int line = 0; line < 5; line++)
                    for (int bit = 0; bit < 3; bit++)
                        if ((Glyphs[g][line] & (4 >> bit)) != 0) Fill(x + bit * scale, y + line * scale, scale, scale, color);
            x += 4 * scale;
        }
    }

    /// <summary>The width of a text drawn by <see cref="Text"/>.</summary>
    public static int TextWidth(string text, int scale) => text.Length * 4 * scale - scale;

    public void Save(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < Height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(_rgba, y * Width * 4, Width * 4);
            }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int k = 0; k < 4; k++) head[4 + k] = (byte)type[k];
        s.Write(head);
        s.Write(data);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in head.AsSpan(4)) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc ^ 0xFFFFFFFFu);
        s.Write(tail);
    }
}
