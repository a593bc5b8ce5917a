using System.Numerics;
using Raylib_cs;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>Plays a stretch of the frame's draw list into whatever raylib draws into: triangle batches from the one
/// uploaded vertex buffer, text through raylib, clips as scissor rectangles.</summary>
internal sealed class DrawListPlayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly RaylibFonts _fonts;
    private readonly Utf8Buffer _text = new();
    private readonly List<RectF> _clips = new();
    private readonly CanvasVertexBuffer _triangles = new();

    public DrawListPlayer(RaylibFonts fonts) => _fonts = fonts;

    /// <summary>Uploads the list's vertices once for every stretch played this frame.</summary>
    public void Upload(DrawList list, int height, float s) => _triangles.Upload(list.Vertices, height, s);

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
                        _triangles.Draw(cmd.Start + first, last - first);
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

    /// <summary>A rectangle in canvas pixels (y down) that holds everything drawn between two positions; text is
    /// bounded generously, by its height for every character.</summary>
    public PixelRect Bounds(DrawList list, DrawPosition from, DrawPosition to, int height, float s)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int c = from.Command; c < commands.Count && (c < to.Command || (c == to.Command && to.Offset > 0)); c++)
        {
            var cmd = commands[c];
            if (cmd.Kind == DrawCommandKind.Triangles)
            {
                int first = c == from.Command ? from.Offset : 0;
                int last = c == to.Command ? to.Offset : cmd.Count;
                for (int i = cmd.Start + first; i < cmd.Start + last; i++)
                {
                    min = Vector2.Min(min, vertices[i].Position);
                    max = Vector2.Max(max, vertices[i].Position);
                }
            }
            else if (cmd.Kind == DrawCommandKind.Text)
            {
                var t = cmd.Text;
                float size = _fonts.PixelHeight(t.FontSize, t.Font);
                float reach = size * (t.Text.Length + 1);
                min = Vector2.Min(min, t.TopLeft - new Vector2(reach));
                max = Vector2.Max(max, t.TopLeft + new Vector2(reach));
            }
        }
        if (min.X > max.X) return default;
        // Host y is up; a pixel of margin takes in edges that round outwards.
        int x0 = (int)MathF.Floor(min.X * s) - 1, x1 = (int)MathF.Ceiling(max.X * s) + 1;
        int y0 = (int)MathF.Floor((height - max.Y) * s) - 1, y1 = (int)MathF.Ceiling((height - min.Y) * s) + 1;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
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

    public void Dispose() => _triangles.Dispose();
}
