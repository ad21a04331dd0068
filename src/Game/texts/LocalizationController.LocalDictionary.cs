using System.Text.Json;
using Engine.Diagnostics;

namespace Gunforge.Game.Texts;

public sealed partial class LocalizationController
{
    /// <summary>The whole dictionary resource: a JSON array of rows.</summary>
    public sealed class LocalDictionary
    {
        static readonly JsonSerializerOptions Options = new() { MaxDepth = 8 };

        public LocalDictionaryWord[] Words { get; init; } = [];

        /// <summary>Reads the resource's JSON array; false with the reason when it is not one.</summary>
        public static bool TryParse(string? json, out LocalDictionary dictionary, out string problem)
        {
            dictionary = new LocalDictionary();
            if (string.IsNullOrWhiteSpace(json))
            {
                problem = "it is empty";
                return false;
            }
            try
            {
                using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = Options.MaxDepth });
                if (document.RootElement.ValueKind != JsonValueKind.Array)
                {
                    problem = $"it holds {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an array of rows";
                    return false;
                }
                dictionary = new LocalDictionary { Words = ReadRows(document.RootElement) };
                problem = "";
                return true;
            }
            catch (JsonException e)
            {
                problem = e.Message;
                return false;
            }
        }

        // Row by row: a damaged row (not an object, a value that is not text, a lone surrogate, no
        // key) is dropped with a log line and the other words still show.
        static LocalDictionaryWord[] ReadRows(JsonElement rows)
        {
            var words = new List<LocalDictionaryWord>(rows.GetArrayLength());
            var index = 0;
            foreach (var row in rows.EnumerateArray())
            {
                if (ReadRow(row, out var problem) is { } word) words.Add(word);
                else Log.Error($"texts: row {index} of {resource_path} is damaged ({problem}); it is left out");
                index++;
            }
            return words.ToArray();
        }

        static LocalDictionaryWord? ReadRow(JsonElement row, out string problem)
        {
            problem = "";
            LocalDictionaryWord? word;
            try
            {
                word = row.Deserialize<LocalDictionaryWord>(Options);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                problem = e.Message;
                return null;
            }
            if (word == null) problem = "it is null";
            else if (string.IsNullOrEmpty(word.Key)) problem = "it has no key";
            return problem == "" ? word : null;
        }

        /// <summary>Every key with its text in <paramref name="lang"/>; the first row of a repeated key wins.</summary>
        public Dictionary<string, string> TextsFor(LocalLanguage lang)
        {
            var texts = new Dictionary<string, string>(Words.Length, StringComparer.Ordinal);
            foreach (var word in Words)
                if (!string.IsNullOrEmpty(word.Key)) texts.TryAdd(word.Key, word.TextFor(lang));
            return texts;
        }
    }
}
