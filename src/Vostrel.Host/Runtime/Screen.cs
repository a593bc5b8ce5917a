using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Runtime;

/// <summary>The window or device screen in pixels, y up from the bottom-left.</summary>
public sealed class Screen
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public RectF SafeArea { get; private set; }
    public ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
    public Vector2 Size => new(Width, Height);

    public Screen(int width, int height) => Set(width, height);

    /// <summary>Sets the size; the safe area is the whole screen unless given.</summary>
    public void Set(int width, int height, RectF? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = safeArea ?? new RectF(0, 0, Width, Height);
    }
}
