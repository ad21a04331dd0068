using System.Text.Json;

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
                var words = JsonSerializer.Deserialize<LocalDictionaryWord?[]>(json, Options);
                if (words == null)
                {
                    problem = "it holds null, not an array of rows";
                    return false;
                }
                dictionary = new LocalDictionary { Words = words.OfType<LocalDictionaryWord>().ToArray() };
                problem = "";
                return true;
            }
            catch (JsonException e)
            {
                problem = e.Message;
                return false;
            }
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
