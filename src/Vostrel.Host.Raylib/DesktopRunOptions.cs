namespace Vostrel.Host.Raylib;

/// <summary>How the desktop window runs: its size and title, and an optional frame budget and final screenshot.</summary>
public sealed record DesktopRunOptions
{
    public string Title { get; init; } = "Vostrel";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;
    /// <summary>Run this many frames, uncapped, then stop (smoke runs); null runs until the window closes, at 60 fps.</summary>
    public int? Frames { get; init; }
    /// <summary>Where to save the last frame as a PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }
}
