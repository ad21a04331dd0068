using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace QEL.FirebaseServices;

/// <summary>
/// Reads a remote-values answer: one JSON object of key to value. Text stays text; numbers and
/// booleans keep their JSON spelling; objects and arrays keep their JSON text, so a dictionary value
/// may be sent either as an object or as a string holding one. Anything else rejects the whole answer.
/// </summary>
public static class RemoteValuesReader
{
    public const int max_answer_bytes = 64 * 1024;

    static readonly JsonDocumentOptions Options = new() { MaxDepth = 16, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The values, or none with <paramref name="error"/> saying why the answer was refused.</summary>
    public static Dictionary<string, string>? Read(ReadOnlySpan<byte> answer, out string error)
    {
        if (answer.Length > max_answer_bytes)
        {
            error = $"answer of {answer.Length} bytes is over the {max_answer_bytes}-byte limit";
            return null;
        }
        if (answer.StartsWith("\uFEFF"u8)) answer = answer[3..];
        if (!Utf8.IsValid(answer))
        {
            error = "answer is not UTF-8 text";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(answer.ToArray(), Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "answer is not a JSON object";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var v = member.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.String: values[member.Name] = v.GetString()!; break;
                    case JsonValueKind.True: values[member.Name] = "true"; break;
                    case JsonValueKind.False: values[member.Name] = "false"; break;
                    case JsonValueKind.Number or JsonValueKind.Object or JsonValueKind.Array: values[member.Name] = v.GetRawText(); break;
                    case JsonValueKind.Null: break;
                }
            }
            error = "";
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Broken escapes (a lone surrogate) surface only when a text is read out.
            error = "answer does not parse: " + e.Message;
            return null;
        }
    }

    /// <summary>A value as a map of name to value: integers as 64-bit, fractions as doubles; none when it is not a JSON object.</summary>
    public static Dictionary<string, object?>? ReadDictionary(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var map = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject()) map[member.Name] = ValueOf(member.Value);
            return map;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    static object? ValueOf(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number when v.TryGetDouble(out var fraction) => fraction,
        JsonValueKind.String => v.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => null,
        _ => v.GetRawText(),
    };

    public static bool ToBool(string text) => text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => throw new FormatException("not a boolean: " + text),
    };

    /// <summary>The value as a 64-bit integer narrowed to 32 bits; out of range is a failure.</summary>
    public static int ToInt(string text) =>
        checked((int)long.Parse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
}
