namespace Vostrel.Host.Rendering;

/// <summary>The end of a draw list, counted from the back: its last <see cref="Commands"/> commands, and before them
/// the last <see cref="Vertices"/> vertices (whole triangles) of a triangle batch.</summary>
public readonly record struct DrawTail(int Commands, int Vertices)
{
    public static readonly DrawTail None = new(0, 0);

    public bool IsEmpty => Commands == 0 && Vertices == 0;

    /// <summary>Whether this tail holds all of <paramref name="other"/>.</summary>
    public bool Covers(DrawTail other) => Commands > other.Commands || (Commands == other.Commands && Vertices >= other.Vertices);

    /// <summary>Where the tail starts in <paramref name="list"/>.</summary>
    public DrawPosition StartIn(DrawList list)
    {
        int c = list.Commands.Count - Commands;
        return Vertices > 0 ? new DrawPosition(c - 1, list.Commands[c - 1].Count - Vertices) : new DrawPosition(c, 0);
    }
}
