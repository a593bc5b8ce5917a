/*
 * Picks the configuration class by build mode. When a level is given, it picks a private subclass
 * of that same class, which overrides only the two fake-level properties and inherits all other
 * settings unchanged.
 */
using Vostrel.Game.Config;

namespace Vostrel.Game.Common;

/// <summary>The configuration of a run started from the command line: the build asked for, and, when a level is
/// to be opened straight away, that level counted as reached for this run only.</summary>
internal static class LaunchConfiguration
{
    public static IConfiguration Create(ConfigurationBuildMode mode, int? levelToOpen)
    {
        // Only null means no level: 0 still selects a subclass below. Any mode not named here gets
        // production.
        if (levelToOpen is not { } level) return mode switch
        {
            ConfigurationBuildMode.Development => new AppDevelopmentConfiguration(),
            ConfigurationBuildMode.Testing => new AppTestingConfiguration(),
            _ => new AppProductionConfiguration(),
        };
        return mode switch
        {
            ConfigurationBuildMode.Development => new Development(level),
            ConfigurationBuildMode.Testing => new Testing(level),
            _ => new Production(level),
        };
    }

    /// <summary>
    /// A fake level the build already sets is never lowered: base 50 with level 12 gives 50. If the
    /// build sets none, its number is ignored and 12 is returned.
    /// </summary>
    private static int AtLeast(bool baseUsesFake, int baseLevel, int level) => baseUsesFake ? Math.Max(baseLevel, level) : level;

    private sealed class Production(int level) : AppProductionConfiguration
    {
        public override bool UseFakeLevelReached => true;
        /// <summary>
        /// Both reads need base, since this class's own flag is always true.
        /// </summary>
        public override int FakeLevelReached => AtLeast(base.UseFakeLevelReached, base.FakeLevelReached, level);
    }

    private sealed class Testing(int level) : AppTestingConfiguration
    {
        public override bool UseFakeLevelReached => true;
        public override int FakeLevelReached => AtLeast(base.UseFakeLevelReached, base.FakeLevelReached, level);
    }

    private sealed class Development(int level) : AppDevelopmentConfiguration
    {
        public override bool UseFakeLevelReached => true;
        public override int FakeLevelReached => AtLeast(base.UseFakeLevelReached, base.FakeLevelReached, level);
    }
}
