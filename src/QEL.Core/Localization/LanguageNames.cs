namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>Names of languages as tables, folders and resource paths spell them.</summary>
public static class LanguageNames
{
    static readonly Dictionary<string, Language> ByName = Enum.GetValues<Language>()
        .Where(lang => lang != Language.None)
        .ToDictionary(lang => lang.ToString(), StringComparer.Ordinal);

    /// <summary>The member name ("English"), the column and folder key of a language.</summary>
    public static string Name(Language lang) => lang.ToString();

    /// <summary>The lower-case name used in resource paths ("english" in "LanguageText/Textenglish").</summary>
    /// <remarks>Invariant casing: under a Turkish culture "Indonesian" must not become "ındonesian".</remarks>
    public static string ResourceName(Language lang) => Name(lang).ToLowerInvariant();

    /// <summary>
    /// The language whose name is exactly <paramref name="name"/>. Numbers and <c>None</c> never
    /// match, so a stray number from outside cannot pass for a language.
    /// </summary>
    public static bool TryFind(string? name, out Language lang)
    {
        lang = Language.None;
        return name != null && ByName.TryGetValue(name, out lang);
    }
}
