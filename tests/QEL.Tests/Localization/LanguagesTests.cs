/*
 * Pins down the Language codes and the static rules around them. The numbers are stored in player
 * preferences and the names are used in resource paths, so both have to stay stable. The tests
 * also cover exact name lookup and two separate mappings: one folds device languages into
 * supported ones, the other turns certain languages into Russian.
 */
using System.Globalization;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class LanguagesTests
{
    // Persisted codes: a wrong number here silently switches every stored player to another language.
    [Theory]
    [InlineData(Language.None, 0)]
    [InlineData(Language.Arabic, 1)]
    [InlineData(Language.Basque, 2)]
    [InlineData(Language.Belarusian, 3)]
    [InlineData(Language.Bulgarian, 4)]
    [InlineData(Language.Catalan, 5)]
    [InlineData(Language.Chinese, 6)]
    [InlineData(Language.Czech, 7)]
    [InlineData(Language.Danish, 8)]
    [InlineData(Language.Dutch, 9)]
    [InlineData(Language.English, 10)]
    [InlineData(Language.Estonian, 11)]
    [InlineData(Language.Faroese, 12)]
    [InlineData(Language.Finnish, 13)]
    [InlineData(Language.French, 14)]
    [InlineData(Language.German, 15)]
    [InlineData(Language.Greek, 16)]
    [InlineData(Language.Hebrew, 17)]
    [InlineData(Language.Hungarian, 18)]
    [InlineData(Language.Icelandic, 19)]
    [InlineData(Language.Indonesian, 20)]
    [InlineData(Language.Italian, 21)]
    [InlineData(Language.Japanese, 22)]
    [InlineData(Language.Korean, 23)]
    [InlineData(Language.Latvian, 24)]
    [InlineData(Language.Lithuanian, 25)]
    [InlineData(Language.Norwegian, 26)]
    [InlineData(Language.Polish, 27)]
    [InlineData(Language.Portuguese, 28)]
    [InlineData(Language.Romanian, 29)]
    [InlineData(Language.Russian, 30)]
    [InlineData(Language.SerboCroatian, 31)]
    [InlineData(Language.Slovak, 32)]
    [InlineData(Language.Slovenian, 33)]
    [InlineData(Language.Spanish, 34)]
    [InlineData(Language.Swedish, 35)]
    [InlineData(Language.Thai, 36)]
    [InlineData(Language.Turkish, 37)]
    [InlineData(Language.Ukrainian, 38)]
    [InlineData(Language.Vietnamese, 39)]
    [InlineData(Language.Hindi, 50)]
    [InlineData(Language.Filipino, 51)]
    [InlineData(Language.Kazakh, 52)]
    [InlineData(Language.Taiwanese, 53)]
    public void Language_has_its_persisted_code(Language lang, int code) => Assert.Equal(code, (int)lang);

    /// <summary>
    /// Codes 0 to 39 give 40 members and 50 to 53 give 4 more, 44 in all. Adding or removing a
    /// member fails here, a reminder to extend the table of codes above.
    /// </summary>
    [Fact]
    public void Language_lists_exactly_the_named_codes() => Assert.Equal(44, Enum.GetValues<Language>().Length);

    /// <summary>
    /// Name returns the member spelling unchanged, while ResourceName lowers every letter, so
    /// SerboCroatian becomes serbocroatian with no separator between the words.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "English", "english")]
    [InlineData(Language.Russian, "Russian", "russian")]
    [InlineData(Language.SerboCroatian, "SerboCroatian", "serbocroatian")]
    [InlineData(Language.Indonesian, "Indonesian", "indonesian")]
    public void Names_keep_the_member_spelling_and_lower_it_for_resource_paths(Language lang, string name, string resourceName)
    {
        Assert.Equal(name, LanguageNames.Name(lang));
        Assert.Equal(resourceName, LanguageNames.ResourceName(lang));
        Assert.Equal("LanguageText/Text" + resourceName, "LanguageText/Text" + LanguageNames.ResourceName(lang));
    }

    [Fact]
    public void Resource_names_stay_ascii_under_a_turkish_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("indonesian", LanguageNames.ResourceName(Language.Indonesian));
            Assert.Equal("icelandic", LanguageNames.ResourceName(Language.Icelandic));
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails; otherwise later tests on that thread could format text by Turkish rules.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Enum parsing in .NET accepts numeric text such as "10", so the lookup has to be stricter
    /// than that. None is a member but counts as not found, and each failure leaves None in the out
    /// value.
    /// </summary>
    [Theory]
    [InlineData("English", true, Language.English)]
    [InlineData("Russian", true, Language.Russian)]
    [InlineData("english", false, Language.None)]
    [InlineData("10", false, Language.None)]
    [InlineData("None", false, Language.None)]
    [InlineData("Norwegian Bokmål", false, Language.None)]
    [InlineData("", false, Language.None)]
    [InlineData(null, false, Language.None)]
    public void Only_an_exact_member_name_finds_a_language(string? name, bool found, Language expected)
    {
        Assert.Equal(found, LanguageNames.TryFind(name, out var lang));
        Assert.Equal(expected, lang);
    }

    /// <summary>
    /// Codes 40 and 41 lie in the gap between Vietnamese at 39 and Hindi at 50; they are cast to
    /// Language without being members and must be folded before use. Ukrainian passes through
    /// unchanged here, since its move to Russian belongs to GetOverrideLanguage.
    /// </summary>
    [Theory]
    [InlineData(5, Language.Spanish)]   // Catalan
    [InlineData(40, Language.Chinese)]  // device simplified Chinese
    [InlineData(41, Language.Chinese)]  // device traditional Chinese
    [InlineData(6, Language.Chinese)]
    [InlineData(10, Language.English)]
    [InlineData(38, Language.Ukrainian)]
    public void Unsupported_device_languages_fold_into_supported_ones(int code, Language expected) =>
        Assert.Equal(expected, Languages.FinlterNotSupported((Language)code));

    /// <summary>
    /// Four languages map to Russian, while German and Russian itself come back as given. The
    /// result does not depend on which languages are offered, so the caller has to check that.
    /// </summary>
    [Theory]
    [InlineData(Language.Belarusian, Language.Russian)]
    [InlineData(Language.Latvian, Language.Russian)]
    [InlineData(Language.Lithuanian, Language.Russian)]
    [InlineData(Language.Ukrainian, Language.Russian)]
    [InlineData(Language.German, Language.German)]
    [InlineData(Language.Russian, Language.Russian)]
    public void Override_language_maps_neighbours_of_russian_to_russian(Language lang, Language expected) =>
        Assert.Equal(expected, Languages.GetOverrideLanguage(lang));
}
