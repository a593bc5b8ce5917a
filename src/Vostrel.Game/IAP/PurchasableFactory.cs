/*
 * Creates a fresh purchasable for a type or a product id. The id table is itself built through the
 * type overload, so that overload must not look anything up in PurchasableIdentifiers.
 */
namespace Vostrel.Game.IAP;

public static class PurchasableFactory
{
    public static IPurchasable Create(PurchasableType type) => type switch
    {
        PurchasableType.CoinsTierOne => new CoinsTierOnePurchasable(),
        PurchasableType.CoinsTierTwo => new CoinsTierTwoPurchasable(),
        PurchasableType.CoinsTierThree => new CoinsTierThreePurchasable(),
        PurchasableType.CoinsTierFour => new CoinsTierFourPurchasable(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// An unknown id throws ArgumentException, which ProcessPurchase catches to leave the purchase
    /// pending.
    /// </summary>
    public static IPurchasable Create(string productId) => Create(PurchasableIdentifiers.GetTypeById(productId));
}
