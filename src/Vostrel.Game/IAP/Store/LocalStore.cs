/*
 * Takes a purchase from InitiatePurchase through the sheet's answer to Buy, which writes it to the
 * ledger before Deliver hands it to the listener. Initialize has to come first: it sets the
 * listener, and the delayed Start then fills the product list. Failures found before a sheet is
 * open go through FailSoon, while the sheet's own answers are reported directly. The same object
 * serves as store, controller and extension provider.
 */
using Vostrel.Game.Common;

namespace Vostrel.Game.IAP.Store;

/// <summary>The in-app store of this build: it sells the catalogue's products through the simulated purchase sheet,
/// and no money changes hands. It starts on the main thread after a short while, keeps every delivered purchase in its
/// ledger until the game confirms it, and delivers the unconfirmed ones again at the next start. Settings can make it
/// fail to start, or fail every purchase, for a chosen reason.</summary>
public sealed class LocalStore : IStore, IStoreController, IStoreExtensionProvider
{
    private readonly LocalStoreCatalogue _catalogue;
    private readonly LocalStoreSettings _settings;
    private readonly PurchaseLedger _ledger;
    private readonly Func<string, string?> _describe;
    /// <summary>
    /// Filled by Start; until then ProductWithId finds nothing.
    /// </summary>
    private readonly List<StoreProduct> _products = new();
    /// <summary>
    /// Set by the first Initialize and kept, so it also marks the store as started, even when that
    /// start fails.
    /// </summary>
    private IStoreListener? _listener;
    private SimulatedPurchaseSheet? _sheet;

    /// <param name="describe">What a product grants, for the purchase sheet ("750 coins"), or null.</param>
    public LocalStore(LocalStoreCatalogue catalogue, LocalStoreSettings settings, PurchaseLedger ledger, Func<string, string?> describe)
    {
        _catalogue = catalogue;
        _settings = settings;
        _ledger = ledger;
        _describe = describe;
    }

    public PurchaseLedger Ledger => _ledger;

    public void Initialize(IStoreListener listener, StoreConfigurationBuilder builder)
    {
        if (_listener != null)
        {
            Utils.LogError("[LocalStore] The store was already started.");
            return;
        }
        _listener = listener;
        Animate.StartTimedTask(Utils.ExecuteDelayed(_settings.InitializationSeconds, () => Start(builder)));
    }

    private void Start(StoreConfigurationBuilder builder)
    {
        if (_settings.InitializationFailure is { } failure)
        {
            _listener!.OnInitializeFailed(failure);
            return;
        }
        // A product is sold only if both the builder and the catalogue know it: the type comes
        // from the builder, the price and title from the catalogue. With four ids configured and
        // only coins_tier_1 in the catalogue, one product remains.
        foreach (var (id, type) in builder.Products)
        {
            if (_catalogue.Find(id) is not { } entry) continue;
            _products.Add(new StoreProduct(id, type, entry.Available, new ProductMetadata(entry.Price, entry.Title, entry.Currency)));
        }
        if (_products.Count == 0)
        {
            _listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        // The listener must have the controller before anything is delivered again, because it
        // confirms purchases through it.
        _listener!.OnInitialized(this, this);
        // Looping over a copy matters, since a delivery answered Complete removes its entry from
        // the ledger.
        foreach (var entry in _ledger.Pending.ToArray())
        {
            Utils.Log("[LocalStore] Delivering again the unconfirmed purchase " + entry.TransactionId + " of " + entry.ProductId + ".");
            // A purchase whose product has left the catalogue is still delivered, with a bare
            // product that cannot be bought again.
            Deliver(entry, ProductWithId(entry.ProductId) ?? new StoreProduct(entry.ProductId, ProductType.Consumable, false, new ProductMetadata("", entry.ProductId, "")));
        }
    }

    public StoreProduct? ProductWithId(string id) => _products.FirstOrDefault(p => p.Id == id);

    public void InitiatePurchase(StoreProduct product)
    {
        // One sheet may be open at a time for the whole store, and one purchase may be pending per
        // product. A pending coins_tier_1 blocks another coins_tier_1 but not coins_tier_2.
        if (_sheet is { IsOpen: true } || _ledger.HasPending(product.Id))
        {
            FailSoon(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        if (!product.AvailableToPurchase)
        {
            FailSoon(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        // The forced failure is tested after the real obstacles, so a pending purchase is still
        // reported as such.
        if (_settings.PurchaseFailure is { } forced)
        {
            FailSoon(product, forced);
            return;
        }
        _sheet = SimulatedPurchaseSheet.Open(product, _describe(product.Id), answer => OnSheetAnswer(product, answer));
        // Without a sheet no answer will ever come, so the failure has to be reported here.
        if (_sheet is null) FailSoon(product, PurchaseFailureReason.PurchasingUnavailable);
    }

    private void OnSheetAnswer(StoreProduct product, SimulatedPurchaseSheet.Answer answer)
    {
        // Cleared before the listener is told, so a purchase started from its callback does not
        // meet the old sheet.
        _sheet = null;
        switch (answer)
        {
            case SimulatedPurchaseSheet.Answer.Buy:
                Buy(product);
                break;
            case SimulatedPurchaseSheet.Answer.Decline:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
            // Any answer other than Buy or Decline counts as a cancellation.
            default:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
        }
    }

    private void Buy(StoreProduct product)
    {
        var entry = new PurchaseLedger.Entry(Guid.NewGuid().ToString("N"), product.Id, HostAccess.Clock.UtcNow);
        try
        {
            // Recorded before delivery: if the game stops between the two, the entry is still
            // there for Start to deliver again.
            _ledger.Add(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is charged for a purchase the store could not record.
            Utils.LogError("[LocalStore] Could not record the purchase: " + e.Message);
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            return;
        }
        Deliver(entry, product);
    }

    private void Deliver(PurchaseLedger.Entry entry, StoreProduct product)
    {
        var result = _listener!.ProcessPurchase(new PurchaseEventArgs(product, entry.TransactionId));
        // On Pending the entry stays until ConfirmPendingPurchase; IAPManager gives that answer on
        // every path.
        if (result == PurchaseProcessingResult.Complete) _ledger.RemoveOldest(product.Id);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        // The match is by product id, not by transaction, so the oldest entry of that product
        // goes.
        if (!_ledger.RemoveOldest(product.Id)) Utils.LogError("[LocalStore] No pending purchase of " + product.Id + " to confirm.");
    }

    /// <summary>
    /// The delay lets InitiatePurchase return before the listener hears of the failure.
    /// </summary>
    private void FailSoon(StoreProduct product, PurchaseFailureReason reason)
        => Animate.StartTimedTask(Utils.ExecuteDelayed(0.3f, () => _listener?.OnPurchaseFailed(product, reason)));
}
