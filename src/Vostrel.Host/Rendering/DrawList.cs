using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Rendering;

/// <summary>What one frame draws, in order: triangle batches, text runs and clip rectangles. Buffers are reused.</summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private int _vertexCount;
    private readonly List<DrawCommand> _commands = new(256);
    private readonly List<DrawPicture> _pictures = new();
    private int _openBatchStart = -1;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public int VertexCount => _vertexCount;
    /// <summary>The sprites drawn whole that a renderer may keep as pictures, in vertex order.</summary>
    public IReadOnlyList<DrawPicture> Pictures => _pictures;

    public void Clear()
    {
        _vertexCount = 0;
        _commands.Clear();
        _pictures.Clear();
        _openBatchStart = -1;
    }

    /// <summary>Adds a triangle; one wholly clear or with a corner at no finite place is left out, as it would draw
    /// nothing and a renderer's bounds of what changed would come out as no number.</summary>
    public void AddTriangle(DrawVertex a, DrawVertex b, DrawVertex c)
    {
        if (a.Color.A == 0 && b.Color.A == 0 && c.Color.A == 0) return;
        if (!float.IsFinite(a.Position.X + a.Position.Y + b.Position.X + b.Position.Y + c.Position.X + c.Position.Y)) return;
        EnsureCapacity(3);
        if (_openBatchStart < 0) _openBatchStart = _vertexCount;
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
    }

    /// <summary>Marks the vertices added since <paramref name="vertexStart"/> as one picture of a mesh.</summary>
    public void AddPicture(int vertexStart, SpriteMesh mesh, Color tint, float alpha, Matrix3x2 toScreen)
    {
        if (_vertexCount > vertexStart) _pictures.Add(new DrawPicture(vertexStart, _vertexCount - vertexStart, mesh, tint, alpha, toScreen));
    }

    public void AddText(in TextDraw text)
    {
        if (!float.IsFinite(text.TopLeft.X + text.TopLeft.Y + text.FontSize)) return;
        CloseBatch();
        _commands.Add(new DrawCommand(DrawCommandKind.Text, 0, 0, default, text));
    }

    public void PushClip(RectF screenRect)
    {
        CloseBatch();
        _commands.Add(new DrawCommand(DrawCommandKind.PushClip, 0, 0, screenRect, default));
    }

    public void PopClip()
    {
        CloseBatch();
        _commands.Add(new DrawCommand(DrawCommandKind.PopClip, 0, 0, default, default));
    }

    /// <summary>Ends the open triangle batch; call before reading the commands.</summary>
    public void CloseBatch()
    {
        if (_openBatchStart < 0) return;
        _commands.Add(new DrawCommand(DrawCommandKind.Triangles, _openBatchStart, _vertexCount - _openBatchStart, default, default));
        _openBatchStart = -1;
    }

    private void EnsureCapacity(int extra)
    {
        if (_vertexCount + extra <= _vertices.Length) return;
        Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + extra));
    }
}
