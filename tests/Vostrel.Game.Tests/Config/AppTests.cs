/*
 * Checks which configuration App hands out and what follows from it for levels, prices, version
 * text and logging. The choice lives in static state of App, so a test sets it with
 * UseConfiguration or clears it with ResetForTests before reading Config. A new GameTestContext
 * surrounds each test and provides the log that the last one reads.
 */
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Tests.Config;

public sealed class AppTests : IDisposable
{
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void Production_is_the_one_configuration_unless_the_program_chooses()
    {
        // With the choice cleared, the first read of Config falls back to production, and later
        // reads give that same instance.
        App.ResetForTests();
        Assert.Same(App.Config, App.Config);
        Assert.IsType<AppProductionConfiguration>(App.Config);
        Assert.Equal(ConfigurationBuildMode.Production, App.Config.BuildMode);
        Assert.Equal(VerbosityLevel.ErrorsOnly, App.Config.ConsoleLoggingVerbosity);
        Assert.Equal("Android Production v1.2.0 (17)", App.LongVersionString);
        Assert.Equal("Vostrel!", App.BuildConfig.ProductName);
    }

    [Theory]
    [InlineData(ConfigurationBuildMode.Development, "Development_AdMobRewardedAdUnitIdIOS", true, 150, 10, "Android Development v1.2.0 (17)")]
    [InlineData(ConfigurationBuildMode.Testing, "Testing_AdMobRewardedAdUnitIdIOS", true, 200, 50, "Android Testing v1.2.0 (17)")]
    public void Other_builds(ConfigurationBuildMode mode, string adUnitKey, bool fakeLevel, int level, int swapCost, string version)
    {
        App.UseConfiguration(mode);
        var c = App.Config;
        Assert.Equal(mode, c.BuildMode);
        Assert.Equal(adUnitKey, c.AdMobRewardedAdUnitIdIOS.Key);
        Assert.Equal((fakeLevel, level), (c.UseFakeLevelReached, c.FakeLevelReached));
        Assert.Equal(swapCost, c.PowerupCostSwap.Value);
        Assert.Equal(version, App.LongVersionString);
        // When the configuration uses a fake level, DataManager reports it as the level reached,
        // for instance 150 in the development build.
        Assert.Equal(level, DataManager.GetInstance().GetLevelReached());
    }

    [Fact]
    public void Production_logging_writes_errors_but_no_debug_lines()
    {
        // Production logs errors only, so the debug line is dropped while errors and exceptions
        // still get through.
        App.UseConfiguration(ConfigurationBuildMode.Production);
        Vostrel.Game.Common.Utils.Log("debug line");
        Vostrel.Game.Common.Utils.LogError("error line");
        Vostrel.Game.Common.Utils.LogException(new InvalidOperationException("broken"));

        Assert.False(_ctx.Log.Contains("debug line"));
        Assert.True(_ctx.Log.Contains("error line"));
        // The exception is written once, under a severity of its own and not as a plain error.
        var entry = Assert.Single(_ctx.Log.Entries, e => e.Severity == Vostrel.Host.Platform.LogSeverity.Exception);
        Assert.Contains("broken", entry.Message);
    }
}
