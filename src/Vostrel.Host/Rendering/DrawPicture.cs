using System.Numerics;

namespace Vostrel.Host.Rendering;

/// <summary>A stretch of a triangle batch that is one sprite mesh drawn whole: a renderer may draw the mesh once into a
/// picture of its own (coloured by <paramref name="Tint"/>) and lay that down through <paramref name="ToScreen"/>,
/// faded by <paramref name="Alpha"/>, instead of the triangles, which stay in the list for everyone else.</summary>
public readonly record struct DrawPicture(int VertexStart, int VertexCount, SpriteMesh Mesh, Color Tint, float Alpha, Matrix3x2 ToScreen)
{
    public int VertexEnd => VertexStart + VertexCount;
}
