/*
 * Runs the coin shop popup inside a headless game and checks what the player sees, what reaches
 * the save and the purchase ledger, and which telemetry events go out. Start builds a ShopFixture
 * around a local store, and the tests then open the shop themselves or reach it through a priced
 * button in the lives popup. Time moves by hand, through Advance and Frames for game time and
 * ShiftWallClock for cooldowns. Save and ledger share one temporary directory, so disposing a
 * fixture and calling Start again acts as a restart of the game. Player and BasePopup are static,
 * so the tests dispose one fixture before they start the next.
 */
using System.Globalization;
using Vostrel.Game.Advertisements;
using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Tests.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.IAP;
using Vostrel.Game.IAP.Store;
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.CoinShop;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using Vostrel.Host.Ui;
using static Vostrel.Game.Tests.Popups.ShopFixture;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The coin shop over the real start scene: its packs bought through the local store and its purchase
/// sheet, and its free coins for a scripted video on their cooldown.</summary>
public sealed class CoinShopPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the fresh GUID keeps one
    /// case's save and ledger out of the next.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vostrel-shop-" + Guid.NewGuid().ToString("N"));

    public CoinShopPopupTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose()
    {
        // A file that is still held open raises IOException here; swallowing it keeps the cleanup
        // from failing a test whose checks have passed.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Omitted settings mean a store with its default behaviour. The fixture comes back after 0.6 s
    /// of game time, and the crash test leans on that: it reads the granted coins directly after
    /// this call.
    /// </summary>
    private ShopFixture Start(LocalStoreSettings? settings = null, bool videoReady = false, IRewardedVideoService? ads = null)
    {
        // The ledger is loaded from the directory the fixture saves into, so a purchase recorded
        // by an earlier fixture of the same test is found again here.
        var store = new LocalStore(LocalStoreCatalogue.Default, settings ?? new LocalStoreSettings(),
            PurchaseLedger.Load(new FileStore(_dataDir)), StoreServices.Describe);
        var f = new ShopFixture(store, _dataDir, videoReady, ads);
        f.Headless.Advance(0.6f);
        return f;
    }

    /// <summary>
    /// The default context None sends no store_opened event, so a test that counts those events has
    /// to pass a real context.
    /// </summary>
    private static CoinShopPopup OpenShop(ShopFixture f, Analytics.CoinShopOpenedFromContext context = Analytics.CoinShopOpenedFromContext.None)
        => f.Open(() => new CoinShopPopup(ShopTabsVisibility.Hidden, context, PopupAnimation.ScaleFade));

    private static CoinShopItem Chest(CoinShopPopup shop) => shop.ScrollView!.ChestOfCoins!;

    private static CoinShopItemFew Free(CoinShopPopup shop) => shop.ScrollView!.AFewCoins!;

    /// <summary>
    /// Gives an empty array when no panel is up, so a missing panel fails as a missing text and not
    /// as a null reference.
    /// </summary>
    private static string[] PanelTexts(ShopFixture f) => f.Platform.TopPanel?.Panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray() ?? [];

    [Fact]
    public void The_packs_show_their_coins_and_the_store_prices_and_the_shop_reports_where_it_was_opened_from()
    {
        using var f = Start();
        var shop = OpenShop(f, Analytics.CoinShopOpenedFromContext.SelectionSceneBottomButton);
        var list = shop.ScrollView!;
        // The prices below are compared in the order of this array, so the two lists have to be
        // kept in step.
        CoinShopItem[] packs = [list.StackOfCoins!, list.PouchOfCoins!, list.ChestOfCoins!, list.TreasureOfCoins!];
        Assert.Equal(["$0.99", "$1.99", "$4.99", "$9.99"], packs.Select(p => p.ShownButtonText));
        Assert.All(packs, p => Assert.True(p.ButtonIsEnabled));
        Assert.Equal("COIN SHOP", shop.PopupContainer!.Title!.Value);
        var opened = Assert.Single(f.Engine.Calls, c => c.Event == "store_opened");
        Assert.Equal("selection_scene_bottom_button", opened["from_context"]);

        shop.Close(PopupAnimation.None);
        // This second opening has no context, and the number of store_opened events stays at one.
        OpenShop(f);
        Assert.Single(f.Engine.Calls, c => c.Event == "store_opened");
    }

    /// <summary>
    /// The shift is measured from where the icon stands for the chest's own 750 coins. Another
    /// three-digit amount leaves it there, the shorter 50 moves it 10 to the right, and the wider
    /// 2,500 moves it 17 to the left.
    /// </summary>
    [Theory]
    [InlineData(50, "50", 10)]
    [InlineData(250, "250", 0)]
    [InlineData(2500, "2,500", -17)]
    public void An_amount_is_grouped_and_its_coin_moves_to_fit_it(int amount, string text, float dx)
    {
        var previous = CultureInfo.CurrentCulture;
        // The expected "2,500" needs a comma as group separator, so the culture is pinned; the
        // finally block puts the old one back even when an assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var f = Start();
            var item = Chest(OpenShop(f));
            // Has to be read before SetCoinAmount, which moves the icon.
            float x = item.AmountIcon!.Transform.LocalPosition.X;
            CoinShopPopup.SetCoinAmount(item, amount);
            Assert.Equal(text, item.Amount!.Value);
            Assert.Equal(x + dx, item.AmountIcon.Transform.LocalPosition.X, 0.01f);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Follows one purchase through two moments: the grant, when balance, save and ledger change
    /// together, and the landing of the coins about three seconds later, when the label catches up.
    /// </summary>
    [Fact]
    public void A_bought_pack_is_granted_saved_and_confirmed_and_its_coins_reach_the_label_as_they_land()
    {
        using var f = Start();
        SetCoins(120);
        var shop = OpenShop(f);
        f.Tap(Chest(shop).Button);
        Assert.Contains(SimulatedPurchaseSheet.BadgeText, PanelTexts(f));
        Assert.Contains("750 coins", PanelTexts(f));

        f.Platform.TapButton(SimulatedPurchaseSheet.BuyLabel);
        // Two frames are enough for the store's answer to be granted, yet far too few for the
        // coins to land, so balance and label differ: 120 + 750 = 870 against the old 120.
        f.Headless.Frames(2);
        Assert.Equal(870, Player.GetCoins());
        Assert.True(Chest(shop).ButtonCheckmark!.ActiveSelf);
        Assert.Equal("120", shop.CoinsLabelText);
        // The new balance is on disk and the ledger no longer names the pack. Were the entry still
        // there, the next start would have a purchase left to grant.
        Assert.Contains("\"Coins\": 870", File.ReadAllText(Path.Combine(_dataDir, "gameData.dat")));
        Assert.DoesNotContain("coins_tier_3", File.ReadAllText(Path.Combine(_dataDir, PurchaseLedger.FileName)));
        Assert.Equal(["store_item_click", "transaction"], f.Reported);

        // Outlasts the coin flight and the checkmark: the price returns, the pack can be bought
        // again, and no panel is left open.
        f.Headless.Advance(3.1f);
        Assert.Equal("870", shop.CoinsLabelText);
        Assert.Equal("$4.99", Chest(shop).ShownButtonText);
        Assert.True(Chest(shop).ButtonIsEnabled);
        Assert.Null(f.Platform.TopPanel);
    }

    /// <summary>
    /// A row either answers the purchase sheet or forces a failure through the store settings. With
    /// a forced reason, answer is null and there is no sheet to tap, so the test goes straight on
    /// to the failure panel.
    /// </summary>
    [Theory]
    [InlineData(SimulatedPurchaseSheet.CancelLabel, null, "You cancelled the purchase.")]
    [InlineData(SimulatedPurchaseSheet.DeclineLabel, null, "The payment was declined.")]
    [InlineData("back key", null, "You cancelled the purchase.")]
    [InlineData(null, PurchaseFailureReason.ExistingPurchasePending, "An existing purchase is pending.")]
    [InlineData(null, PurchaseFailureReason.PurchasingUnavailable, "In-app purchasing is currently unavailable.")]
    [InlineData(null, PurchaseFailureReason.ProductUnavailable, "The item you are trying to purchase is unavailable.")]
    public void A_purchase_that_does_not_go_through_says_why_and_charges_nothing(string? answer, PurchaseFailureReason? forced, string message)
    {
        using var f = Start(new LocalStoreSettings { PurchaseFailure = forced });
        SetCoins(120);
        var shop = OpenShop(f);
        f.Tap(Chest(shop).Button);
        if (answer == "back key") f.Headless.Press(Key.Back);
        else if (answer is not null) f.Platform.TapButton(answer);
        f.Headless.Advance(0.5f);

        Assert.Equal("Purchase failed!", f.Platform.TopPanel!.Title);
        Assert.Contains(message, PanelTexts(f));
        Assert.Equal(120, Player.GetCoins());
        Assert.Equal("$4.99", Chest(shop).ShownButtonText);
        // As the shop is written, the pack waits for the shop to be opened again.
        Assert.False(Chest(shop).ButtonIsEnabled);
        Assert.DoesNotContain("transaction", f.Reported);
    }

    [Fact]
    public void A_store_that_fails_to_start_leaves_the_packs_unavailable_and_says_so_once_a_run()
    {
        // Two seconds of start-up leave the store still starting when the shop opens, which is why
        // the chest shows its spinner first.
        using var f = Start(new LocalStoreSettings { InitializationSeconds = 2, InitializationFailure = InitializationFailureReason.PurchasingUnavailable });
        var shop = OpenShop(f);
        Assert.True(Chest(shop).ButtonSpinner!.ActiveSelf);

        // Together with the 0.6 s in Start this makes at least 2.1 s, just past the two seconds
        // after which the store reports its failure.
        f.Headless.Advance(1.5f);
        Assert.Equal("N/A", Chest(shop).ShownButtonText);
        Assert.False(Chest(shop).ButtonIsEnabled);
        Assert.Equal("Error!", f.Platform.TopPanel!.Title);
        Assert.Contains("Could not load Coin Shop items. In-app purchasing is currently unavailable. Do you have a working internet connection?", PanelTexts(f));
        f.Platform.TapButton("OK");
        f.Headless.Advance(0.5f);

        shop.Close(PopupAnimation.None);
        // The reopened shop still shows N/A, but the wait brings up no second panel, because the
        // error has already been told in this run.
        var again = OpenShop(f);
        f.Headless.Advance(1.5f);
        Assert.Equal("N/A", Chest(again).ShownButtonText);
        Assert.Null(f.Platform.TopPanel);
    }

    [Fact]
    public void A_pack_paid_for_just_before_a_crash_is_granted_once_at_the_next_start()
    {
        using (var f = Start())
        {
            SetCoins(120);
            // Puts the 120 coins on disk before the crash; the next run adds the 750 of the pack
            // to whatever balance it loads.
            Player.FlushPendingSaves();
            f.Tap(Chest(OpenShop(f)).Button);
            // The crash: the store has recorded the purchase, but the frame that grants it never comes.
            f.Platform.TopPanel!.Press(SimulatedPurchaseSheet.BuyLabel);
        }
        // The second start finds the recorded purchase and grants it, 120 + 750 = 870, then clears
        // it from the ledger. The third start below finds nothing to grant and stays at 870.
        using (var f = Start())
        {
            Assert.Equal(870, Player.GetCoins());
            Assert.DoesNotContain("coins_tier_3", File.ReadAllText(Path.Combine(_dataDir, PurchaseLedger.FileName)));
            Assert.Equal("$4.99", Chest(OpenShop(f)).ShownButtonText);
        }
        using (Start())
            Assert.Equal(870, Player.GetCoins());
    }

    [Fact]
    public void The_free_coins_count_down_their_cooldown_and_become_free_again()
    {
        using var f = Start(videoReady: true);
        Player.RegisterAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop);
        // Ten of the cooldown's thirty minutes are gone, which leaves 20:00. The pattern also
        // takes 19:59, since opening the shop can use up part of a second.
        f.Headless.Clock.ShiftWallClock(TimeSpan.FromMinutes(10));
        var free = Free(OpenShop(f));
        Assert.Matches(@"^(20:00|19:59)$", free.ShownButtonText);
        Assert.True(free.GrayButton!.ActiveSelf);
        Assert.False(free.ButtonIsEnabled);
        Assert.False(CoinShopManager.GetInstance().CanWatchAd());

        f.Headless.Clock.ShiftWallClock(TimeSpan.FromMinutes(20));
        // The wall clock now stands at the full thirty minutes; the second of game time lets the
        // open item refresh itself.
        f.Headless.Advance(1);
        Assert.Equal("FREE", free.ShownButtonText);
        Assert.True(free.OrangeButton!.ActiveSelf);
        Assert.True(free.ButtonIsEnabled);
    }

    [Fact]
    public void A_clock_set_back_locks_the_free_coins_for_one_cooldown_at_most()
    {
        using var f = Start(videoReady: true);
        Player.RegisterAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop);
        // The last video now lies five hours ahead. Counted from that stamp the wait would be five
        // and a half hours, but the cooldown starts over from now and shows thirty minutes.
        f.Headless.Clock.ShiftWallClock(TimeSpan.FromHours(-5));
        var free = Free(OpenShop(f));
        Assert.Matches(@"^(30:00|29:59)$", free.ShownButtonText);
        Assert.True(f.Platform.Shell.Log.Contains("[CoinShopManager] The last coin-shop video lies in the future; the cooldown starts over from now."));

        f.Headless.Clock.ShiftWallClock(TimeSpan.FromMinutes(30));
        f.Headless.Advance(1);
        Assert.Equal("FREE", free.ShownButtonText);
        Assert.True(CoinShopManager.GetInstance().CanWatchAd());
    }

    [Fact]
    public void A_watched_video_pays_its_coins_and_starts_the_cooldown()
    {
        using var f = Start(videoReady: true);
        SetCoins(10);
        var shop = OpenShop(f);
        // No result is queued for the video, and it counts as watched: 10 + 50 = 60 coins at once,
        // while the label is checked only after the flight.
        f.Tap(Free(shop).Button);
        Assert.Equal(60, Player.GetCoins());
        Assert.True(Free(shop).ButtonCheckmark!.ActiveSelf);
        f.Headless.Advance(3);
        Assert.Equal("60", shop.CoinsLabelText);

        // The next video loads, and the item shows the new cooldown.
        f.Headless.Advance(11);
        // About 14 seconds of the new thirty-minute cooldown have run, so the minutes are certain
        // and the seconds are left open.
        Assert.Matches(@"^29:\d\d$", Free(shop).ShownButtonText);
        shop.Close(PopupAnimation.None);
        var accepted = Assert.Single(f.Engine.Calls, c => c.Event == "ad_offer_accepted");
        Assert.Equal("coin_shop_free_coins", accepted["type"]);
    }

    /// <summary>
    /// With no earlier video the coins are free, and closing the shop declines them. Ten minutes
    /// after a video twenty are still left, so there was no offer to decline and nothing is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "ad_offer_declined")]
    [InlineData(false, 10, null)]
    // A skipped video leaves the coins free, so closing then declines them.
    [InlineData(true, 0, "ad_offer_declined")]
    public void Closing_without_watching_reports_a_decline_only_when_the_coins_were_free(bool skip, int minutesSinceLastVideo, string? report)
    {
        using var f = Start(videoReady: true);
        if (minutesSinceLastVideo > 0)
        {
            Player.RegisterAdvertisementWatchedAt(AdvertisementContext.FewCoinsInCoinShop);
            f.Headless.Clock.ShiftWallClock(TimeSpan.FromMinutes(minutesSinceLastVideo));
        }
        var shop = OpenShop(f);
        if (skip)
        {
            // The result has to be queued before the tap, because the video takes it from there.
            f.Video.Results.Enqueue(AdvertisementShowResult.Skipped);
            f.Tap(Free(shop).Button);
            // A video closed early counts as skipped after the provider's grace.
            f.Headless.Advance(3.5f);
            Assert.IsType<SimpleNotificationPopup>(BasePopup.TopPopup);
            Assert.Equal("FREE", Free(shop).ShownButtonText);
            // The notice lies on top of the shop and is closed first, so that the shop is the top
            // popup again when it closes.
            BasePopup.TopPopup!.Close(PopupAnimation.None);
        }
        shop.Close(PopupAnimation.None);
        string[] offers = f.Reported.Where(n => n.StartsWith("ad_offer", StringComparison.Ordinal)).ToArray();
        Assert.Equal(report is null ? [] : [report], offers);
    }

    [Fact]
    public void Without_a_video_the_free_coins_wait_and_come_once_one_loads()
    {
        // This service has no video loaded until the test calls RaiseLoaded, so the shop can be
        // watched before and after one arrives.
        var ads = new ScriptedAdService();
        using var f = Start(ads: ads);
        var free = Free(OpenShop(f));
        Assert.Equal("N/A", free.ShownButtonText);
        Assert.True(free.GrayButton!.ActiveSelf);
        Assert.False(free.ButtonIsEnabled);

        ads.Current.RaiseLoaded();
        f.Headless.Frames(2);
        Assert.Equal("FREE", free.ShownButtonText);
        Assert.True(free.ButtonIsEnabled);
    }

    [Fact]
    public void A_priced_button_with_too_few_coins_opens_the_coin_shop_on_top_and_takes_nothing()
    {
        // The set-up makes the refill wanted but unaffordable: no lives left, and 100 coins that
        // do not cover its price.
        using var f = Start();
        SetLives(0);
        SetCoins(100);
        var lives = f.Open(() => new LivesPopup(ShopTabsVisibility.Hidden, null, PopupAnimation.ScaleFade));
        f.TapButton("REFILL");

        var shop = Assert.IsType<CoinShopPopup>(BasePopup.TopPopup);
        Assert.False(shop.HasVisibleShopTabs());
        // PopupStack lists the top popup first, so the shop lies over the lives popup, which stays
        // open beneath it.
        Assert.Equal([shop, lives], BasePopup.PopupStack);
        Assert.Equal("insufficient_coins_for_refill_lives", Assert.Single(f.Engine.Calls, c => c.Event == "store_opened")["from_context"]);
        Assert.Equal((0, 100), (Player.GetLives(), Player.GetCoins()));
        // The press must not leave the lives popup marked as pressed, since the player comes back
        // to it when the shop closes.
        Assert.False(lives.ButtonIsPressedInSameContext());
    }

    /// <summary>
    /// The same button with the tabs visible replaces the popup: the stack holds the shop alone and
    /// the lives popup is closing.
    /// </summary>
    [Fact]
    public void With_its_tabs_shown_the_popup_gives_way_to_the_coin_shop_tab()
    {
        using var f = Start();
        SetLives(0);
        var lives = f.Open(() => new LivesPopup(ShopTabsVisibility.Visible, null, PopupAnimation.None));
        f.TapButton("REFILL");

        var shop = Assert.IsType<CoinShopPopup>(Assert.Single(BasePopup.PopupStack));
        Assert.True(shop.HasVisibleShopTabs());
        Assert.True(lives.IsClosing);
        Assert.True(shop.PopupContainer!.PopupContainerShopTabs!.Coins!.BorderActive!.ActiveSelf);
    }
}
