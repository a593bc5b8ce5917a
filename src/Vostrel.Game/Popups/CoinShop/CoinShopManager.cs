using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Popups.CoinShop;

/// <summary>Whether the coin shop's free coins for a video can be had now: once per cooldown after the last one, and
/// only while a video is ready.</summary>
public sealed class CoinShopManager
{
    private static CoinShopManager? _instance;

    private CoinShopManager()
    {
    }

    public static CoinShopManager GetInstance() => _instance ??= new CoinShopManager();

    /// <summary>True while the last coin-shop video is more recent than the cooldown; <paramref name="remaining"/> is
    /// the time left. A last video that lies in the future (the clock was set back) starts the cooldown over from now,
    /// so the free coins are never locked for longer than one full cooldown.</summary>
    public bool AdIsOnCooldown(out TimeSpan remaining)
    {
        var data = DataManager.GetInstance();
        var cooldown = TimeSpan.FromSeconds(App.Config.CoinShopAdvertisementCooldownInSeconds.Value);
        var now = HostAccess.Clock.UtcNow;
        remaining = data.GetLastAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop) + cooldown - now;
        if (remaining > cooldown)
        {
            Utils.LogError("[CoinShopManager] The last coin-shop video lies in the future; the cooldown starts over from now.");
            data.RegisterAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop);
            remaining = cooldown;
        }
        return remaining > TimeSpan.Zero;
    }

    /// <summary>Off cooldown and a video is ready (readiness is not asked while on cooldown).</summary>
    public bool CanWatchAd() => !AdIsOnCooldown(out _) && AdvertisementManager.GetInstance().RewardedVideoIsReady();

    internal static void ResetForTests() => _instance = null;
}
