/*
 * Parses a JSON language table into entries in array order, all or nothing. TryRead checks the
 * root, then the array, and has TryReadEntry check each item; the first mismatch returns false
 * with a reason in problem and entries left empty. Malformed text is reported the same way rather
 * than thrown.
 */
using System.Text.Json;

namespace QEL.Localization;

/// <summary>Reads the JSON layout: an object whose member "data" is an array of {"key", "text"}.</summary>
internal static class JsonTableReader
{
    /// <summary>
    /// The layout itself nests three levels (object, array, object); text nested deeper than 16
    /// makes Parse throw a JsonException, which TryRead reports as bad JSON.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    public static bool TryRead(string content, out LocalTextData[] entries, out string problem)
    {
        entries = [];
        try
        {
            using var document = JsonDocument.Parse(content, Options);
            var root = document.RootElement;
            // This check must come first, as TryGetProperty throws on an element that is not an
            // object.
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the root is " + root.ValueKind + ", not an object";
                return false;
            }
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                problem = "there is no \"data\" array";
                return false;
            }
            // An empty array gives an empty table and still succeeds.
            var list = new LocalTextData[data.GetArrayLength()];
            var index = 0;
            foreach (var item in data.EnumerateArray())
            {
                if (!TryReadEntry(item, out var entry))
                {
                    problem = "entry " + (index + 1) + " is not an object with a text \"key\" and \"text\"";
                    return false;
                }
                list[index++] = entry;
            }
            entries = list;
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "bad JSON: " + e.Message;
            return false;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Unpaired surrogates in the text or escaped in a string end up here.
            problem = "bad JSON text: " + e.Message;
            return false;
        }
    }

    static bool TryReadEntry(JsonElement item, out LocalTextData entry)
    {
        entry = null!;
        if (item.ValueKind != JsonValueKind.Object) return false;
        if (!item.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String) return false;
        if (!item.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String) return false;
        // The kind checks above rule out null here, and GetString makes strings that outlive the
        // document TryRead disposes.
        entry = new LocalTextData(key.GetString()!, text.GetString()!);
        return true;
    }
}
