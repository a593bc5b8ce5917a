using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Raylib;

/// <summary>The frame's triangles in one GPU vertex buffer: uploaded once a frame, then drawn a range at a time with
/// raylib's default shader and its current matrices, exactly as its own batch would draw them, but without a native
/// call per vertex.</summary>
internal sealed unsafe class CanvasVertexBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct GpuVertex
    {
        public float X, Y, Z;
        public uint Rgba;
    }

    private const int FloatType = 0x1406, UnsignedByteType = 0x1401;
    // Mid-way between the near and far planes of raylib's 2D projection.
    private const float Depth = -0.5f;

    private GpuVertex[] _staging = new GpuVertex[16384];
    private uint _vao, _vbo;
    private int _capacity;

    /// <summary>Copies the vertices into canvas pixels (y down) and uploads them.</summary>
    public void Upload(ReadOnlySpan<DrawVertex> vertices, int windowHeight, float s)
    {
        if (vertices.Length > _staging.Length) Array.Resize(ref _staging, Math.Max(vertices.Length, _staging.Length * 2));
        var staging = _staging;
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var p = RaylibRenderer.ToCanvas(v.Position, windowHeight, s);
            var c = v.Color;
            staging[i] = new GpuVertex { X = p.X, Y = p.Y, Z = Depth, Rgba = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24) };
        }
        EnsureBuffer(_staging.Length);
        if (vertices.Length == 0) return;
        fixed (GpuVertex* data = staging)
            Rlgl.UpdateVertexBuffer(_vbo, data, vertices.Length * sizeof(GpuVertex), 0);
    }

    /// <summary>Draws uploaded vertices [start, start + count) as triangles. Raylib's own batch (text) is flushed
    /// first, so the order of the draw list holds.</summary>
    public void Draw(int start, int count)
    {
        if (count <= 0) return;
        Rlgl.DrawRenderBatchActive();
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int sampler = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &sampler, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(start, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void EnsureBuffer(int vertices)
    {
        if (_vao != 0 && vertices <= _capacity) return;
        Release();
        int* locs = Rlgl.GetShaderLocsDefault();
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        uint color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertices * sizeof(GpuVertex), true);
        Rlgl.SetVertexAttribute(position, 3, FloatType, false, sizeof(GpuVertex), 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(color, 4, UnsignedByteType, true, sizeof(GpuVertex), 12);
        Rlgl.EnableVertexAttribute(color);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        _capacity = vertices;
    }

    private void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vao = _vbo = 0;
        _capacity = 0;
    }

    public void Dispose() => Release();
}
