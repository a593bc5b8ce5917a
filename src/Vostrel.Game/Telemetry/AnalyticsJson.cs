using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vostrel.Game.Telemetry;

/// <summary>Compact JSON for event parameters: keys in order, each value with its own JSON type (floating-point
/// numbers always with a fraction, so they stay apart from integers), absent values as null.</summary>
public static class AnalyticsJson
{
    // Quotes, backslashes and control characters are still escaped; other text stays readable in logs and files.
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    /// <summary>The event data as one JSON object.</summary>
    public static string Serialize(AnalyticsEventData data)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in data) WriteProperty(writer, key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void WriteObject(Utf8JsonWriter writer, IReadOnlyList<KeyValuePair<string, object?>> entries)
    {
        writer.WriteStartObject();
        // By index: a list's enumerator behind the interface would be boxed for every line.
        for (int i = 0; i < entries.Count; i++) WriteProperty(writer, entries[i].Key, entries[i].Value);
        writer.WriteEndObject();
    }

    private static void WriteProperty(Utf8JsonWriter writer, string key, object? value)
    {
        writer.WritePropertyName(key);
        WriteValue(writer, value);
    }

    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(text); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case int number: writer.WriteNumberValue(number); break;
            case long number: writer.WriteNumberValue(number); break;
            case float number: WriteFloatingPoint(writer, number, number.ToString("R", CultureInfo.InvariantCulture)); break;
            case double number: WriteFloatingPoint(writer, number, number.ToString("R", CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static void WriteFloatingPoint(Utf8JsonWriter writer, double number, string text)
    {
        // JSON has no NaN or infinity: such a value travels as its text.
        if (!double.IsFinite(number))
        {
            writer.WriteStringValue(text);
            return;
        }
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
