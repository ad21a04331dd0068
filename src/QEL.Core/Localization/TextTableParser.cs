namespace QEL.Localization;

/// <summary>
/// Picks the reader for a table format after the checks every format shares, and turns any
/// failure into a problem text instead of an exception.
/// </summary>
internal static class TextTableParser
{
    /// <summary>
    /// Largest table accepted, in characters. Real tables are a few hundred kilobytes at most;
    /// anything bigger is a wrong file or a broken download, and would only cost memory.
    /// </summary>
    public const int MaxContentLength = 4 * 1024 * 1024;

    const char ByteOrderMark = '\uFEFF';

    public static bool TryRead(string? content, TextFormat format, string langKey, out LocalTextData[] entries, out string problem)
    {
        entries = [];
        if (string.IsNullOrEmpty(content))
        {
            problem = "the content is empty";
            return false;
        }
        if (content.Length > MaxContentLength)
        {
            problem = "the content is " + content.Length + " characters, over the limit of " + MaxContentLength;
            return false;
        }
        // Editors and some servers put a byte order mark in front of UTF-8 text; it is not content.
        if (content[0] == ByteOrderMark) content = content[1..];
        if (string.IsNullOrWhiteSpace(content))
        {
            problem = "the content is empty";
            return false;
        }
        bool read;
        try
        {
            read = ReadFormat(content, format, langKey, out entries, out problem);
        }
        catch (Exception e)
        {
            // The readers catch what their libraries throw; this is the last guard for the rest.
            entries = [];
            problem = e.GetType().Name + ": " + e.Message;
            return false;
        }
        if (!read) return false;
        // A table without entries answers every key with its default and would stop the fall-back
        // to the main language; a server's error object such as {"error": ...} reads that way too.
        if (entries.Length == 0)
        {
            problem = "the table has no entries";
            return false;
        }
        return true;
    }

    static bool ReadFormat(string content, TextFormat format, string langKey, out LocalTextData[] entries, out string problem)
    {
        switch (format)
        {
            case TextFormat.JsonSingleRoot:
            case TextFormat.JsonSeveralRoot:
                return JsonTableReader.TryRead(content, out entries, out problem);
            case TextFormat.XmlSingleRoot:
            case TextFormat.XmlSeveralRoot:
                return XmlTableReader.TryRead(content, out entries, out problem);
            case TextFormat.Obsolete:
                return CsvTableReader.TryRead(content, langKey, out entries, out problem);
            default:
                entries = [];
                problem = "the format " + format + " carries no table";
                return false;
        }
    }
}
