using System.Runtime.InteropServices;

namespace Vostrel.Host.Rendering;

/// <summary>How much of two frames' draw lists is the same from the front and from the back, so a renderer can keep
/// those parts drawn from one frame to the next. Triangle batches may be cut between any two triangles; vertices are
/// compared bit for bit.</summary>
public static class DrawListComparison
{
    /// <summary>Where <paramref name="current"/> first differs from <paramref name="previous"/>, as a position in
    /// both (their commands before it are the same); the end of <paramref name="current"/> when it has no difference
    /// and is not longer.</summary>
    public static DrawPosition FirstDifference(DrawList previous, DrawList current)
    {
        var a = previous.Commands;
        var b = current.Commands;
        int n = Math.Min(a.Count, b.Count);
        for (int c = 0; c < n; c++)
        {
            var x = a[c];
            var y = b[c];
            if (x.Kind != y.Kind) return new DrawPosition(c, 0);
            if (x.Kind == DrawCommandKind.Triangles)
            {
                int same = CommonPrefix(previous.Vertices.Slice(x.Start, x.Count), current.Vertices.Slice(y.Start, y.Count));
                if (same != x.Count || same != y.Count) return new DrawPosition(c, same - same % 3);
            }
            else if (x.Clip != y.Clip || x.Text != y.Text) return new DrawPosition(c, 0);
        }
        return new DrawPosition(n, 0);
    }

    /// <summary>The longest tail that <paramref name="current"/> and <paramref name="previous"/> end with alike.</summary>
    public static DrawTail SameTail(DrawList previous, DrawList current)
    {
        var a = previous.Commands;
        var b = current.Commands;
        int n = Math.Min(a.Count, b.Count);
        for (int k = 0; k < n; k++)
        {
            var x = a[a.Count - 1 - k];
            var y = b[b.Count - 1 - k];
            if (x.Kind != y.Kind) return new DrawTail(k, 0);
            if (x.Kind == DrawCommandKind.Triangles)
            {
                int same = CommonSuffix(previous.Vertices.Slice(x.Start, x.Count), current.Vertices.Slice(y.Start, y.Count));
                if (same != x.Count || same != y.Count) return new DrawTail(k, same - same % 3);
            }
            else if (x.Clip != y.Clip || x.Text != y.Text) return new DrawTail(k, 0);
        }
        return new DrawTail(n, 0);
    }

    /// <summary>Vertices drawn before <paramref name="at"/>.</summary>
    public static int VerticesBefore(DrawList list, DrawPosition at)
    {
        var commands = list.Commands;
        if (at.Command < commands.Count && commands[at.Command].Kind == DrawCommandKind.Triangles)
            return commands[at.Command].Start + at.Offset;
        for (int c = Math.Min(at.Command, commands.Count) - 1; c >= 0; c--)
            if (commands[c].Kind == DrawCommandKind.Triangles) return commands[c].Start + commands[c].Count;
        return 0;
    }

    private static int CommonPrefix(ReadOnlySpan<DrawVertex> x, ReadOnlySpan<DrawVertex> y)
        => MemoryMarshal.AsBytes(x).CommonPrefixLength(MemoryMarshal.AsBytes(y)) / Marshal.SizeOf<DrawVertex>();

    private static int CommonSuffix(ReadOnlySpan<DrawVertex> x, ReadOnlySpan<DrawVertex> y)
    {
        const int Block = 64;
        int n = Math.Min(x.Length, y.Length), same = 0;
        // Whole blocks compare vectorised; the first block that differs is searched vertex by vertex.
        while (same + Block <= n && MemoryMarshal.AsBytes(x.Slice(x.Length - same - Block, Block)).SequenceEqual(MemoryMarshal.AsBytes(y.Slice(y.Length - same - Block, Block))))
            same += Block;
        while (same < n && Bits(x[x.Length - 1 - same]).SequenceEqual(Bits(y[y.Length - 1 - same]))) same++;
        return same;
    }

    private static ReadOnlySpan<byte> Bits(in DrawVertex v) => MemoryMarshal.AsBytes(new ReadOnlySpan<DrawVertex>(in v));
}
