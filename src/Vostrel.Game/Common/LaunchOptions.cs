using Vostrel.Game.Config;

namespace Vostrel.Game.Common;

/// <summary>What the program was started with, for the game's start-up to read.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run this many frames and exit (smoke runs); null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Start straight into this level (1-based).</summary>
    public int? Level { get; init; }
    /// <summary>The configuration to run; null keeps the build's own.</summary>
    public ConfigurationBuildMode? Configuration { get; init; }
    /// <summary>Show the host demonstration scene instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>For developers: a platform screen to open once the game has started, or "keys" for keys that open them.</summary>
    public string? DevPlatform { get; init; }
    /// <summary>Show a developer gallery instead of the game ("tiles").</summary>
    public string? Gallery { get; init; }
    /// <summary>Switch the level editor on (it also needs a configuration that allows it).</summary>
    public bool LevelEditor { get; init; }

    /// <summary>The options of this run; the program sets them before the game starts.</summary>
    public static LaunchOptions Current { get; set; } = new();
}
