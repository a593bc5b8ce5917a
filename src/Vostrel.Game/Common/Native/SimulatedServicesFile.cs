/*
 * Parses a small JSON settings file into an object tree and answers typed lookups against it. Load
 * checks that the file exists and its size, then hands the text to Parse; both turn the failures
 * they handle into an empty tree, so callers get a usable instance instead of null. Each getter
 * fetches its token through Find, checks its kind, and passes an unsuitable one to Refuse, which
 * logs it and returns the fallback. Values are checked at lookup, not at load, so a bad one is
 * logged again each time it is asked for.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vostrel.Game.Common.Native;

/// <summary>The developer's settings of the simulated platform services, read from "simulatedServices.json" in the
/// data folder: one object per service ("Video", "Store") of setting name to value. A missing file means every
/// default; a value of the wrong kind or out of range is logged and its default kept.</summary>
public sealed class SimulatedServicesFile
{
    public const string FileName = "simulatedServices.json";
    private const int MaxBytes = 64 * 1024;

    private readonly JObject _root;

    private SimulatedServicesFile(JObject root) => _root = root;

    /// <summary>Every default.</summary>
    public static SimulatedServicesFile Empty => new(new JObject());

    public static SimulatedServicesFile Load()
    {
        var files = HostAccess.Files;
        try
        {
            // A missing data folder or file is normal and gives the defaults without a log line.
            if (files is null || !files.Exists(FileName)) return Empty;
            // The size is checked before reading, so an oversized file is not pulled into memory;
            // exactly 65536 bytes still passes.
            if (files.Length(FileName) > MaxBytes)
            {
                Utils.LogError($"[SimulatedServices] {FileName} is larger than {MaxBytes} bytes; using the defaults.");
                return Empty;
            }
            return Parse(files.ReadAllText(FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utils.LogError($"[SimulatedServices] Could not read {FileName}: {e.Message}; using the defaults.");
            return Empty;
        }
    }

    public static SimulatedServicesFile Parse(string text)
    {
        try
        {
            // Without DateParseHandling.None, date-like strings would become Date tokens and miss
            // the String checks in the getters. Nesting deeper than 8 throws a JsonException,
            // caught below.
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 8, DateParseHandling = DateParseHandling.None };
            if (JToken.ReadFrom(reader) is JObject root) return new SimulatedServicesFile(root);
            Utils.LogError($"[SimulatedServices] {FileName} does not hold a JSON object; using the defaults.");
        }
        catch (JsonException e)
        {
            Utils.LogError($"[SimulatedServices] {FileName} is not valid JSON ({e.Message}); using the defaults.");
        }
        return Empty;
    }

    public bool GetBool(string section, string key, bool fallback)
    {
        var token = Find(section, key);
        if (token is null) return fallback;
        if (token.Type == JTokenType.Boolean) return token.Value<bool>();
        return Refuse(section, key, token, fallback);
    }

    public float GetFloat(string section, string key, float fallback, float min, float max)
    {
        var token = Find(section, key);
        if (token is null) return fallback;
        if (token.Type is JTokenType.Integer or JTokenType.Float)
        {
            double v = token.Value<double>();
            // Both bounds are inclusive: with 0 to 1, 1.0 is taken and 1.5 refused. NaN fails both
            // comparisons and is refused too.
            if (v >= min && v <= max) return (float)v;
        }
        return Refuse(section, key, token, fallback);
    }

    /// <summary>A name from the enum (case-insensitive), or the fallback.</summary>
    public T GetEnum<T>(string section, string key, T fallback) where T : struct, Enum
    {
        var token = Find(section, key);
        if (token is null) return fallback;
        // Enum.TryParse also accepts numeric text, so "1" could pass as a defined member; the
        // int.TryParse test keeps the setting to names.
        if (token.Type == JTokenType.String && Enum.TryParse<T>(token.Value<string>(), true, out var v) && Enum.IsDefined(v)
            && !int.TryParse(token.Value<string>(), out _))
            return v;
        return Refuse(section, key, token, fallback);
    }

    /// <summary>A name from the enum, or null for "None" or no value.</summary>
    public T? GetOptionalEnum<T>(string section, string key) where T : struct, Enum
    {
        var token = Find(section, key);
        // "None" is tested before the enum is parsed, so it gives null even if T has a member of
        // that name.
        if (token is null || (token.Type == JTokenType.String && string.Equals(token.Value<string>(), "None", StringComparison.OrdinalIgnoreCase))) return null;
        if (token.Type == JTokenType.String && Enum.TryParse<T>(token.Value<string>(), true, out var v) && Enum.IsDefined(v)
            && !int.TryParse(token.Value<string>(), out _))
            return v;
        return Refuse<T?>(section, key, token, null);
    }

    private JToken? Find(string section, string key)
    {
        // A section that is absent or not an object counts as unset, as does a JSON null value, so
        // the getters fall back without logging. Names are matched case-sensitively.
        if (_root[section] is not JObject s) return null;
        var token = s[key];
        return token is null || token.Type == JTokenType.Null ? null : token;
    }

    private static T Refuse<T>(string section, string key, JToken token, T fallback)
    {
        string shown = token.ToString(Formatting.None);
        // A long or nested value is cut to 60 characters to keep the log line short.
        if (shown.Length > 60) shown = shown[..60] + "...";
        Utils.LogError(string.Format(CultureInfo.InvariantCulture, "[SimulatedServices] {0}.{1} cannot be {2}; keeping {3}.", section, key, shown, fallback));
        return fallback;
    }
}
