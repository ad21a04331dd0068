namespace QEL.Localization;

/// <summary>One entry of a language table.</summary>
public sealed class LocalTextData
{
    // Left null until read, so a parser can tell a missing member from an empty text; a table
    // that parsed has neither null.
    public string key = null!;
    public string text = null!;

    /// <summary>For the XML deserializer.</summary>
    public LocalTextData() { }

    public LocalTextData(string key, string text)
    {
        this.key = key;
        this.text = text;
    }
}
