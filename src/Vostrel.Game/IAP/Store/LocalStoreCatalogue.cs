/*
 * Supplies the price list that LocalStore matches against the configured products. Load falls back
 * to the built-in list when the file is missing, too large, unreadable or malformed, so its
 * callers get a catalogue in each of these cases. Parse is more lenient with single entries: one
 * without an id or a price is dropped and the rest are kept.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vostrel.Game.Common;

namespace Vostrel.Game.IAP.Store;

/// <summary>The products the local store sells, with their titles and price texts, from "assets/store/catalogue.json"
/// beside the program. Without a readable file the built-in list is used.</summary>
public sealed class LocalStoreCatalogue
{
    public const string RelativePath = "assets/store/catalogue.json";
    /// <summary>
    /// 65,536 bytes; a file of exactly this size is still read.
    /// </summary>
    private const int MaxBytes = 64 * 1024;

    public sealed record Entry(string Id, string Title, string Price, string Currency, bool Available);

    public LocalStoreCatalogue(IReadOnlyList<Entry> entries) => Entries = entries;

    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>
    /// The ids must equal the ProductId of the purchasables, or LocalStore leaves the product out.
    /// </summary>
    public static LocalStoreCatalogue Default { get; } = new(
    [
        new("coins_tier_1", "Handful of coins", "$0.99", "USD", true),
        new("coins_tier_2", "Pouch of coins", "$1.99", "USD", true),
        new("coins_tier_3", "Chest of coins", "$4.99", "USD", true),
        new("coins_tier_4", "Treasure of coins", "$9.99", "USD", true),
    ]);

    /// <summary>
    /// When two entries share an id, the first one wins.
    /// </summary>
    public Entry? Find(string id) => Entries.FirstOrDefault(e => e.Id == id);

    public static LocalStoreCatalogue Load() => Load(Path.Combine(AppContext.BaseDirectory, RelativePath));

    public static LocalStoreCatalogue Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Utils.Log("[LocalStore] No catalogue at " + path + "; using the built-in one.");
                return Default;
            }
            if (new FileInfo(path).Length > MaxBytes)
            {
                Utils.LogError("[LocalStore] The catalogue " + path + " is too large; using the built-in one.");
                return Default;
            }
            return Parse(File.ReadAllText(path)) ?? Default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // This also covers a file that disappears between the Exists check and the read.
            Utils.LogError("[LocalStore] Could not read the catalogue: " + e.Message + "; using the built-in one.");
            return Default;
        }
    }

    /// <summary>The catalogue in the text, or null (with an error line) when it is not a valid one.</summary>
    public static LocalStoreCatalogue? Parse(string text)
    {
        try
        {
            // Nesting deeper than 8 levels throws a JsonException, caught below, and texts that
            // look like dates stay plain strings.
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 8, DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is not JObject root || root["Products"] is not JArray products)
            {
                Utils.LogError("[LocalStore] The catalogue has no \"Products\" list; using the built-in one.");
                return null;
            }
            var entries = new List<Entry>();
            foreach (var p in products)
            {
                if (p is not JObject o || o.Value<string>("Id") is not { Length: > 0 } id || o.Value<string>("Price") is not { Length: > 0 } price)
                {
                    Utils.LogError("[LocalStore] A catalogue entry without an id or a price is left out.");
                    continue;
                }
                // Only the id and the price are required. An entry with just Id "coins_tier_1" and
                // Price "$0.99" gets the title "coins_tier_1", an empty currency, and is
                // available.
                entries.Add(new Entry(id, o.Value<string>("Title") ?? id, price, o.Value<string>("Currency") ?? "", o.Value<bool?>("Available") ?? true));
            }
            // An empty list is valid and does not bring back the built-in one; the store then
            // fails to start with NoProductsAvailable.
            return new LocalStoreCatalogue(entries);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException)
        {
            // A value of the wrong kind, such as "maybe" for Available, rejects the whole
            // catalogue and not just its entry.
            Utils.LogError("[LocalStore] The catalogue is not valid (" + e.Message + "); using the built-in one.");
            return null;
        }
    }
}
