/*
 * Drives IAPManager through a scripted store, from start-up and price requests to purchases and
 * their failures. The shell is built around the store, and a test then plays the store's part: it
 * starts it, delivers a product or reports a failure to the listener. The manager acts on prices
 * and deliveries in a later frame, so tests run a frame before they read coins, callbacks or
 * confirmations. A delivered pack is granted, saved and only then confirmed to the store.
 */
using Vostrel.Game.Tests.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.IAP;
using Vostrel.Game.IAP.Store;
using Vostrel.Game.Tests.Common.Native;
using Vostrel.Host.Platform;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.IAP;

public sealed class IAPManagerTests : IDisposable
{
    private readonly ScriptedStore _store = new();
    private readonly PlatformShell _shell;
    /// <summary>
    /// Collects the callbacks in the order they come, so one comparison shows which ran and that
    /// none ran twice.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// The store is a field initializer and so exists before the shell that takes it.
    /// </summary>
    public IAPManagerTests() => _shell = new PlatformShell(store: _store);

    public void Dispose() => _shell.Dispose();

    private int Coins => DataManager.GetInstance().GetCoins();

    private bool Logged(string text) => _shell.Shell.Log.Entries.Any(e => e.Message.Contains(text));

    /// <summary>
    /// Gives an empty array when no panel is open, so a missing dialog fails the text check instead
    /// of throwing.
    /// </summary>
    private string[] MessageTexts() => _shell.TopPanel?.Panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray() ?? [];

    private void Buy(PurchasableType type) => IAPManager.Purchase(type, () => _calls.Add("success"), () => _calls.Add("failure"));

    [Fact]
    public void Start_up_asks_the_store_for_the_four_consumable_packs_and_publishes_its_status()
    {
        Assert.Equal(["coins_tier_1", "coins_tier_2", "coins_tier_3", "coins_tier_4"], _store.Builder!.Products.Select(p => p.Id));
        Assert.All(_store.Builder.Products, p => Assert.Equal(ProductType.Consumable, p.Type));
        Assert.Equal(InitializationStatus.Initializing, IAPManager.InitializationStatus);
        var seen = new List<InitializationStatus>();
        // Subscribed while the status is already Initializing, so the list receives only the
        // change that the start brings.
        IAPManager.OnInitializationStatusChanged += (_, e) => seen.Add(e.Status);
        _store.Start();
        Assert.Equal([InitializationStatus.Initialized], seen);
        Assert.Equal("", IAPManager.InitializationFailedMessage);
    }

    [Fact]
    public void Price_texts_asked_for_before_the_start_arrive_once_on_the_main_thread_and_the_later_request_wins()
    {
        var prices = new List<string>();
        // Both requests are for the same pack. The second replaces the first, whose callback is
        // not called; the request for another pack is kept beside it.
        IAPManager.GetMetaData(PurchasableType.CoinsTierTwo, m => prices.Add("first " + m.LocalizedPriceString));
        IAPManager.GetMetaData(PurchasableType.CoinsTierTwo, m => prices.Add("second " + m.LocalizedPriceString));
        IAPManager.GetMetaData(PurchasableType.CoinsTierThree, m => prices.Add(m.LocalizedPriceString));
        _store.Start();
        // The store has started but no frame has run, so the prices are still waiting for the main
        // thread.
        Assert.Empty(prices);
        _shell.Headless.Frame();
        Assert.Equal(["second $1.99", "$4.99"], prices);

        IAPManager.GetMetaData(PurchasableType.CoinsTierOne, m => prices.Add(m.LocalizedPriceString));
        _shell.Headless.Frame();
        Assert.Equal("$0.99", prices[^1]);
    }

    /// <summary>
    /// The two cases fail at different checks: in the first the store has not started, in the
    /// second it has but does not offer the fourth pack. Neither request reaches the store, so the
    /// failure callback runs without a frame.
    /// </summary>
    [Theory]
    [InlineData(false, PurchasableType.CoinsTierOne, "BuyProductID FAIL. Not initialized.")]
    [InlineData(true, PurchasableType.CoinsTierFour, "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase")]
    public void A_pack_the_store_cannot_sell_fails_at_once_without_a_dialog(bool started, PurchasableType type, string error)
    {
        if (started) _store.Start();
        Buy(type);
        Assert.Equal(["failure"], _calls);
        Assert.Contains(_shell.Shell.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == error);
        Assert.Null(_shell.TopPanel);
        Assert.Empty(_store.Initiated);
    }

    [Fact]
    public void A_cancelled_purchase_shows_why_and_calls_back_failure_without_coins()
    {
        _store.Start();
        int before = Coins;
        Buy(PurchasableType.CoinsTierThree);
        Assert.Equal(["coins_tier_3"], _store.Initiated);
        // Plays the store's answer to the purchase begun above; the callback and the dialog are
        // checked after the next frame.
        _store.Listener!.OnPurchaseFailed(_store.ProductWithId("coins_tier_3")!, PurchaseFailureReason.UserCancelled);
        _shell.Headless.Frame();

        Assert.Equal(["failure"], _calls);
        Assert.Equal("Purchase failed!", _shell.TopPanel!.Title);
        Assert.Contains("You cancelled the purchase.", MessageTexts());
        Assert.Equal(before, Coins);
        Assert.True(Logged("[IAPManager] Purchase failed: UserCancelled"));
    }

    /// <summary>
    /// Replaces only the engine service; whatever else AnalyticsServices creates stays as the base
    /// class has it.
    /// </summary>
    private sealed class EngineOnly(RecordingEngineService engine) : AnalyticsServices
    {
        public override IEngineAnalyticsService CreateEngineService() => engine;
    }

    [Fact]
    public void A_bought_pack_is_granted_and_saved_before_the_success_callback_and_only_then_confirmed()
    {
        _store.Start();
        int before = Coins;
        // The purchase is reported to the analytics, here with a recording engine service behind it.
        var engine = new RecordingEngineService();
        Analytics.ResetForTests();
        AnalyticsServices.Current = new EngineOnly(engine);
        // The callback reads the balance at the moment it runs, so "success with 750" proves that
        // the coins were granted before it.
        IAPManager.Purchase(PurchasableType.CoinsTierThree, () => _calls.Add($"success with {Coins - before}"), () => _calls.Add("failure"));

        // Pending tells the store that the purchase is not finished. Until the frame below runs,
        // nothing is granted or confirmed.
        Assert.Equal(PurchaseProcessingResult.Pending, _store.Deliver("coins_tier_3"));
        Assert.Equal(before, Coins);
        Assert.Empty(_store.Confirmed);
        _shell.Headless.Frame();

        Assert.Equal(before + 750, Coins);
        Assert.Equal(["success with 750"], _calls);
        Assert.Equal(["coins_tier_3"], _store.Confirmed);
        var report = Assert.Single(engine.Calls, c => c.Event == "transaction");
        // The report carries the balance from before the grant, not the one with the 750 coins
        // added.
        Assert.Equal(before, Convert.ToInt32(report["coins_in_wallet"]));
        // Only one frame has passed, so the grant is saved at once and does not wait out the delay
        // used for ordinary coin changes.
        Assert.Contains("\"Coins\": " + (before + 750), File.ReadAllText(_shell.Shell.SaveFilePath));
        Assert.True(Logged("OnPurchaseSucceeded: CoinsTierThree"));
    }

    [Fact]
    public void A_purchase_delivered_with_no_callbacks_waiting_is_still_granted()
    {
        _store.Start();
        int before = Coins;
        // No Purchase call came first, so there are no callbacks to run. The 100 coins and the
        // confirmation must not depend on them.
        _store.Deliver("coins_tier_1");
        _shell.Headless.Frame();
        Assert.Equal(before + 100, Coins);
        Assert.True(Logged("[IAPManager] ExecuteSuccessCallbackAndUnregisterCallbacks - Success callback not found."));
        Assert.Equal(["coins_tier_1"], _store.Confirmed);
    }

    [Fact]
    public void A_product_that_is_not_ours_is_refused_and_never_confirmed()
    {
        _store.Start();
        int before = Coins;
        // A pack that is ours returns Pending too, so the refusal shows only in what follows: no
        // coins, no confirmation and a dialog.
        Assert.Equal(PurchaseProcessingResult.Pending, _store.Deliver("gems_tier_9"));
        _shell.Headless.Frames(3);
        Assert.Equal(before, Coins);
        Assert.Empty(_store.Confirmed);
        Assert.Equal("Purchase failed!", _shell.TopPanel!.Title);
        Assert.Contains("Could not process purchase.", MessageTexts());
    }

    [Fact]
    public void A_grant_that_cannot_be_saved_stays_pending_and_is_confirmed_once_the_save_works_again()
    {
        _store.Start();
        // Works on the same data folder as the shell, but throws on each write until FailWrites is
        // cleared.
        var files = new TestFileStore(new FileStore(_shell.Headless.DataDir)) { FailWrites = true };
        HostAccess.Files = files;
        _store.Deliver("coins_tier_2");
        _shell.Advance(6);
        Assert.Empty(_store.Confirmed);
        Assert.True(Logged("[IAPManager] The coins of coins_tier_2 could not be saved yet; the purchase stays pending."));

        files.FailWrites = false;
        // Nothing is delivered again: the manager tries the save anew by itself within these 5.5 s
        // and confirms once it succeeds.
        _shell.Advance(5.5f);
        Assert.Equal(["coins_tier_2"], _store.Confirmed);
    }

    [Fact]
    public void A_store_that_fails_to_start_publishes_its_message_and_serves_no_price()
    {
        var prices = new List<string>();
        IAPManager.GetMetaData(PurchasableType.CoinsTierOne, m => prices.Add(m.LocalizedPriceString));
        _store.Listener!.OnInitializeFailed(InitializationFailureReason.AppNotKnown);
        // Frames run so that a price callback wrongly queued by the failure would have had its
        // chance to arrive.
        _shell.Headless.Frames(3);
        Assert.Equal(InitializationStatus.Failed, IAPManager.InitializationStatus);
        Assert.Equal("Unknown application.", IAPManager.InitializationFailedMessage);
        Assert.Empty(prices);
        Assert.True(Logged("[IAPManager] OnInitializeFailed: AppNotKnown"));
    }

    /// <summary>
    /// SignatureInvalid and DuplicateTransaction have no text of their own and share the general
    /// one.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, "In-app purchasing is currently unavailable.")]
    [InlineData(PurchaseFailureReason.ExistingPurchasePending, "An existing purchase is pending.")]
    [InlineData(PurchaseFailureReason.ProductUnavailable, "The item you are trying to purchase is unavailable.")]
    [InlineData(PurchaseFailureReason.SignatureInvalid, "An unknown error occurred.")]
    [InlineData(PurchaseFailureReason.UserCancelled, "You cancelled the purchase.")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "The payment was declined.")]
    [InlineData(PurchaseFailureReason.DuplicateTransaction, "An unknown error occurred.")]
    public void Each_purchase_failure_has_its_text(PurchaseFailureReason reason, string text)
        => Assert.Equal(text, IAPManager.PurchaseFailureMessage(reason));

    [Theory]
    [InlineData(InitializationFailureReason.PurchasingUnavailable, "In-app purchasing is currently unavailable.")]
    [InlineData(InitializationFailureReason.NoProductsAvailable, "There are no purchasable items available.")]
    [InlineData(InitializationFailureReason.AppNotKnown, "Unknown application.")]
    [InlineData(InitializationFailureReason.Unknown, "An unknown error occurred.")]
    public void Each_start_failure_has_its_text(InitializationFailureReason reason, string text)
        => Assert.Equal(text, IAPManager.InitializationFailureMessage(reason));

    [Fact]
    public void Product_ids_and_types_map_both_ways_and_strangers_are_refused()
    {
        Assert.Equal("coins_tier_2", PurchasableIdentifiers.GetIdByType(PurchasableType.CoinsTierTwo));
        Assert.Equal(PurchasableType.CoinsTierFour, PurchasableIdentifiers.GetTypeById("coins_tier_4"));
        // The whole message is compared, so the exception must be made without a parameter name,
        // which .NET would append to the text.
        Assert.Equal("Invalid Purchasable id: coins_tier_9.", Assert.Throws<ArgumentException>(() => PurchasableIdentifiers.GetTypeById("coins_tier_9")).Message);
        // C# lets an enum hold a number that no member has, so the cast succeeds and the lookup
        // has to refuse the value.
        Assert.Equal("Invalid Purchasable type: 9.", Assert.Throws<ArgumentException>(() => PurchasableIdentifiers.GetIdByType((PurchasableType)9)).Message);
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => PurchasableFactory.Create((PurchasableType)9)).ParamName);
    }
}
