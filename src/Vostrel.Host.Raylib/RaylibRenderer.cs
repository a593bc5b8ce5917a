using System.Numerics;
using Raylib_cs;
using Vostrel.Host.Rendering;
using Vostrel.Host.Runtime;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Vostrel.Host.Raylib;

/// <summary>Draws the host's frame in the window. On a GPU the scene is drawn into an off-screen canvas at up to
/// twice the window size and scaled down with bilinear filtering, which smooths the hexagon edges (multisampling
/// does not apply to render textures); under a software renderer it is drawn at the window's size, straight into
/// the window, as filling four times the pixels costs it four times the time.
/// What stays the same from one frame to the next at the bottom of the draw list (background, board) and at its top
/// (menus) is kept drawn in layers (<see cref="LayerPlan"/>): a frame copies the two together, then draws only what
/// changed, inside its bounds, between a copy of the layer below and the layer above. Sprites marked as pictures are
/// drawn from textures of their own (<see cref="PictureCache"/>).
/// Host coordinates are window pixels with y up; raylib's are y down.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // Keeps the supersampled canvas affordable on large windows.
    private const float MaxCanvasPixels = 4.2e6f;

    private readonly SceneDrawer _drawer = new();
    private readonly DrawListPlayer _player;
    private readonly CanvasLayers _layers = new();
    private readonly LayerPlan _plan = new();
    private DrawList _list = new(), _previous = new();
    private bool _hasPrevious;
    // What the layer of both kept layers was drawn with.
    private DrawPosition _bothBelow;
    private DrawTail _bothAbove;
    private bool _bothDrawn;
    // Where the kept layer above has anything, so it is laid over only there.
    private readonly RectRegion _aboveRegion = new(AboveSlack);
    private readonly List<PixelRect> _aboveRects = new();
    private const float AboveSlack = 64 * 64;
    private Vostrel.Host.Rendering.Color _layersClearColor;
    private int _windowWidth, _windowHeight;
    private float _maxSupersampling = 2f;

    public RaylibRenderer(RaylibFonts fonts) => _player = new DrawListPlayer(fonts);

    /// <summary>Screenshots the game asked for, taken after each presented frame.</summary>
    public RaylibScreenCapture? Capture { get; set; }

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
    /// <summary>Triangles in the last frame's draw list.</summary>
    public int LastTriangleCount { get; private set; }
    /// <summary>Vertices drawn anew in the last frame, outside the kept layers (and the layers drawn again).</summary>
    public int LastVerticesDrawn { get; private set; }

    public static float SupersamplingFor(int width, int height, float max = 2f)
    {
        float pixels = Math.Max(1, width) * (float)Math.Max(1, height);
        return Math.Clamp(MathF.Sqrt(MaxCanvasPixels / pixels), 1f, Math.Max(1f, max));
    }

    public void Render(GameHost host)
    {
        _drawer.Build(host, _list);
        int w = host.Screen.Width, h = host.Screen.Height;
        if (EnsureCanvas(w, h) || !_hasPrevious || ClearColor != _layersClearColor)
        {
            _plan.Reset();
            _bothDrawn = false;
        }
        else _plan.Update(_previous, _list);
        _layersClearColor = ClearColor;
        float s = Supersampling;
        _player.Upload(_list, h, s);
        LastTriangleCount = _list.VertexCount / 3;

        var end = DrawPosition.End(_list);
        var below = _plan.Below;
        var aboveTail = _plan.Above;
        var above = aboveTail.IsEmpty ? end : aboveTail.StartIn(_list);
        bool layered = below > DrawPosition.Start || above < end;
        int drawn = 0;
        if (_plan.BelowIsNew) drawn += DrawLayer(_layers.Below, DrawPosition.Start, below, ClearColor, h, s);
        if (_plan.AboveIsNew)
        {
            drawn += DrawLayer(_layers.Above, above, end, Vostrel.Host.Rendering.Color.Clear, h, s);
            _aboveRegion.Clear();
            _player.AddTo(_aboveRegion, _list, above, end, h, s);
            _aboveRects.Clear();
            for (int i = 0; i < _aboveRegion.Rects.Count; i++)
            {
                var r = _aboveRegion.Rects[i];
                _aboveRects.Add(new PixelRect((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height));
            }
        }
        if (layered && (_plan.BelowIsNew || _plan.AboveIsNew || !_bothDrawn || below != _bothBelow || aboveTail != _bothAbove))
        {
            drawn += DrawLayer(_layers.Both, DrawPosition.Start, below, ClearColor, h, s, also: (above, end));
            _bothBelow = below;
            _bothAbove = aboveTail;
            _bothDrawn = true;
        }

        // At the window's size the frame goes straight to the window; supersampled, through the canvas.
        bool direct = s == 1f;
        uint target = direct ? 0u : _layers.Canvas.Id;
        if (direct) BeginDrawing();
        else BeginTextureMode(_layers.Canvas);
        try
        {
            if (!layered)
            {
                ClearBackground(ToRaylib(ClearColor));
                drawn += Play(DrawPosition.Start, end, h, s);
            }
            else
            {
                // What changed is drawn between the layers again, only where it lies.
                var bounds = below < above ? _player.Bounds(_list, below, above, h, s).ClampTo(_layers.Width, _layers.Height) : default;
                _layers.CopyUnlessCovered(_layers.Both, target, bounds);
                if (below < above)
                {
                    if (below > DrawPosition.Start) _layers.Copy(_layers.Below, target, bounds);
                    else ClearRect(bounds);
                    drawn += Play(below, above, h, s);
                    if (above < end)
                        foreach (var r in _aboveRects) _layers.Composite(_layers.Above, bounds.Intersect(r));
                }
            }
            if (!direct)
            {
                EndTextureMode();
                BeginDrawing();
                ClearBackground(RColor.Black);
                var t = _layers.Canvas.Texture;
                DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
            }
        }
        finally
        {
            EndDrawing();
        }
        LastVerticesDrawn = drawn;
        (_previous, _list) = (_list, _previous);
        _hasPrevious = true;
        if (Capture is { HasPending: true } capture)
        {
            DrawLastFrameOnCanvas();
            capture.AfterFrame(_layers.Canvas.Texture, w, h);
        }
    }

    private int DrawLayer(RenderTexture2D layer, DrawPosition from, DrawPosition to, Vostrel.Host.Rendering.Color clear, int h, float s,
        (DrawPosition From, DrawPosition To)? also = null)
    {
        BeginTextureMode(layer);
        try
        {
            ClearBackground(ToRaylib(clear));
            int drawn = Play(from, to, h, s);
            if (also is { } more) drawn += Play(more.From, more.To, h, s);
            return drawn;
        }
        finally
        {
            EndTextureMode();
        }
    }

    private int Play(DrawPosition from, DrawPosition to, int h, float s)
    {
        if (to <= from) return 0;
        DrawListPlayer.BeginBlending();
        try { _player.Play(_list, from, to, h, s); }
        finally { EndBlendMode(); }
        return LayerPlan.Work(_list, from, to);
    }

    private void ClearRect(PixelRect r)
    {
        if (r.IsEmpty) return;
        BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        ClearBackground(ToRaylib(ClearColor));
        EndScissorMode();
    }

    /// <summary>Draws the last frame's whole list on the canvas, as it was shown, for a screenshot.</summary>
    private void DrawLastFrameOnCanvas()
    {
        (_previous, _list) = (_list, _previous);
        try { DrawLayer(_layers.Canvas, DrawPosition.Start, DrawPosition.End(_list), ClearColor, _windowHeight, Supersampling); }
        finally { (_previous, _list) = (_list, _previous); }
    }

    /// <summary>Host point (window pixels, y up) to canvas pixels (y down).</summary>
    public static Vector2 ToCanvas(Vector2 p, int windowHeight, float supersampling)
        => new(p.X * supersampling, (windowHeight - p.Y) * supersampling);

    /// <summary>Makes the canvas and its layers for this window size; true when they were remade.</summary>
    private bool EnsureCanvas(int w, int h)
    {
        if (_layers.IsLoaded && w == _windowWidth && h == _windowHeight) return false;
        Supersampling = SupersamplingFor(w, h, _maxSupersampling);
        _layers.Load((int)MathF.Round(w * Supersampling), (int)MathF.Round(h * Supersampling));
        _windowWidth = w;
        _windowHeight = h;
        return true;
    }

    /// <summary>Saves the last drawn frame at window size as a PNG: written under a temporary name, then renamed.</summary>
    public bool Screenshot(string path)
    {
        if (!_layers.IsLoaded || !_hasPrevious) return false;
        DrawLastFrameOnCanvas();
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder ?? ".", "." + Path.GetFileNameWithoutExtension(full) + "." + Environment.ProcessId + ".tmp.png");
        var image = LoadImageFromTexture(_layers.Canvas.Texture);
        try
        {
            ImageFlipVertical(ref image);
            if (image.Width != _windowWidth || image.Height != _windowHeight) ImageResize(ref image, _windowWidth, _windowHeight);
            return ScreenshotFile.Publish(temp, full, t => ExportImage(image, t));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static RColor ToRaylib(Vostrel.Host.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _layers.Dispose();
        _player.Dispose();
    }
}
