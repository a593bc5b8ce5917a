namespace Vostrel.Game.Common;

/// <summary>A swipe in progress along one axis.</summary>
public sealed class SwipingEventArgs(float absolutePixelDistance, float screenPercentageDistance) : EventArgs
{
    /// <summary>The distance dragged along the axis in pixels, always positive.</summary>
    public float AbsolutePixelDistance { get; } = absolutePixelDistance;
    /// <summary>The same distance as a fraction of the screen's width (horizontal) or height (vertical).</summary>
    public float ScreenPercentageDistance { get; } = screenPercentageDistance;
}
