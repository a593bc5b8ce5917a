/*
 * Turns the argument list into a LaunchOptions in one pass from left to right, copying the record
 * with one property changed for each option it accepts. A repeated option therefore keeps its last
 * value. The first bad argument ends the pass with an error text and false, while a request for
 * help is only noted and the pass goes on. Program.cs decides from these results what to print and
 * which exit code to return.
 */
using System.Globalization;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Levels;

namespace Vostrel;

/// <summary>Reads the command line: --frames N, --screenshot FILE.png, --level N (1 to 150), --config development|testing|production
/// (each also as --name=value), --demo, --gallery tiles, --dev-platform SCREEN, --level-editor, and --help.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// The screen names are written out by hand here, while the check and its error message use
    /// DevPlatformScreens.Names, so a new screen must be added in both places.
    /// </summary>
    public const string Usage =
        "Usage: Vostrel [--frames N] [--screenshot FILE.png] [--level N] [--config development|testing|production] [--demo] [--gallery tiles]" +
        " [--dev-platform video|purchase|dialog|message|rate-us|share|quests|terms|dev-tools|keys] [--level-editor]";

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says which one and why.
    /// <paramref name="help"/> is set when help was asked for.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error, out bool help)
    {
        options = new LaunchOptions();
        error = null;
        help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only: "--level=5" gives "--level" and "5", and
            // "--screenshot=a=b.png" keeps "a=b.png" as its value. An index above 2 demands at
            // least one character after the dashes, so "--=x" stays whole and is refused as
            // unknown. "--level=" gives an empty value, not null, so it fails its own check and
            // does not take the next argument.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            // Parsing continues after help, so "--help --bogus" still returns false with an error
            // as well as setting help.
            if (name is "--help" or "-h" or "-?")
            {
                help = true;
                continue;
            }
            // A flag takes no value: "--demo=1" fails this test and ends up as an unknown option
            // below.
            if (name == "--demo" && value == null)
            {
                options = options with { Demo = true };
                continue;
            }
            if (name == "--level-editor" && value == null)
            {
                options = options with { LevelEditor = true };
                continue;
            }
            // Only options that need a value get past this point, which is why the default case of
            // the switch below can only be --config.
            if (name is not ("--frames" or "--screenshot" or "--level" or "--config" or "--gallery" or "--dev-platform"))
            {
                error = $"Unknown option '{arg}'.";
                return false;
            }
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"The option {name} needs a value.";
                    return false;
                }
                // The next argument is taken whatever it looks like, and the loop then skips it:
                // "--frames --demo" reads "--demo" as the number and fails.
                value = args[++i];
            }
            switch (name)
            {
                case "--frames":
                    if (!TryPositive(value, out int frames)) { error = $"--frames needs a whole number of at least 1, not '{value}'."; return false; }
                    options = options with { Frames = frames };
                    break;
                case "--level":
                    if (!TryPositive(value, out int level) || level > LevelTable.LevelCount)
                    {
                        error = $"--level needs a level number from 1 to {LevelTable.LevelCount}, not '{value}'.";
                        return false;
                    }
                    options = options with { Level = level };
                    break;
                case "--gallery":
                    if (value != "tiles") { error = $"--gallery needs tiles, not '{value}'."; return false; }
                    options = options with { Gallery = value };
                    break;
                case "--dev-platform":
                    // The match is exact, so "Video" is refused, unlike --config, which accepts
                    // any letter case.
                    if (!DevPlatformScreens.Names.Contains(value)) { error = $"--dev-platform needs one of {string.Join(", ", DevPlatformScreens.Names)}, not '{value}'."; return false; }
                    options = options with { DevPlatform = value };
                    break;
                case "--screenshot":
                    // Only the ending of the name is checked here, in any letter case; the folder
                    // is not looked at.
                    if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot needs a file name ending in .png, not '{value}'.";
                        return false;
                    }
                    options = options with { ScreenshotPath = value };
                    break;
                default:
                    if (!TryConfiguration(value, out var mode))
                    {
                        error = $"--config needs development, testing or production, not '{value}'.";
                        return false;
                    }
                    options = options with { Configuration = mode };
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-1", " 5" and "1,000" fail, and a number too
    /// large for an int returns false without throwing. "0" parses but fails the lower bound.
    /// </summary>
    private static bool TryPositive(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;

    /// <summary>
    /// Surrounding spaces and letter case are ignored, so " Production " is accepted. On false,
    /// mode holds only the default value and must not be used.
    /// </summary>
    private static bool TryConfiguration(string text, out ConfigurationBuildMode mode)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "development": mode = ConfigurationBuildMode.Development; return true;
            case "testing": mode = ConfigurationBuildMode.Testing; return true;
            case "production": mode = ConfigurationBuildMode.Production; return true;
            default: mode = default; return false;
        }
    }
}
