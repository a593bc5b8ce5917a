using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.IAP.Store;

namespace Vostrel.Game.IAP;

/// <summary>A consumable pack of coins; the amount is a remote value, read at the moment of the grant.</summary>
public abstract class BaseCoinsPurchasable : IPurchasable
{
    public abstract PurchasableType PurchasableType { get; }
    public abstract string ProductId { get; }
    public ProductType ProductType => ProductType.Consumable;
    /// <summary>The coins the pack holds now.</summary>
    public abstract int Coins { get; }

    public void OnPurchaseSucceeded()
    {
        Utils.Log("OnPurchaseSucceeded: " + PurchasableType);
        DataManager.GetInstance().AlterAmountOfCoins(Coins);
    }
}
