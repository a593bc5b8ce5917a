/*
 * Plays store, controller and extension provider in one object, so a test drives each stage of a
 * purchase by hand. Initialize only keeps the listener and builder; Start then reports success,
 * passing this object in both roles, and Deliver hands the listener a purchase. Both need
 * Initialize to have run first. Purchases the game initiates or confirms are merely recorded as
 * product ids, in call order.
 */
using Vostrel.Game.IAP.Store;

namespace Vostrel.Game.Tests.IAP;

/// <summary>A store that starts, sells and fails only when the test says so.</summary>
public sealed class ScriptedStore : IStore, IStoreController, IStoreExtensionProvider
{
    public IStoreListener? Listener { get; private set; }
    public StoreConfigurationBuilder? Builder { get; private set; }
    public List<StoreProduct> Products { get; } =
    [
        new("coins_tier_1", ProductType.Consumable, true, new ProductMetadata("$0.99", "Handful", "USD")),
        new("coins_tier_2", ProductType.Consumable, true, new ProductMetadata("$1.99", "Pouch", "USD")),
        new("coins_tier_3", ProductType.Consumable, true, new ProductMetadata("$4.99", "Chest", "USD")),
        new("coins_tier_4", ProductType.Consumable, false, new ProductMetadata("$9.99", "Treasure", "USD")),
    ];
    public List<string> Initiated { get; } = new();
    public List<string> Confirmed { get; } = new();

    public void Initialize(IStoreListener listener, StoreConfigurationBuilder builder)
    {
        Listener = listener;
        Builder = builder;
    }

    public void Start() => Listener!.OnInitialized(this, this);

    public StoreProduct? ProductWithId(string id) => Products.FirstOrDefault(p => p.Id == id);
    public void InitiatePurchase(StoreProduct product) => Initiated.Add(product.Id);
    public void ConfirmPendingPurchase(StoreProduct product) => Confirmed.Add(product.Id);

    /// <summary>
    /// An id missing from Products gets a made-up product, so unknown purchases can be delivered
    /// too. Delivering coins_tier_1 twice passes "t-coins_tier_1" both times.
    /// </summary>
    public PurchaseProcessingResult Deliver(string id)
        => Listener!.ProcessPurchase(new PurchaseEventArgs(ProductWithId(id) ?? new StoreProduct(id, ProductType.Consumable, true, new ProductMetadata("", id, "")), "t-" + id));
}
