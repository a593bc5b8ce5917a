using System.Numerics;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Runtime;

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
