namespace Vostrel.Game.IAP.Store;

/// <summary>A purchase the store delivers: the product and the store's transaction.</summary>
public sealed class PurchaseEventArgs(StoreProduct purchasedProduct, string transactionId) : EventArgs
{
    public StoreProduct PurchasedProduct { get; } = purchasedProduct;
    public string TransactionId { get; } = transactionId;
}
