using System.Numerics;

namespace Vostrel.Host;

public enum ScreenOrientation { Portrait, Landscape }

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

/// <summary>The main camera. World space is screen pixels (y up), so points convert one to one;
/// the viewport (fractions of the screen) is where the root canvas is fitted.</summary>
public sealed class Camera
{
    private readonly Screen _screen;

    public Camera(Screen screen) => _screen = screen;

    /// <summary>Viewport as fractions of the screen: x, y, width, height.</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    public RectF PixelRect => new(Viewport.X * _screen.Width, Viewport.Y * _screen.Height, Viewport.Width * _screen.Width, Viewport.Height * _screen.Height);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => screen;
    public Vector3 WorldToScreenPoint(Vector3 world) => world;
}
