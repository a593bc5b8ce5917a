/*
 * Checks how the simulated video and store settings are loaded from one shared JSON file, which is
 * put into the test context's file store before Load is called. A bad value costs only itself,
 * while a file that cannot be used as a whole yields the defaults.
 */
using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Common.Native;
using Vostrel.Game.IAP.Store;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Common.Native;

public sealed class SimulatedServicesFileTests : IDisposable
{
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void Good_values_are_read_and_bad_ones_are_logged_and_keep_their_defaults()
    {
        // Three values are bad: Offline is a string, LoadSeconds is negative and PurchaseFailure
        // names no known reason. Each logs one error, hence the count of 3 below.
        _ctx.Files.Put(SimulatedServicesFile.FileName, """
            { "Video": { "Fill": 0.5, "Offline": "yes", "LoadSeconds": -3, "RewardAfterClose": true },
              "Store": { "InitializationFailure": "AppNotKnown", "PurchaseFailure": "Bankrupt" } }
            """);
        var video = SimulatedVideoSettings.Load();
        var store = LocalStoreSettings.Load();

        Assert.Equal((0.5f, false, 1.5f, true), (video.Fill, video.Offline, video.LoadSeconds, video.RewardAfterClose));
        Assert.Equal(InitializationFailureReason.AppNotKnown, store.InitializationFailure);
        Assert.Null(store.PurchaseFailure);
        Assert.Equal(3, _ctx.Log.Entries.Count(e => e.Severity == LogSeverity.Error && e.Message.StartsWith("[SimulatedServices]")));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Video\": {\"Fill\": {\"a\": {\"b\": {\"c\": {\"d\": {\"e\": {\"f\": {\"g\": 1}}}}}}}}}")]
    public void A_broken_file_means_every_default(string text)
    {
        _ctx.Files.Put(SimulatedServicesFile.FileName, text);
        // The expected object is a new one, so this relies on the settings comparing by value.
        Assert.Equal(new SimulatedVideoSettings(), SimulatedVideoSettings.Load());
        Assert.Contains(_ctx.Log.Entries, e => e.Severity == LogSeverity.Error);
    }
}
