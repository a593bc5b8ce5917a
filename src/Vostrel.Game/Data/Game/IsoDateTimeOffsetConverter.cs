using System.Globalization;
using Newtonsoft.Json;

namespace Vostrel.Game.Data.Game;

/// <summary>Writes a UTC moment with the suffix Z and any other moment with its offset, so a local time
/// reads back as the same local time rather than being moved into the machine's zone.</summary>
public sealed class IsoDateTimeOffsetConverter : JsonConverter<DateTimeOffset>
{
    private const string Utc = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'";
    private const string WithOffset = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFzzz";

    public override void WriteJson(JsonWriter writer, DateTimeOffset value, JsonSerializer serializer)
        => writer.WriteValue(value.Offset == TimeSpan.Zero
            ? value.UtcDateTime.ToString(Utc, CultureInfo.InvariantCulture)
            : value.ToString(WithOffset, CultureInfo.InvariantCulture));

    public override DateTimeOffset ReadJson(JsonReader reader, Type objectType, DateTimeOffset existingValue, bool hasExistingValue, JsonSerializer serializer)
        => reader.Value switch
        {
            string text => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal),
            DateTimeOffset dto => dto,
            DateTime dt => new DateTimeOffset(dt.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(dt, DateTimeKind.Utc) : dt),
            _ => throw new JsonSerializationException($"Expected a date for {reader.Path}, found {reader.TokenType}."),
        };
}
