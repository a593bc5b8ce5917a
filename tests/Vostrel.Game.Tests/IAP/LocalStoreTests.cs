/*
 * Runs the simulated in-app store end to end: a LocalStore with the default catalogue goes into a
 * headless PlatformShell, purchases pass through the static IAPManager, and results are read from
 * the coin balance, the top panel's texts and the ledger file. Start builds this setup in a folder
 * private to the test, so calling it again within one test acts as a restart on the same data.
 * Pressing a button on the purchase sheet does not yet grant anything; a later frame does, so
 * tests advance frames before they check coins or callbacks.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.IAP;
using Vostrel.Game.IAP.Store;
using Vostrel.Game.Tests.Common.Native;
using Vostrel.Host.Input;
using Vostrel.Host.Platform;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.IAP;

public sealed class LocalStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh GUID keeps one case's ledger
    /// and saves out of the next.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vostrel-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Comparing the whole list, not just its last entry, also shows that no second callback ran.
    /// </summary>
    private readonly List<string> _calls = new();

    public void Dispose()
    {
        // DirectoryNotFoundException derives from IOException, so a folder that was never created
        // is passed over like one with a file still in use. Other exceptions still surface.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The 0.6 seconds outlast the default initialization, so the returned shell's store has
    /// already succeeded or failed. A test that needs the Initializing state has to build its own
    /// shell.
    /// </summary>
    private PlatformShell Start(LocalStoreSettings? settings = null)
    {
        Directory.CreateDirectory(_dataDir);
        // The ledger is read from disk on each call, which is how a purchase left unconfirmed by
        // one shell reaches the next.
        var store = new LocalStore(LocalStoreCatalogue.Default, settings ?? new LocalStoreSettings(),
            PurchaseLedger.Load(new FileStore(_dataDir)), StoreServices.Describe);
        var shell = new PlatformShell(store: store, dataDir: _dataDir);
        shell.Advance(0.6f);
        return shell;
    }

    /// <summary>
    /// With a working store this only opens the sheet for coins_tier_3 (750 coins at $4.99); the
    /// callbacks wait for an answer.
    /// </summary>
    private void Buy() => IAPManager.Purchase(PurchasableType.CoinsTierThree, () => _calls.Add("success"), () => _calls.Add("failure"));

    private static string[] Texts(PlatformShell shell) => shell.TopPanel!.Panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();

    private string LedgerText => File.ReadAllText(Path.Combine(_dataDir, PurchaseLedger.FileName));

    [Fact]
    public void The_store_starts_on_the_main_thread_with_the_catalogue_prices()
    {
        Directory.CreateDirectory(_dataDir);
        // A longer start than the default leaves time to subscribe and to ask for a price before
        // the store is ready.
        var settings = new LocalStoreSettings { InitializationSeconds = 3 };
        var store = new LocalStore(LocalStoreCatalogue.Default, settings, PurchaseLedger.Load(new FileStore(_dataDir)), StoreServices.Describe);
        using var shell = new PlatformShell(store: store, dataDir: _dataDir);
        Assert.Equal(InitializationStatus.Initializing, IAPManager.InitializationStatus);
        int? changedOn = null;
        // Stays null if the event is never raised, so the later thread comparison proves both that
        // it fired and where.
        IAPManager.OnInitializationStatusChanged += (_, _) => changedOn = Environment.CurrentManagedThreadId;
        var prices = new List<string>();
        // Asked while the store is still initializing; the test wants exactly one answer, with the
        // catalogue price.
        IAPManager.GetMetaData(PurchasableType.CoinsTierFour, m => prices.Add(m.LocalizedPriceString));
        Assert.True(shell.Headless.RunUntil(() => IAPManager.InitializationStatus == InitializationStatus.Initialized, 3));
        shell.Headless.Frame();
        Assert.Equal(Environment.CurrentManagedThreadId, changedOn);
        Assert.Equal(["$9.99"], prices);
    }

    /// <summary>
    /// A null button means the back key, which must end like Cancel. A null message means the panel
    /// closes without an error text. The coins column is the expected gain, not the balance.
    /// </summary>
    [Theory]
    [InlineData(SimulatedPurchaseSheet.BuyLabel, "success", 750, null)]
    [InlineData(SimulatedPurchaseSheet.CancelLabel, "failure", 0, "You cancelled the purchase.")]
    [InlineData(SimulatedPurchaseSheet.DeclineLabel, "failure", 0, "The payment was declined.")]
    [InlineData(null, "failure", 0, "You cancelled the purchase.")]
    public void The_purchase_sheet_says_no_money_is_charged_and_its_answers_lead_to_their_outcomes(string? tapped, string call, int coins, string? message)
    {
        using var shell = Start();
        int before = DataManager.GetInstance().GetCoins();
        Buy();
        var texts = Texts(shell);
        Assert.Contains(SimulatedPurchaseSheet.BadgeText, texts);
        Assert.Contains("750 coins", texts);
        Assert.Contains("$4.99", texts);
        Assert.Contains("coins_tier_3", texts);

        if (tapped is null) shell.Headless.Press(Key.Back);
        else shell.TapButton(tapped);
        shell.Headless.Frames(2);

        Assert.Equal([call], _calls);
        Assert.Equal(before + coins, DataManager.GetInstance().GetCoins());
        if (message is null) Assert.Null(shell.TopPanel);
        else Assert.Contains(message, Texts(shell));
        // A finished purchase, granted or refused, must leave no entry behind, since an entry
        // still in the ledger is delivered again at the next start.
        Assert.DoesNotContain("coins_tier_3", LedgerTextOrEmpty());
    }

    /// <summary>
    /// The ledger file need not exist after a refused purchase, so a missing file counts as empty
    /// text.
    /// </summary>
    private string LedgerTextOrEmpty() => File.Exists(Path.Combine(_dataDir, PurchaseLedger.FileName)) ? LedgerText : "";

    [Fact]
    public void A_pack_paid_for_just_before_a_crash_is_delivered_at_the_next_start_and_granted_once()
    {
        int before;
        using (var shell = Start())
        {
            before = DataManager.GetInstance().GetCoins();
            // Puts the starting balance on disk first, so the second shell loads the same number
            // that was read into before.
            DataManager.GetInstance().FlushPendingSaves();
            Buy();
            // The crash: the purchase is delivered but the frame that would grant it never comes.
            shell.TopPanel!.Press(SimulatedPurchaseSheet.BuyLabel);
            // The entry is on disk right after the press, before any frame has run; the recovery
            // below depends on that.
            Assert.Contains("coins_tier_3", LedgerText);
        }
        using (var shell = Start())
        {
            Assert.Equal(before + 750, DataManager.GetInstance().GetCoins());
            Assert.DoesNotContain("coins_tier_3", LedgerText);
            Assert.Contains(shell.Shell.Log.Entries, e => e.Message.Contains("Delivering again the unconfirmed purchase"));
        }
        // The third start finds no entry, so the balance stays at before + 750 instead of reaching
        // before + 1500.
        using (Start())
            Assert.Equal(before + 750, DataManager.GetInstance().GetCoins());
    }

    [Fact]
    public void While_a_purchase_waits_for_its_save_the_same_pack_cannot_be_bought_again()
    {
        using var shell = Start();
        var failing = new TestFileStore(new FileStore(_dataDir));
        // Swapped in only after Start. The ledger keeps the FileStore it was given there, so the
        // failing writes hit the saves that go through HostAccess.Files and not the ledger.
        HostAccess.Files = failing;
        Buy();
        failing.FailWrites = true;
        shell.TopPanel!.Press(SimulatedPurchaseSheet.BuyLabel);
        shell.Headless.Frames(2);
        // Drops whatever the first purchase recorded, so the single failure below belongs to the
        // second attempt.
        _calls.Clear();

        Buy();
        shell.Advance(0.5f);
        Assert.Equal(["failure"], _calls);
        Assert.Contains("An existing purchase is pending.", Texts(shell));
    }

    [Fact]
    public void Settings_can_fail_the_start_or_every_purchase()
    {
        using (var shell = Start(new LocalStoreSettings { InitializationFailure = InitializationFailureReason.PurchasingUnavailable }))
        {
            Assert.Equal(InitializationStatus.Failed, IAPManager.InitializationStatus);
            Assert.Equal("In-app purchasing is currently unavailable.", IAPManager.InitializationFailedMessage);
        }
        using (var shell = Start(new LocalStoreSettings { PurchaseFailure = PurchaseFailureReason.ProductUnavailable }))
        {
            Buy();
            // With a configured failure no sheet opens at all; the failure callback and its
            // message come once time has advanced.
            Assert.Null(shell.TopPanel);
            shell.Advance(0.5f);
            Assert.Equal(["failure"], _calls);
            Assert.Contains("The item you are trying to purchase is unavailable.", Texts(shell));
        }
    }

    [Fact]
    public void An_unreadable_ledger_is_copied_aside_and_the_store_starts_afresh()
    {
        Directory.CreateDirectory(_dataDir);
        // Has to be written before Start, because the ledger is loaded there.
        File.WriteAllText(Path.Combine(_dataDir, PurchaseLedger.FileName), "{ not json");
        using var shell = Start();
        Assert.Equal(InitializationStatus.Initialized, IAPManager.InitializationStatus);
        Assert.Single(Directory.GetFiles(_dataDir, PurchaseLedger.FileName + ".unreadable-*"));
    }

    [Fact]
    public void The_shipped_catalogue_and_bad_ones_fall_back_safely()
    {
        // Five steps up from the build output folder (framework, configuration, bin, project,
        // tests) reach the root that holds assets. Comparing with Default keeps the shipped file
        // and the built-in list in step.
        string shipped = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "store", "catalogue.json");
        var catalogue = LocalStoreCatalogue.Load(shipped);
        Assert.Equal(LocalStoreCatalogue.Default.Entries, catalogue.Entries);
        Assert.Null(LocalStoreCatalogue.Parse("[1, 2]"));
        Assert.Null(LocalStoreCatalogue.Parse("{"));
        // An entry without a price is dropped while its valid neighbour stays: two products in,
        // one entry out.
        Assert.Single(LocalStoreCatalogue.Parse("""{"Products":[{"Id":"coins_tier_1","Price":"$1"},{"Id":"no price"}]}""")!.Entries);
    }
}
