using Vostrel.Game.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Config;

/// <summary>The configuration, build record and version text, each made once on first use.</summary>
public static class App
{
    private static IConfiguration? _config;
    private static AppBuildConfiguration? _buildConfig;
    private static string? _longVersionString;

    /// <summary>The game's configuration: production unless the program chose another build first.</summary>
    public static IConfiguration Config => _config ??= new AppProductionConfiguration();

    public static AppBuildConfiguration BuildConfig => _buildConfig ??= new AppBuildConfiguration();

    /// <summary>"{platform} {build mode} v{version} ({build number})", e.g. "Android Production v1.2.0 (17)".</summary>
    public static string LongVersionString => _longVersionString ??= string.Format(
        "{0} {1} v{2} ({3})", PlatformName(), BuildModeName(Config.BuildMode), BuildConfig.VersionName, BuildConfig.BuildNumber);

    /// <summary>Lets the program run a development or testing build (for example from a command-line switch).
    /// Call it at start-up before anything reads <see cref="Config"/>; components that chose by a switch keep their choice.</summary>
    public static void UseConfiguration(ConfigurationBuildMode mode)
    {
        UseConfiguration(mode switch
        {
            ConfigurationBuildMode.Development => new AppDevelopmentConfiguration(),
            ConfigurationBuildMode.Testing => new AppTestingConfiguration(),
            _ => new AppProductionConfiguration(),
        });
    }

    /// <summary>Installs a given configuration (tests).</summary>
    internal static void UseConfiguration(IConfiguration configuration)
    {
        // Remote values keep the default of their first request, so a late switch would mix two builds.
        if (RemoteValues.RemoteValuePool.Count > 0)
            Utils.LogError("[App] The configuration was changed after remote values were read; those keep their first defaults.");
        _config = configuration;
        _longVersionString = null;
    }

    internal static void ResetForTests()
    {
        _config = null;
        _buildConfig = null;
        _longVersionString = null;
    }

    private static string PlatformName() => (HostAccess.Platform?.Kind ?? PlatformKind.Android) switch
    {
        PlatformKind.Android => "Android",
        PlatformKind.IOS => "iOS",
        _ => "Unknown",
    };

    private static string BuildModeName(ConfigurationBuildMode mode) => mode switch
    {
        ConfigurationBuildMode.Development => "Development",
        ConfigurationBuildMode.Testing => "Testing",
        ConfigurationBuildMode.Production => "Production",
        _ => "Unknown",
    };
}
