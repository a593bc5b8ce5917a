using Vostrel.Game.Common;

namespace Vostrel.Game.IAP;

/// <summary>The store's product ids and the purchasable types they stand for.</summary>
public static class PurchasableIdentifiers
{
    /// <summary>
    /// Built once, when the class is first used; a failure in Build surfaces as a
    /// TypeInitializationException.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, PurchasableType> Table = Build().AsReadOnly();

    /// <summary>Every product id with its type, in the order of the types.</summary>
    public static IEnumerable<KeyValuePair<string, PurchasableType>> All => Table;

    private static Dictionary<string, PurchasableType> Build()
    {
        Utils.Log("Calling static constructor of PurchasableIdentifiers");
        var table = new Dictionary<string, PurchasableType>();
        // The ids come from the purchasables themselves, so a new type needs an enum member and a
        // factory case but no change here. A member without a factory case makes Create throw and
        // the whole table fail.
        foreach (var type in Enum.GetValues<PurchasableType>())
        {
            var purchasable = PurchasableFactory.Create(type);
            // Add throws on a second product with the same id, which keeps the mapping one to one.
            table.Add(purchasable.ProductId, purchasable.PurchasableType);
        }
        return table;
    }

    public static PurchasableType GetTypeById(string id)
    {
        // Null is tested first because TryGetValue would throw on it; it ends in the same
        // exception as an unknown id.
        if (id != null && Table.TryGetValue(id, out var type)) return type;
        throw new ArgumentException("Invalid Purchasable id: " + id + ".");
    }

    public static string GetIdByType(PurchasableType type)
    {
        foreach (var (id, t) in Table)
            if (t == type) return id;
        throw new ArgumentException(string.Format("Invalid Purchasable type: {0}.", type));
    }
}
