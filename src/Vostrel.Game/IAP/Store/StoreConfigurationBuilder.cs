namespace Vostrel.Game.IAP.Store;

/// <summary>The products the game asks the store for, in order.</summary>
public sealed class StoreConfigurationBuilder
{
    private readonly List<(string Id, ProductType Type)> _products = new();

    public IReadOnlyList<(string Id, ProductType Type)> Products => _products;

    public StoreConfigurationBuilder AddProduct(string id, ProductType type)
    {
        _products.Add((id, type));
        return this;
    }
}
