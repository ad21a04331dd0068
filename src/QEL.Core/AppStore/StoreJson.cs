/*
 * Reads store JSON into records under one shared set of options. Read hands the text to the
 * serializer, which calls the nested converter for each string value, so numeric ids end up as
 * text. Failures come back as null plus a message, which ParseLookup adds to its log line.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace QEL.AppStore;

/// <summary>The JSON form of store records. The lookup service sends ids as numbers; the record keeps them as text.</summary>
public static class StoreJson
{
    /// <summary>
    /// ApplicationInfo keeps its data in public fields, which the serializer skips unless
    /// IncludeFields is set; names must also match in case.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 32,
        Converters = { new TextOrNumber() },
    };

    sealed class TextOrNumber : JsonConverter<string>
    {
        /// <summary>
        /// Without this the serializer would store a JSON null as null and not call Read, which
        /// turns it into an empty string.
        /// </summary>
        public override bool HandleNull => true;

        /// <summary>
        /// The number 1234 becomes "1234" and 1.5 becomes "1.5", whatever the machine's culture. A
        /// boolean, object or array throws, which fails the whole record.
        /// </summary>
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number => reader.TryGetInt64(out var whole) ? whole.ToString(CultureInfo.InvariantCulture) : reader.GetDouble().ToString(CultureInfo.InvariantCulture),
            JsonTokenType.Null => "",
            _ => throw new JsonException($"a text was expected, not {reader.TokenType}"),
        };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }

    /// <summary>A record from JSON text, or none with <paramref name="error"/>; only JSON faults are caught.</summary>
    public static T? Read<T>(string text, out string error) where T : class
    {
        try
        {
            error = "";
            // The JSON literal null deserializes to null without throwing, so it is turned into a
            // failure with its own message.
            return JsonSerializer.Deserialize<T>(text, Options) ?? Fail<T>("the text holds no record", out error);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    static T? Fail<T>(string why, out string error) where T : class
    {
        error = why;
        return null;
    }
}
