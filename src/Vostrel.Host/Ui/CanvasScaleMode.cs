namespace Vostrel.Host.Ui;

public enum CanvasScaleMode
{
    /// <summary>Scale so the whole design resolution fits; the other axis gets more room.</summary>
    Expand,
    /// <summary>Blend width and height matching by <see cref="Canvas.Match"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
}
