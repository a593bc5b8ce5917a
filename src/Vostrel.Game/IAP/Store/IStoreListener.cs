/*
 * Carries the store's calls into the game: the outcome of the start first, then deliveries and
 * failures.
 */
namespace Vostrel.Game.IAP.Store;

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);
    /// <summary>
    /// Complete closes the purchase at once; Pending keeps it open until ConfirmPendingPurchase.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
    void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions);
}
