namespace Vostrel.Game.IAP.Store;

/// <summary>A product as the store knows it.</summary>
public sealed class StoreProduct(string id, ProductType type, bool availableToPurchase, ProductMetadata metadata)
{
    /// <summary>The product's definition id, as configured.</summary>
    public string Id { get; } = id;
    public ProductType Type { get; } = type;
    public bool AvailableToPurchase { get; } = availableToPurchase;
    public ProductMetadata Metadata { get; } = metadata;
}
