using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Vostrel.Game.Common;

namespace Vostrel.Game.Data.Game;

/// <summary>The save file's JSON form: indented, ISO dates, no type names; reading fills an existing record.</summary>
public static class GameDataSerializer
{
    /// <summary>Deepest nesting a save file may have; the record itself needs three levels.</summary>
    public const int MaxDepth = 16;

    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        Formatting = Formatting.Indented,
        TypeNameHandling = TypeNameHandling.None,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        Culture = CultureInfo.InvariantCulture,
    };

    // Dates stay text until each member reads them, so the daily-quest start keeps its offset.
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatParseHandling = FloatParseHandling.Double,
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MaxDepth = MaxDepth,
        Culture = CultureInfo.InvariantCulture,
    };

    public static string Serialize(GameData data) => JsonConvert.SerializeObject(data, WriteSettings);

    /// <summary>Fills <paramref name="target"/> from the text: keys present replace members, map entries are added,
    /// absent and unknown keys are left alone. On a failure the exception passes on, and the members read so far stay filled.</summary>
    public static void Populate(string json, GameData target)
    {
        JsonConvert.PopulateObject(json, target, ReadSettings);
        Sanitize(target);
    }

    /// <summary>Fills <paramref name="target"/> one key at a time (a map one entry at a time), for a text that
    /// <see cref="Populate"/> refused: a value that cannot be read is logged and keeps its default, and reading stops
    /// where the text itself breaks off. Never throws.</summary>
    public static void PopulateKeyByKey(string json, GameData target)
    {
        var resolver = JsonSerializer.Create(ReadSettings).ContractResolver;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
                MaxDepth = MaxDepth,
            };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                Utils.LogError("[DataManager] The save file does not hold a record; nothing in it can be read.");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                string key = (string)reader.Value!;
                reader.Read();
                var value = JToken.ReadFrom(reader);
                if (value is JObject entries && IsMap(resolver, key))
                {
                    foreach (var entry in entries.Properties())
                        Fill(target, $"{key}[{entry.Name}]", new JObject(new JProperty(key, new JObject(new JProperty(entry.Name, entry.Value)))));
                }
                else
                {
                    Fill(target, key, new JObject(new JProperty(key, value)));
                }
            }
        }
        catch (JsonReaderException e)
        {
            Utils.LogError($"[DataManager] The save file breaks off ({e.Message}); what follows keeps its defaults.");
        }
        finally
        {
            Sanitize(target);
        }
    }

    private static bool IsMap(IContractResolver resolver, string key)
        => resolver.ResolveContract(typeof(GameData)) is JsonObjectContract record
            && record.Properties.GetClosestMatchProperty(key) is { PropertyType: { } type }
            && resolver.ResolveContract(type) is JsonDictionaryContract;

    // Read back from text, so a value is judged exactly as the whole file's reading judges it (500.7 is no count).
    private static void Fill(GameData target, string what, JObject single)
    {
        try
        {
            JsonConvert.PopulateObject(single.ToString(Formatting.None), target, ReadSettings);
        }
        catch (Exception e)
        {
            Utils.LogError($"[DataManager] Could not read {what} in the save file ({e.Message}); it keeps its default.");
        }
    }

    // A file may hold nulls or out-of-range values where the game expects neither.
    private static void Sanitize(GameData data)
    {
        data.LevelHighScores ??= new();
        data.LevelFailedAttempts ??= new();
        data.LevelStars ??= new();
        data.PowerupAmounts ??= new();
        data.LastAdvertisementWatchedAt ??= new();
        data.DailyQuestsProgress ??= new();
        foreach (var key in data.DailyQuestsProgress.Where(p => p.Value is null).Select(p => p.Key).ToList())
            data.DailyQuestsProgress.Remove(key);
        data.Lives = Clamped(nameof(GameData.Lives), data.Lives, 0, Config.GameConstants.MaxAmountOfLives);
        // From level 1, which is always open, to one past the last level, which means every level was passed.
        data.LevelReached = Clamped(nameof(GameData.LevelReached), data.LevelReached, 1, Levels.LevelTable.LevelCount + 1);
        data.Coins = Clamped(nameof(GameData.Coins), data.Coins, 0, int.MaxValue);
        ClampValues(nameof(GameData.LevelStars), data.LevelStars, 0, 3);
        ClampValues(nameof(GameData.PowerupAmounts), data.PowerupAmounts, 0, Config.GameConstants.MaxPowerupAmount);
        data.LastLifeReceivedAt = AsUtc(data.LastLifeReceivedAt);
        data.UpdatedAt = AsUtc(data.UpdatedAt);
        foreach (var key in data.LastAdvertisementWatchedAt.Keys.ToList())
            data.LastAdvertisementWatchedAt[key] = AsUtc(data.LastAdvertisementWatchedAt[key]);
    }

    private static void ClampValues<TKey>(string map, Dictionary<TKey, int> entries, int min, int max) where TKey : notnull
    {
        foreach (var (key, value) in entries.ToList())
            entries[key] = Clamped($"{map}[{key}]", value, min, max);
    }

    private static int Clamped(string key, int value, int min, int max)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value) Utils.LogError($"[DataManager] {key} {value} in the save file is out of range; using {clamped}.");
        return clamped;
    }

    private static DateTime AsUtc(DateTime value) => value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
}
