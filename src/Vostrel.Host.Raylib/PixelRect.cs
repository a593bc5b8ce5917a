/*
 * Clips pixel rectangles against a canvas or each other, so that IsEmpty holds for the result when
 * nothing overlaps.
 */
namespace Vostrel.Host.Raylib;

/// <summary>A rectangle of whole canvas pixels, y down.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect ClampTo(int width, int height)
    {
        int x0 = Math.Max(0, X), y0 = Math.Max(0, Y);
        int x1 = Math.Min(width, X + Width), y1 = Math.Min(height, Y + Height);
        // X -3 with Width 10 leaves 0 to 7, so Width 7; past the canvas the size becomes 0, not
        // negative.
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
