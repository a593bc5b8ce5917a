namespace Vostrel.Host.Rendering;

/// <summary>A place in a draw list between two draws: every command before <see cref="Command"/>, then the first
/// <see cref="Offset"/> vertices (whole triangles) of that command when it is a triangle batch.</summary>
public readonly record struct DrawPosition(int Command, int Offset) : IComparable<DrawPosition>
{
    public static readonly DrawPosition Start = new(0, 0);

    public int CompareTo(DrawPosition other)
        => Command != other.Command ? Command.CompareTo(other.Command) : Offset.CompareTo(other.Offset);

    public static bool operator <(DrawPosition a, DrawPosition b) => a.CompareTo(b) < 0;
    public static bool operator >(DrawPosition a, DrawPosition b) => a.CompareTo(b) > 0;
    public static bool operator <=(DrawPosition a, DrawPosition b) => a.CompareTo(b) <= 0;
    public static bool operator >=(DrawPosition a, DrawPosition b) => a.CompareTo(b) >= 0;

    /// <summary>The end of <paramref name="list"/>.</summary>
    public static DrawPosition End(DrawList list) => new(list.Commands.Count, 0);
}
