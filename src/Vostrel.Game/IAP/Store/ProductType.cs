namespace Vostrel.Game.IAP.Store;

/// <summary>The store's kinds of product.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
