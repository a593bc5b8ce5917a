namespace Vostrel.Game.IAP.Store;

/// <summary>The started store: its products, buying, and confirming a purchase answered Pending.</summary>
public interface IStoreController
{
    /// <summary>The product with the definition id, or null.</summary>
    StoreProduct? ProductWithId(string id);
    void InitiatePurchase(StoreProduct product);
    /// <summary>Tells the store the game now holds the product's oldest pending purchase.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
