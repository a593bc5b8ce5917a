/*
 * Keeps the pending purchases as a list in order of purchase and writes the whole list out after
 * each change. LocalStore adds an entry before it delivers and removes it on confirmation, so
 * whatever a run leaves unconfirmed is found by the next Load. The two changes treat a failed
 * write differently: Add undoes itself and throws, while RemoveOldest logs and keeps the removal.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vostrel.Game.Common;
using Vostrel.Host.Platform;

namespace Vostrel.Game.IAP.Store;

/// <summary>The local store's record of purchases delivered to the game but not yet confirmed, in "storeLedger.json"
/// in the data folder, rewritten atomically at every change. Whatever it holds at start is delivered again.</summary>
public sealed class PurchaseLedger
{
    public const string FileName = "storeLedger.json";
    /// <summary>
    /// 262,144 bytes; a larger file is treated like an unreadable one.
    /// </summary>
    private const int MaxBytes = 256 * 1024;

    public sealed record Entry(string TransactionId, string ProductId, DateTime PurchasedAtUtc);

    /// <summary>
    /// Null means there is nowhere to write: the ledger then works in memory and is gone when the
    /// program ends.
    /// </summary>
    private readonly IFileStore? _files;
    private readonly List<Entry> _pending;

    private PurchaseLedger(IFileStore? files, List<Entry> pending)
    {
        _files = files;
        _pending = pending;
    }

    /// <summary>
    /// This is the live list, not a copy, so a loop that may confirm purchases has to copy it
    /// first.
    /// </summary>
    public IReadOnlyList<Entry> Pending => _pending;

    public bool HasPending(string productId) => _pending.Any(e => e.ProductId == productId);

    /// <summary>The ledger in the data folder. An unreadable one is copied aside, logged, and started afresh.</summary>
    public static PurchaseLedger Load(IFileStore? files)
    {
        if (files is null) return new PurchaseLedger(null, new List<Entry>());
        try
        {
            if (!files.Exists(FileName)) return new PurchaseLedger(files, new List<Entry>());
            // The length is checked before the read, so an oversized file is never loaded into
            // memory.
            if (files.Length(FileName) <= MaxBytes && Parse(files.ReadAllText(FileName)) is { } pending) return new PurchaseLedger(files, pending);
            string aside = FileName + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            // The copy has to be made now, because the next Save overwrites the file with the new
            // ledger.
            files.CopyAside(FileName, aside);
            Utils.LogError("[LocalStore] The purchase ledger could not be read; it was copied to " + aside + " and a new one begun.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utils.LogError("[LocalStore] Could not read the purchase ledger: " + e.Message);
        }
        return new PurchaseLedger(files, new List<Entry>());
    }

    /// <summary>Records a purchase; throws, recording nothing, when the ledger cannot be written.</summary>
    public void Add(Entry entry)
    {
        // Save writes the list as it stands, so the entry goes in first and is taken out again if
        // the write throws.
        _pending.Add(entry);
        try
        {
            Save();
        }
        catch
        {
            _pending.Remove(entry);
            throw;
        }
    }

    /// <summary>Forgets the oldest pending purchase of the product; false when there is none.</summary>
    public bool RemoveOldest(string productId)
    {
        // Entries are appended, so the first match is the oldest. With tier 1, tier 2, tier 1
        // pending, removing tier 1 leaves tier 2 and the later tier 1.
        int i = _pending.FindIndex(e => e.ProductId == productId);
        if (i < 0) return false;
        _pending.RemoveAt(i);
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The removal stands in memory and the result is still true; the file catches up at
            // the next successful Save.
            Utils.LogError("[LocalStore] Could not write the purchase ledger: " + e.Message);
        }
        return true;
    }

    private void Save()
    {
        if (_files is null) return;
        var list = new JArray();
        foreach (var e in _pending)
            list.Add(new JObject
            {
                ["TransactionId"] = e.TransactionId,
                ["ProductId"] = e.ProductId,
                ["PurchasedAtUtc"] = e.PurchasedAtUtc.ToString("O", CultureInfo.InvariantCulture),
            });
        _files.WriteAtomic(FileName, new JObject { ["Pending"] = list }.ToString(Formatting.Indented));
    }

    private static List<Entry>? Parse(string text)
    {
        try
        {
            // Date parsing is off so that PurchasedAtUtc arrives as the text that Save wrote.
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 8, DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is not JObject root || root["Pending"] is not JArray items) return null;
            var pending = new List<Entry>();
            foreach (var item in items)
            {
                // One bad entry rejects the whole text, so Load copies the file aside instead of
                // silently losing a purchase.
                if (item is not JObject o || o.Value<string>("TransactionId") is not { Length: > 0 } txn || o.Value<string>("ProductId") is not { Length: > 0 } id)
                    return null;
                // A missing or invalid time becomes the default DateTime and the entry is kept,
                // since order depends on the position in the list and not on this value.
                DateTime.TryParse(o.Value<string>("PurchasedAtUtc"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at);
                pending.Add(new Entry(txn, id, at));
            }
            return pending;
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException)
        {
            return null;
        }
    }
}
