namespace Vostrel.Host.Ui;

public enum CanvasScaleMode
{
    /// <summary>Scale so the whole design resolution fits; the other axis gets more room.</summary>
    Expand,
    /// <summary>Scale so the whole design resolution fits and keep the canvas at exactly that size, centred: the rest of
    /// the screen stays empty (letterboxing), so nothing laid out against an edge moves with the window's shape.</summary>
    Letterbox,
    /// <summary>Blend width and height matching by <see cref="Canvas.Match"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
}
