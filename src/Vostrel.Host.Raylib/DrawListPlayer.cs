using System.Numerics;
using Raylib_cs;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>Plays a stretch of the frame's draw list into whatever raylib draws into: triangle batches from the one
/// uploaded vertex buffer (or, for the sprites marked as pictures, their kept pictures), text through raylib, clips as
/// scissor rectangles.</summary>
internal sealed class DrawListPlayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly RaylibFonts _fonts;
    private readonly Utf8Buffer _text = new();
    private readonly List<RectF> _clips = new();
    private readonly CanvasVertexBuffer _triangles = new();
    private readonly PictureCache _pictures = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _pieces = new();

    public DrawListPlayer(RaylibFonts fonts) => _fonts = fonts;

    /// <summary>Uploads the list's vertices once for every stretch played this frame.</summary>
    public void Upload(DrawList list, int height, float s)
    {
        _triangles.Upload(list.Vertices, height, s);
        _pictures.Prepare(list, s);
    }

    /// <summary>Colour blends as usual; alpha accumulates towards opaque so the canvas stays solid when shown and saved.</summary>
    public static void BeginBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        // Host triangles come in either winding.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws the commands between two positions, with the clips that are open at the first, and closes
    /// the clips again. Call between <see cref="BeginBlending"/> and EndBlendMode.</summary>
    public void Play(DrawList list, DrawPosition from, DrawPosition to, int height, float s)
    {
        var commands = list.Commands;
        _clips.Clear();
        for (int c = 0; c < from.Command && c < commands.Count; c++)
        {
            if (commands[c].Kind == DrawCommandKind.PushClip) _clips.Add(commands[c].Clip);
            else if (commands[c].Kind == DrawCommandKind.PopClip && _clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
        }
        try
        {
            if (_clips.Count > 0) ApplyScissor(_clips[^1], height, s);
            for (int c = from.Command; c < commands.Count && (c < to.Command || (c == to.Command && to.Offset > 0)); c++)
            {
                var cmd = commands[c];
                switch (cmd.Kind)
                {
                    case DrawCommandKind.Triangles:
                        int first = c == from.Command ? from.Offset : 0;
                        int last = c == to.Command ? to.Offset : cmd.Count;
                        DrawTriangles(list, cmd.Start + first, cmd.Start + last, height, s);
                        break;
                    case DrawCommandKind.Text:
                        DrawText(cmd.Text, height, s);
                        break;
                    case DrawCommandKind.PushClip:
                        _clips.Add(cmd.Clip);
                        ApplyScissor(cmd.Clip, height, s);
                        break;
                    case DrawCommandKind.PopClip:
                        if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                        if (_clips.Count > 0) ApplyScissor(_clips[^1], height, s);
                        else EndScissorMode();
                        break;
                }
            }
        }
        finally
        {
            if (_clips.Count > 0) EndScissorMode();
            _clips.Clear();
        }
    }

    /// <summary>Vertices [start, end): the pictures that lie wholly inside as pictures, the rest as triangles.</summary>
    private void DrawTriangles(DrawList list, int start, int end, int height, float s)
    {
        var pictures = list.Pictures;
        int at = start;
        for (int i = FirstPictureFrom(pictures, start); i < pictures.Count && pictures[i].VertexEnd <= end; i++)
        {
            var p = pictures[i];
            _triangles.Draw(at, p.VertexStart - at);
            at = _pictures.Draw(p, height, s) ? p.VertexEnd : p.VertexStart;
        }
        _triangles.Draw(at, end - at);
    }

    private static int FirstPictureFrom(IReadOnlyList<DrawPicture> pictures, int vertex)
    {
        int lo = 0, hi = pictures.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (pictures[mid].VertexStart < vertex) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // A batch counts for a region in pieces of this many vertices, so a batch that runs across the screen does not
    // make one rectangle of it.
    private const int RegionPiece = 96;

    /// <summary>A rectangle in canvas pixels (y down) that holds everything drawn between two positions.</summary>
    public PixelRect Bounds(DrawList list, DrawPosition from, DrawPosition to, int height, float s)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (lo, hi) in Pieces(list, from, to, int.MaxValue))
        {
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        if (min.X > max.X) return default;
        var r = CanvasRect(min, max, height, s);
        return new PixelRect((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>Adds everything drawn between two positions to a region in canvas pixels (y down), piece by piece.</summary>
    public void AddTo(RectRegion region, DrawList list, DrawPosition from, DrawPosition to, int height, float s)
    {
        foreach (var (lo, hi) in Pieces(list, from, to, RegionPiece)) region.Add(CanvasRect(lo, hi, height, s));
    }

    /// <summary>The host-space bounds of the pieces drawn between two positions: runs of at most
    /// <paramref name="piece"/> vertices of a batch, and each text.</summary>
    private List<(Vector2 Min, Vector2 Max)> Pieces(DrawList list, DrawPosition from, DrawPosition to, int piece)
    {
        _pieces.Clear();
        var commands = list.Commands;
        var vertices = list.Vertices;
        for (int c = from.Command; c < commands.Count && (c < to.Command || (c == to.Command && to.Offset > 0)); c++)
        {
            var cmd = commands[c];
            if (cmd.Kind == DrawCommandKind.Triangles)
            {
                int first = cmd.Start + (c == from.Command ? from.Offset : 0);
                int last = cmd.Start + (c == to.Command ? to.Offset : cmd.Count);
                for (int p = first, e; p < last; p = e)
                {
                    e = last - p > piece ? p + piece : last;
                    var min = new Vector2(float.MaxValue);
                    var max = new Vector2(float.MinValue);
                    for (int i = p; i < e; i++)
                    {
                        min = Vector2.Min(min, vertices[i].Position);
                        max = Vector2.Max(max, vertices[i].Position);
                    }
                    _pieces.Add((min, max));
                }
            }
            else if (cmd.Kind == DrawCommandKind.Text) _pieces.Add(TextBounds(cmd.Text));
        }
        return _pieces;
    }

    /// <summary>Host-space bounds of a text run: its measured line with half a line of margin all round for glyphs
    /// that reach past their advance; a turned run, the circle it can turn in around its corner.</summary>
    private unsafe (Vector2 Min, Vector2 Max) TextBounds(in TextDraw t)
    {
        float size = _fonts.PixelHeight(t.FontSize, t.Font);
        var bytes = _text.Fill(t.Text);
        Vector2 measured;
        fixed (byte* p = bytes) measured = MeasureTextEx(_fonts.Get(t.Font), (sbyte*)p, size, _fonts.Spacing(size, t.Font));
        float width = measured.X, height = MathF.Max(size, measured.Y), margin = size * 0.5f;
        if (t.Rotation == 0) return (t.TopLeft + new Vector2(-margin, -height - margin), t.TopLeft + new Vector2(width + margin, margin));
        float reach = MathF.Sqrt(width * width + height * height) + margin;
        return (t.TopLeft - new Vector2(reach), t.TopLeft + new Vector2(reach));
    }

    // Host y is up; a pixel of margin takes in edges that round outwards.
    private static RectF CanvasRect(Vector2 min, Vector2 max, int height, float s)
    {
        float x0 = MathF.Floor(min.X * s) - 1, x1 = MathF.Ceiling(max.X * s) + 1;
        float y0 = MathF.Floor((height - max.Y) * s) - 1, y1 = MathF.Ceiling((height - min.Y) * s) + 1;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private unsafe void DrawText(in TextDraw t, int height, float s)
    {
        var bytes = _text.Fill(t.Text);
        var font = _fonts.Get(t.Font);
        float size = _fonts.PixelHeight(t.FontSize, t.Font) * s;
        fixed (byte* p = bytes)
            DrawTextPro(font, (sbyte*)p, RaylibRenderer.ToCanvas(t.TopLeft, height, s), Vector2.Zero, -t.Rotation, size, _fonts.Spacing(size, t.Font),
                new Raylib_cs.Color(t.Color.R, t.Color.G, t.Color.B, t.Color.A));
    }

    private static void ApplyScissor(RectF clip, int height, float s)
    {
        int x0 = (int)MathF.Floor(clip.X * s), x1 = (int)MathF.Ceiling(clip.XMax * s);
        int y0 = (int)MathF.Floor((height - clip.YMax) * s), y1 = (int)MathF.Ceiling((height - clip.Y) * s);
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        _triangles.Dispose();
        _pictures.Dispose();
    }
}
