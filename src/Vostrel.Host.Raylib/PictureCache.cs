using System.Numerics;
using Raylib_cs;
using Vostrel.Host.Rendering;
using static Raylib_cs.Raylib;
using Color = Vostrel.Host.Rendering.Color;

namespace Vostrel.Host.Raylib;

/// <summary>Sprites the draw list marks as pictures (<see cref="DrawPicture"/>), each drawn once into a render texture
/// of its own at the size it is shown, premultiplied, and then laid down as one quad: a layered island costs its
/// bounding box once instead of every layer's pixels. A picture drawn at the size it was made for, unturned, lands on
/// whole pixels, so it looks as its triangles would; turned or scaled, it is filtered.</summary>
internal sealed class PictureCache : IDisposable
{
    // A clear border keeps the filtered edge inside the texture.
    private const int Pad = 2;
    // Pictures not shown for this many frames are let go.
    private const int KeepFrames = 180;
    // Scales within this step of each other share a picture.
    private const float ScaleSteps = 24f;
    // A larger picture is drawn as its triangles.
    private const float MaxSide = 4096;

    private readonly record struct Key(SpriteMesh Mesh, Color Tint, int ScaleX, int ScaleY);

    private sealed class Entry
    {
        public RenderTexture2D Texture;
        public Vector2 Scale;
        public int LastUsed;
    }

    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly List<Key> _stale = new();
    private readonly CanvasVertexBuffer _triangles = new();
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int _frame;

    /// <summary>Makes the textures of this frame's pictures that are not made yet; call outside any drawing.</summary>
    public void Prepare(DrawList list, float s)
    {
        _frame++;
        var pictures = list.Pictures;
        for (int i = 0; i < pictures.Count; i++) Find(pictures[i], s, create: true);
        _stale.Clear();
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            UnloadRenderTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
    }

    /// <summary>Lays a prepared picture into what is being drawn; false when there is none (draw the triangles).
    /// Call between <see cref="DrawListPlayer.BeginBlending"/> and EndBlendMode, which stay set.</summary>
    public bool Draw(in DrawPicture p, int windowHeight, float s)
    {
        var entry = Find(p, s, create: false);
        if (entry == null) return false;
        var t = entry.Texture.Texture;
        var size = p.Mesh.Size;
        // The texture's corners in the mesh's space (y up), then on the canvas (y down).
        var pad = new Vector2(Pad / entry.Scale.X, Pad / entry.Scale.Y);
        var topLeft = Canvas(new Vector2(-pad.X, size.Y + pad.Y), p, windowHeight, s);
        var topRight = Canvas(new Vector2(t.Width / entry.Scale.X - pad.X, size.Y + pad.Y), p, windowHeight, s);
        var bottomLeft = Canvas(new Vector2(-pad.X, size.Y + pad.Y - t.Height / entry.Scale.Y), p, windowHeight, s);
        var bottomRight = topRight + (bottomLeft - topLeft);
        if (MathF.Abs(topRight.Y - topLeft.Y) < 1e-3f && MathF.Abs(topRight.X - topLeft.X - t.Width) < 1e-2f
            && MathF.Abs(bottomLeft.Y - topLeft.Y - t.Height) < 1e-2f)
        {
            // Shown at the size it was drawn: on whole pixels, texel for pixel.
            var snap = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)) - topLeft;
            topLeft += snap; topRight += snap; bottomLeft += snap; bottomRight += snap;
        }
        byte a = (byte)Math.Clamp(MathF.Round(p.Alpha * 255), 0, 255);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(a, a, a, a);
        // Render textures are stored bottom row first.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndBlendMode();
        DrawListPlayer.BeginBlending();
        return true;
    }

    private static Vector2 Canvas(Vector2 meshPoint, in DrawPicture p, int windowHeight, float s)
        => RaylibRenderer.ToCanvas(Vector2.Transform(meshPoint, p.ToScreen), windowHeight, s);

    /// <summary>Canvas pixels per mesh unit along each of the mesh's axes.</summary>
    private static Vector2 ScaleOf(in DrawPicture p, float s)
        => new Vector2(new Vector2(p.ToScreen.M11, p.ToScreen.M12).Length(), new Vector2(p.ToScreen.M21, p.ToScreen.M22).Length()) * s;

    private Entry? Find(in DrawPicture p, float s, bool create)
    {
        var scale = ScaleOf(p, s);
        if (!(scale.X > 0 && scale.Y > 0) || p.Mesh.Size.X * scale.X > MaxSide || p.Mesh.Size.Y * scale.Y > MaxSide) return null;
        var key = new Key(p.Mesh, p.Tint, Step(scale.X), Step(scale.Y));
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return entry;
        }
        if (!create) return null;
        entry = new Entry { Texture = Render(p, scale), Scale = scale, LastUsed = _frame };
        _entries.Add(key, entry);
        return entry;
    }

    private static int Step(float scale) => (int)MathF.Round(MathF.Log2(scale) * ScaleSteps);

    private RenderTexture2D Render(in DrawPicture p, Vector2 scale)
    {
        int w = (int)MathF.Ceiling(p.Mesh.Size.X * scale.X) + 2 * Pad, h = (int)MathF.Ceiling(p.Mesh.Size.Y * scale.Y) + 2 * Pad;
        var texture = LoadRenderTexture(w, h);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        var positions = p.Mesh.Positions;
        var colors = p.Mesh.Colors;
        if (_vertices.Length < positions.Length) _vertices = new DrawVertex[positions.Length];
        bool plain = p.Tint == Color.White;
        // Texel rows count down from the top; the vertex buffer takes y up, as the host does.
        float top = h - Pad - p.Mesh.Size.Y * scale.Y;
        for (int i = 0; i < positions.Length; i++)
            _vertices[i] = new DrawVertex(new Vector2(Pad + positions[i].X * scale.X, top + positions[i].Y * scale.Y), plain ? colors[i] : colors[i].Multiply(p.Tint));
        _triangles.Upload(_vertices.AsSpan(0, positions.Length), h, 1f);
        BeginTextureMode(texture);
        try
        {
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            DrawListPlayer.BeginBlending();
            _triangles.Draw(0, positions.Length);
            EndBlendMode();
        }
        finally
        {
            EndTextureMode();
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) UnloadRenderTexture(entry.Texture);
        _entries.Clear();
        _triangles.Dispose();
    }
}
