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

    /// <summary>Room kept on the monitor for a title bar and a panel.</summary>
    public const int MonitorMargin = 64;

    /// <summary>The size the window opens at on a monitor of the given height: the set size where it fits with the
    /// margin, else scaled down (never below the minimum) so it does.</summary>
    public (int Width, int Height) SizeOn(int monitorHeight)
    {
        int room = monitorHeight - MonitorMargin;
        if (monitorHeight <= 0 || Height <= room) return (Width, Height);
        float scale = Math.Max(room, 1) / (float)Height;
        return (Math.Max(MinWidth, (int)(Width * scale)), Math.Max(MinHeight, (int)(Height * scale)));
    }
}
