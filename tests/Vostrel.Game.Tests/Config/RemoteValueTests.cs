/*
 * Checks how settings get their value: a built-in default, replaced by a remote value of the right
 * type and range. App.Config hands out RemoteValue objects that stay the same while their content
 * changes, so code may keep one and read Value when needed. Tests put entries into an in-memory
 * settings service; for a value already read, the change arrives when RaiseUpdated is called.
 * Rejected entries leave the default in place and log an error, which the tests count through
 * ErrorsAbout.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Host.Platform;

namespace Vostrel.Game.Tests.Config;

public sealed class RemoteValueTests : IDisposable
{
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    private static IConfiguration Config => App.Config;

    /// <summary>
    /// Counts the logged errors that name the key, which lets a test tell one report from a
    /// repeated one.
    /// </summary>
    private int ErrorsAbout(string key) => _ctx.Log.Messages(LogSeverity.Error).Count(m => m.Contains(key));

    [Fact]
    public void With_an_empty_cache_every_member_has_its_production_default()
    {
        var c = Config;
        // The two arrays are matched by position: the third number, 1800, belongs to
        // LifeRegenTimeInSeconds. A setting added to one must go to the same place in the other.
        Assert.Equal(
            new[] { 10, 15, 1800, 50, 150, 30, 24, 6, 0, 5, 10, 15, 25, 180, 50, 1800, 100, 250, 750, 2500, 50, 75, 75, 100, 125 },
            new[]
            {
                c.LocalSaveDebounceTimeInSeconds, c.ApiTimeoutDurationInSeconds, c.LifeRegenTimeInSeconds, c.RefillLivesCostPerLife,
                c.OneStarScoreMovesMultiplier, c.LevelFailedRescueCooldownInSeconds, c.RateUsPopupRemindMeAfterHours,
                c.ShowRateUsPopupAfterLevel, c.HighestChapterGloballyAvailable, c.RewardCoinsAmountOneStar,
                c.RewardCoinsAmountTwoStars, c.RewardCoinsAmountThreeStars, c.BonusRewardCoinsAmount, c.BonusRewardCooldownInSeconds,
                c.CoinShopAmountAdvertisement, c.CoinShopAdvertisementCooldownInSeconds, c.CoinShopAmountTierOne,
                c.CoinShopAmountTierTwo, c.CoinShopAmountTierThree, c.CoinShopAmountTierFour, c.PowerupCostSwap,
                c.PowerupCostShuffle, c.PowerupCostAimedShot, c.PowerupCostColorBomb, c.PowerupCostDynamite,
            }.Select(v => v.Value));
        Assert.Equal("com.kestrow.vostrel", c.GooglePlayStorePackageName.Value);
        Assert.Equal((false, true, true), (c.UseDebugAnalytics.Value, c.UseEngineAnalytics.Value, c.UseGoogleAnalytics.Value));
        Assert.Equal("Production_AdMobRewardedAdUnitIdAndroid", c.AdMobRewardedAdUnitIdAndroid.Key);
        Assert.Equal((false, -1, false), (c.UseFakeLevelReached, c.FakeLevelReached, c.EnableLevelEditor));
    }

    [Fact]
    public void An_update_reaches_readers_at_the_moment_of_use_and_logs_real_changes_only()
    {
        // The object is fetched before the update and kept, to show that a holder sees the new
        // value without asking Config again.
        var regen = Config.LifeRegenTimeInSeconds;
        _ctx.Remote.Set("LifeRegenTimeInSeconds", 600L);
        // Storing a remote value does not change a setting by itself; 1800 holds until the update
        // is announced.
        Assert.Equal(1800, Config.LifeRegenTimeInSeconds.Value);

        _ctx.Remote.RaiseUpdated();
        Assert.Equal(600, regen.Value);
        Assert.Same(regen, Config.LifeRegenTimeInSeconds);
        Assert.True(_ctx.Log.Contains("[RetrieveValueFromLocalCache] LifeRegenTimeInSeconds updated from 1800 to 600."));

        _ctx.Log.Clear();
        // The second announcement brings the same 600, so the arrival is logged but no change is.
        _ctx.Remote.RaiseUpdated();
        Assert.False(_ctx.Log.Contains("updated from"));
        Assert.True(_ctx.Log.Contains("OnRemoteSettingsUpdated..."));
    }

    /// <summary>
    /// Ranges differ by setting: the debounce time takes 0 to 60, a power-up price may be 0 but not
    /// negative, and the regeneration time and the score multiplier refuse 0. A number too large
    /// for an int, a text, a fraction and a boolean are refused as well.
    /// </summary>
    [Theory]
    [InlineData("LifeRegenTimeInSeconds", 0L, 1800)]
    [InlineData("LifeRegenTimeInSeconds", -5L, 1800)]
    [InlineData("LocalSaveDebounceTimeInSeconds", 61L, 10)]
    [InlineData("LocalSaveDebounceTimeInSeconds", 0L, 0)]
    [InlineData("LocalSaveDebounceTimeInSeconds", 60L, 60)]
    [InlineData("PowerupCostSwap", 0L, 0)]
    [InlineData("PowerupCostSwap", -1L, 50)]
    [InlineData("OneStarScoreMovesMultiplier", 0L, 150)]
    [InlineData("ApiTimeoutDurationInSeconds", 99999999999L, 15)]
    [InlineData("CoinShopAmountTierOne", "lots", 100)]
    [InlineData("CoinShopAmountTierOne", 12.5, 100)]
    [InlineData("CoinShopAmountTierOne", true, 100)]
    public void Bad_remote_integers_use_the_built_in_value_and_are_logged_once(string key, object remote, int expected)
    {
        _ctx.Remote.Set(key, remote);
        // The remote key is also the name of the property, so reflection can find the setting for
        // each row.
        var value = (RemoteValue<int>)typeof(IConfiguration).GetProperty(key)!.GetValue(Config)!;
        // The same entry is announced twice, yet a bad one may be reported just once.
        _ctx.Remote.RaiseUpdated();
        _ctx.Remote.RaiseUpdated();

        Assert.Equal(expected, value.Value);
        // A row counts as accepted when the expected result equals the remote number: 60 against
        // 60 means no error, 1800 against 0 means one. Remote values that are not long become null
        // and so count as refused.
        bool accepted = expected.Equals(remote is long l ? (int)l : null);
        Assert.Equal(accepted ? 0 : 1, ErrorsAbout(key));
    }

    [Fact]
    public void A_bad_value_after_a_good_one_returns_to_the_built_in_value()
    {
        _ctx.Remote.Set("PowerupCostDynamite", 200L);
        // The good value is read first, so the test can tell a return to the built-in 125 from
        // clinging to the last good 200.
        Assert.Equal(200, Config.PowerupCostDynamite.Value);
        _ctx.Remote.Set("PowerupCostDynamite", "free");
        _ctx.Remote.RaiseUpdated();
        Assert.Equal(125, Config.PowerupCostDynamite.Value);
    }

    [Fact]
    public void Texts_booleans_and_floats_are_read_by_type()
    {
        _ctx.Remote.Set("UseDebugAnalytics", true);
        // An address that is not http or https is refused and the default stays.
        _ctx.Remote.Set("ApiUrl", "ftp://example.org");
        // A whole number is accepted for a float setting and converted.
        _ctx.Remote.Set("ratio", 2L);
        Assert.True(Config.UseDebugAnalytics.Value);
        Assert.Equal("http://127.0.0.1:8787", Config.ApiUrl.Value);
        Assert.Equal(2f, RemoteValues.Get("ratio", 1f).Value);

        _ctx.Remote.Set("ApiUrl", "https://api.example.org");
        _ctx.Remote.RaiseUpdated();
        Assert.Equal("https://api.example.org", Config.ApiUrl.Value);
    }

    [Fact]
    public void The_first_default_of_a_key_holds_and_another_type_is_a_programming_error()
    {
        Assert.Equal(3, RemoteValues.Get("some-key", 3).Value);
        // The key already exists with the default 3, so the 8 given here has no effect.
        Assert.Equal(3, RemoteValues.Get("some-key", 8).Value);
        Assert.Throws<InvalidCastException>(() => RemoteValues.Get("some-key", "text"));
        // The literal 1.5 is a double, a type that settings do not support, so even a new key is
        // refused.
        var e = Assert.Throws<InvalidOperationException>(() => RemoteValues.Get("other-key", 1.5));
        Assert.Equal("[RetrieveValueFromLocalCache] Invalid RemoteValue type: Double", e.Message);
    }

    [Fact]
    public void Values_read_before_the_settings_service_was_wired_pick_it_up()
    {
        HostAccess.Remote = new MemoryRemoteSettings();
        var cost = Config.RefillLivesCostPerLife;
        var later = new MemoryRemoteSettings();
        later.Set("RefillLivesCostPerLife", 20L);

        // Assigning the service is enough: no update is announced, and the object made against the
        // empty service still reads 20.
        HostAccess.Remote = later;

        Assert.Equal(20, Config.RefillLivesCostPerLife.Value);
        Assert.Same(cost, Config.RefillLivesCostPerLife);
    }
}
