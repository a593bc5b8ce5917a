using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vostrel.Host.Raylib;

/// <summary>The off-screen pictures a frame is put together from, all of the canvas's size: the canvas itself, the
/// kept layer below what moves, the kept layer above it (on a clear ground, so premultiplied), and the two together.
/// Copies are framebuffer blits, which a software renderer does as plain memory copies.</summary>
internal sealed partial class CanvasLayers : IDisposable
{
    private const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    public RenderTexture2D Canvas, Below, Above, Both;
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool IsLoaded { get; private set; }

    public void Load(int width, int height)
    {
        Unload();
        Canvas = LoadRenderTexture(width, height);
        SetTextureFilter(Canvas.Texture, TextureFilter.Bilinear);
        Below = LoadRenderTexture(width, height);
        Above = LoadRenderTexture(width, height);
        Both = LoadRenderTexture(width, height);
        Width = width;
        Height = height;
        IsLoaded = true;
    }

    /// <summary>Copies a rectangle of <paramref name="from"/> into the same place of the framebuffer
    /// <paramref name="target"/> (0 is the window), which is then bound for drawing.</summary>
    public void Copy(RenderTexture2D from, uint target, PixelRect r)
    {
        if (r.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, target);
        // Framebuffer rows count from the bottom.
        int y0 = Height - r.Y - r.Height, y1 = Height - r.Y;
        BlitFramebuffer(r.X, y0, r.X + r.Width, y1, r.X, y0, r.X + r.Width, y1, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, target);
    }

    /// <summary>Copies all of <paramref name="from"/> unless <paramref name="drawnOver"/> is about to cover all of
    /// it. Strips around a smaller rectangle would cost more than they save: a software renderer pays for each copy
    /// in full before it starts the next.</summary>
    public void CopyUnlessCovered(RenderTexture2D from, uint target, PixelRect drawnOver)
    {
        if (drawnOver == Whole) Rlgl.BindFramebuffer(GlFramebuffer, target);
        else Copy(from, target, Whole);
    }

    /// <summary>Lays a rectangle of a premultiplied layer over the same place of what is being drawn.</summary>
    public void Composite(RenderTexture2D premultiplied, PixelRect r)
    {
        if (r.IsEmpty) return;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var source = new Rectangle(r.X, Height - r.Y - r.Height, r.Width, -r.Height);
        DrawTexturePro(premultiplied.Texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndBlendMode();
    }

    public PixelRect Whole => new(0, 0, Width, Height);

    public void Unload()
    {
        if (!IsLoaded) return;
        UnloadRenderTexture(Canvas);
        UnloadRenderTexture(Below);
        UnloadRenderTexture(Above);
        UnloadRenderTexture(Both);
        IsLoaded = false;
    }

    public void Dispose() => Unload();

    // Raylib-cs binds an older, argument-less form of this function.
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
