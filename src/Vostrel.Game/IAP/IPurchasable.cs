using Vostrel.Game.IAP.Store;

namespace Vostrel.Game.IAP;

/// <summary>One product of the store and what buying it grants.</summary>
public interface IPurchasable
{
    PurchasableType PurchasableType { get; }
    string ProductId { get; }
    ProductType ProductType { get; }
    /// <summary>Grants what was bought.</summary>
    void OnPurchaseSucceeded();
}
