using System.Globalization;
using Newtonsoft.Json;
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
    /// absent and unknown keys are left alone. On a failure the members read so far stay filled and the exception passes on.</summary>
    public static void Populate(string json, GameData target)
    {
        try
        {
            JsonConvert.PopulateObject(json, target, ReadSettings);
        }
        finally
        {
            Sanitize(target);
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
