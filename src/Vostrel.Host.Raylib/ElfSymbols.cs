/*
 * Looks up function addresses by walking an ELF file's section headers, without loading the
 * library. Read turns a path into bytes and hands them to Parse, which finds each symbol table,
 * follows its link to the string table holding the names, and collects the wanted ones. A null
 * result means the file was unreadable or malformed; a name that is merely absent is left out of
 * the dictionary, so callers check for each one.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vostrel.Host.Raylib;

/// <summary>Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF shared
/// library, relative to where the library is loaded. Used once at start-up to reach functions a library keeps to itself.</summary>
public static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table; the dynamic table has type 11 and is passed over.
    /// </summary>
    private const int SymbolTable = 2;

    /// <summary>The named symbols found, with their addresses; null when the file is not such a library or cannot be read.</summary>
    public static Dictionary<string, ulong>? Read(string path, params string[] names)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Parse(file, names);
    }

    public static Dictionary<string, ulong>? Parse(ReadOnlySpan<byte> file, params string[] names)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return null;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // Headers are read up to byte 64 (the entry size at 56 takes eight), so a shorter one is
        // refused.
        if (sectionSize < 64 || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)file.Length) return null;

        var wanted = new HashSet<string>(names);
        var found = new Dictionary<string, ulong>();
        for (int s = 0; s < sectionCount; s++)
        {
            var section = file.Slice((int)sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            if (!TrySlice(file, section, out var symbols)) return null;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            int entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[56..]);
            // The link picks a section header by index, and 24 bytes is the size of a 64-bit
            // symbol; the minimum also keeps the loop below moving forward.
            if (link >= sectionCount || entry < 24) return null;
            var strings = file.Slice((int)sectionsAt + link * sectionSize, sectionSize);
            if (!TrySlice(file, strings, out var names8)) return null;
            for (int at = 0; at + entry <= symbols.Length; at += entry)
            {
                var symbol = symbols.Slice(at, entry);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 marks a symbol without a name.
                if (nameAt <= 0 || nameAt >= names8.Length) continue;
                var rest = names8[nameAt..];
                // Names run to a zero byte: in "\0foo\0bar\0", offset 5 gives "bar".
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                // The value sits at byte 8 of the entry; if a name occurs twice, the later one
                // wins.
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static bool TrySlice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section, out ReadOnlySpan<byte> contents)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
        contents = default;
        if (offset + size > (ulong)file.Length) return false;
        contents = file.Slice((int)offset, (int)size);
        return true;
    }
}
