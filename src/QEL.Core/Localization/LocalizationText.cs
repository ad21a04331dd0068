namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>One loaded language table: entries in file order, looked up by exact key.</summary>
public sealed class LocalizationText
{
    /// <summary>What a lookup gives for a missing key when the caller has no default.</summary>
    public const string empty = "####";

    public LocalTextData[] data = [];
    public Language loaded_lang;

    /// <summary>
    /// The text of the first entry whose key is exactly <paramref name="key"/>; otherwise
    /// <paramref name="defVal"/>, or "####" with an error line when that is empty too.
    /// </summary>
    public string this[string key, string defVal]
    {
        get
        {
            foreach (var entry in data)
                if (string.Equals(entry.key, key, StringComparison.Ordinal)) return entry.text;
            if (!string.IsNullOrEmpty(defVal)) return defVal;
            LocalizationLog.Error("Text with key '" + key + "'  does not exist .");
            return empty;
        }
    }

    /// <summary>
    /// Parses <paramref name="content"/> in <paramref name="format"/>; <paramref name="langKey"/> is the
    /// language's name, the column read from the CSV layout. Never throws: a table that does not
    /// parse is logged and gives false with no result.
    /// </summary>
    public static bool TryParse(string? content, TextFormat format, string langKey, out LocalizationText? result)
    {
        result = null;
        if (!TextTableParser.TryRead(content, format, langKey, out var entries, out var problem))
        {
            // A warning, not an error: bad data has a fall-back, and the line needs no stack.
            LocalizationLog.Warning("LocalizationText: " + format + " table for " + langKey + " does not parse: " + problem);
            return false;
        }
        result = new LocalizationText { data = entries };
        return true;
    }
}
