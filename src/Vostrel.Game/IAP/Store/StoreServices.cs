using Vostrel.Game.Common;

namespace Vostrel.Game.IAP.Store;

/// <summary>The store the in-app purchases go through: the local store, unless a test set another.</summary>
public static class StoreServices
{
    private static IStore? _current;

    public static IStore Current
    {
        get => _current ??= new LocalStore(LocalStoreCatalogue.Load(), LocalStoreSettings.Load(), PurchaseLedger.Load(HostAccess.Files), Describe);
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>What the product grants, as the purchase sheet shows it.</summary>
    public static string? Describe(string productId)
    {
        try
        {
            return PurchasableFactory.Create(productId) is BaseCoinsPurchasable pack
                ? pack.Coins.ToString("N0", System.Globalization.CultureInfo.CurrentCulture) + " coins"
                : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    internal static void ResetForTests() => _current = null;
}
