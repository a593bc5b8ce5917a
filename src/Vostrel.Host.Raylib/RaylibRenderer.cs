using System.Numerics;
using Raylib_cs;
using Vostrel.Host.Rendering;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Vostrel.Host.Raylib;

/// <summary>Draws the host's frame in the window. The scene is drawn into an off-screen canvas at up to twice the
/// window size and scaled down with bilinear filtering, which smooths the hexagon edges (multisampling does not apply
/// to render textures); under a software renderer the canvas is drawn at the window's size, as filling four times
/// the pixels costs it four times the time. Host coordinates are window pixels with y up; raylib's are y down.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // Keeps the supersampled canvas affordable on large windows with a software renderer.
    private const float MaxCanvasPixels = 4.2e6f;

    private readonly RaylibFonts _fonts;
    private readonly SceneDrawer _drawer = new();
    private readonly DrawList _list = new();
    private readonly Utf8Buffer _text = new();
    private readonly List<RectF> _clips = new();
    private readonly CanvasVertexBuffer _triangles = new();
    private RenderTexture2D _canvas;
    private bool _hasCanvas;
    private int _windowWidth, _windowHeight;
    private float _maxSupersampling = 2f;

    public RaylibRenderer(RaylibFonts fonts) => _fonts = fonts;

    /// <summary>The colour behind everything.</summary>
    public Vostrel.Host.Rendering.Color ClearColor { get; set; } = new(12, 14, 24);
    /// <summary>The largest canvas scale (1 to 2); see <see cref="GraphicsDriver.MaxSupersampling"/>.</summary>
    public float MaxSupersampling
    {
        get => _maxSupersampling;
        set
        {
            _maxSupersampling = Math.Clamp(value, 1f, 2f);
            _windowWidth = _windowHeight = -1; // the canvas is remade at the next frame
        }
    }
    /// <summary>Canvas pixels per window pixel in the last frame.</summary>
    public float Supersampling { get; private set; } = 1;
    /// <summary>Triangles drawn in the last frame.</summary>
    public int LastTriangleCount { get; private set; }

    public static float SupersamplingFor(int width, int height, float max = 2f)
    {
        float pixels = Math.Max(1, width) * (float)Math.Max(1, height);
        return Math.Clamp(MathF.Sqrt(MaxCanvasPixels / pixels), 1f, Math.Max(1f, max));
    }

    public void Render(GameHost host)
    {
        _drawer.Build(host, _list);
        int w = host.Screen.Width, h = host.Screen.Height;
        EnsureCanvas(w, h);
        float s = Supersampling;

        BeginTextureMode(_canvas);
        try
        {
            ClearBackground(ToRaylib(ClearColor));
            // Colour blends as usual; alpha accumulates towards opaque so the canvas stays solid when shown and saved.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            // Host triangles come in either winding.
            Rlgl.DisableBackfaceCulling();
            _triangles.Upload(_list.Vertices, h, s);
            Execute(h, s);
        }
        finally
        {
            if (_clips.Count > 0) { EndScissorMode(); _clips.Clear(); }
            EndBlendMode();
            EndTextureMode();
        }

        BeginDrawing();
        ClearBackground(RColor.Black);
        var source = new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height);
        DrawTexturePro(_canvas.Texture, source, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
        EndDrawing();
    }

    private void Execute(int height, float s)
    {
        var commands = _list.Commands;
        int triangles = 0;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            switch (cmd.Kind)
            {
                case DrawCommandKind.Triangles:
                    _triangles.Draw(cmd.Start, cmd.Count);
                    triangles += cmd.Count / 3;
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
        LastTriangleCount = triangles;
    }

    private unsafe void DrawText(in TextDraw t, int height, float s)
    {
        var bytes = _text.Fill(t.Text);
        var font = _fonts.Get(t.Font);
        float size = _fonts.PixelHeight(t.FontSize, t.Font) * s;
        fixed (byte* p = bytes)
            DrawTextPro(font, (sbyte*)p, ToCanvas(t.TopLeft, height, s), Vector2.Zero, -t.Rotation, size, _fonts.Spacing(size, t.Font), ToRaylib(t.Color));
    }

    private static void ApplyScissor(RectF clip, int height, float s)
    {
        int x0 = (int)MathF.Floor(clip.X * s), x1 = (int)MathF.Ceiling(clip.XMax * s);
        int y0 = (int)MathF.Floor((height - clip.YMax) * s), y1 = (int)MathF.Ceiling((height - clip.Y) * s);
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Host point (window pixels, y up) to canvas pixels (y down).</summary>
    public static Vector2 ToCanvas(Vector2 p, int windowHeight, float supersampling)
        => new(p.X * supersampling, (windowHeight - p.Y) * supersampling);

    private void EnsureCanvas(int w, int h)
    {
        if (_hasCanvas && w == _windowWidth && h == _windowHeight) return;
        if (_hasCanvas) UnloadRenderTexture(_canvas);
        Supersampling = SupersamplingFor(w, h, _maxSupersampling);
        _canvas = LoadRenderTexture((int)MathF.Round(w * Supersampling), (int)MathF.Round(h * Supersampling));
        SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _windowWidth = w;
        _windowHeight = h;
        _hasCanvas = true;
    }

    /// <summary>Saves the last drawn frame at window size as a PNG: written under a temporary name, then renamed.</summary>
    public bool Screenshot(string path)
    {
        if (!_hasCanvas) return false;
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder ?? ".", "." + Path.GetFileNameWithoutExtension(full) + "." + Environment.ProcessId + ".tmp.png");
        var image = LoadImageFromTexture(_canvas.Texture);
        try
        {
            ImageFlipVertical(ref image);
            if (image.Width != _windowWidth || image.Height != _windowHeight) ImageResize(ref image, _windowWidth, _windowHeight);
            if (!ExportImage(image, temp)) return false;
        }
        finally
        {
            UnloadImage(image);
        }
        File.Move(temp, full, overwrite: true);
        return true;
    }

    private static RColor ToRaylib(Vostrel.Host.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    public void Dispose()
    {
        if (_hasCanvas) UnloadRenderTexture(_canvas);
        _hasCanvas = false;
        _triangles.Dispose();
    }
}
