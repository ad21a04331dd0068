/*
 * Checks how LanguageChoice settles on a language from three inputs: the list of offered
 * languages, a stored preference and the device's language. Each test puts values into the fake
 * preferences or the fake device, builds a LanguageChoice over them and asks it one question.
 * Detection reads the stored code first, then the device language, and ends at the main language
 * when neither is offered. The remaining tests cover the smaller queries, such as cycling through
 * languages, finding one by name and reading the Android locale.
 */
using Engine.Testing;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

/// <summary>
/// xUnit builds a new instance for each test case, so values put into the fakes by one case do not
/// reach the next.
/// </summary>
public class LanguageChoiceTests : IDisposable
{
    readonly LogRecorder log = new();
    readonly FakeLanguagePreferences preferences = new();
    readonly FakeDeviceLanguage device = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The second argument is the local storage list, which holds only Russian in these tests;
    /// available is the offered list. The fakes are shared by reference, so a test can set them up
    /// before or after this call.
    /// </summary>
    LanguageChoice Choice(params Language[] available) => new(available, [Language.Russian], preferences, device);

    /// <summary>
    /// Ukrainian is not offered, and the result is Russian rather than the main language English,
    /// so the mapping to a related language has to run before the main-language fallback. Saving
    /// writes the numeric code, 30, and asks for one flush.
    /// </summary>
    [Fact]
    public void Ukrainian_device_with_english_and_russian_chooses_russian_and_saves_30()
    {
        device.LanguageCode = (int)Language.Ukrainian;
        var choice = Choice(Language.English, Language.Russian);

        var lang = choice.DetectLanguage(true);
        choice.SaveSetting(lang);

        Assert.Equal(Language.Russian, lang);
        Assert.Equal(30, preferences.Values["CurrentLanguage"]);
        Assert.Equal(1, preferences.FlushRequests);
    }

    [Fact]
    public void German_device_without_german_chooses_the_main_language()
    {
        device.LanguageCode = (int)Language.German;

        Assert.Equal(Language.English, Choice(Language.English, Language.Russian).DetectLanguage(true));
    }

    /// <summary>
    /// Code 15 is German, a valid language missing from the offered list. Detection then moves on
    /// to the device language instead of going straight to English.
    /// </summary>
    [Fact]
    public void A_stored_language_that_is_no_longer_offered_is_ignored()
    {
        preferences.Values["CurrentLanguage"] = 15;
        device.LanguageCode = (int)Language.Russian;

        Assert.Equal(Language.Russian, Choice(Language.English, Language.Russian).DetectLanguage(true));
    }

    /// <summary>
    /// Code 30 is offered and wins. 999 and -1 match no language and 0 is None, so these three are
    /// passed over and the result ends at English.
    /// </summary>
    [Theory]
    [InlineData(30, Language.Russian)]
    [InlineData(999, Language.English)]
    [InlineData(-1, Language.English)]
    [InlineData(0, Language.English)]
    public void A_stored_language_wins_only_when_it_is_offered(int stored, Language expected)
    {
        preferences.Values["CurrentLanguage"] = stored;

        Assert.Equal(expected, Choice(Language.English, Language.Russian).DetectLanguage(true));
    }

    /// <summary>
    /// With false, the offered list is not applied: German comes back although only English and
    /// Russian are offered. The same device gives English when the argument is true.
    /// </summary>
    [Fact]
    public void Without_the_availability_check_the_device_language_stands()
    {
        device.LanguageCode = (int)Language.German;

        Assert.Equal(Language.German, Choice(Language.English, Language.Russian).DetectLanguage(false));
    }

    /// <summary>
    /// Device numbers are not taken over blindly: 5 is Catalan and folds to Spanish, while 40 and
    /// 41, which have no Language member, both become Chinese.
    /// </summary>
    [Theory]
    [InlineData(5, Language.Spanish)]
    [InlineData(40, Language.Chinese)]
    [InlineData(41, Language.Chinese)]
    [InlineData(30, Language.Russian)]
    public void Device_codes_read_as_framework_languages(int code, Language expected)
    {
        device.LanguageCode = code;

        Assert.Equal(expected, Choice(Language.English).GetSystemLanguage());
        Assert.Contains("QEL Localization ► Device language is " + expected, log.Lines.Select(line => line.Text));
    }

    /// <summary>
    /// The display name counts only when it equals a member name. "10" is refused even though it is
    /// the code of English, and a null name also ends in English.
    /// </summary>
    [Theory]
    [InlineData("Russian", Language.Russian)]
    [InlineData("German", Language.German)]
    [InlineData("Norwegian Bokmål", Language.English)]
    [InlineData("10", Language.English)]
    [InlineData(null, Language.English)]
    public void An_unrecognised_device_language_on_android_asks_the_default_locale(string? display, Language expected)
    {
        device.LanguageCode = Languages.DeviceUnknown;
        device.DisplayLanguage = display;

        Assert.Equal(expected, Choice(Language.English).GetOSLanguage());
    }

    /// <summary>
    /// An exception thrown by the locale lookup must not reach the caller; it turns into English
    /// plus a logged error.
    /// </summary>
    [Fact]
    public void A_failing_locale_lookup_gives_english()
    {
        device.LanguageCode = Languages.DeviceUnknown;
        device.DisplayFailure = new InvalidOperationException("no such class");

        Assert.Equal(Language.English, Choice(Language.English).GetOSLanguage());
        Assert.NotEmpty(log.Errors);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(0)]
    [InlineData(77)]
    public void An_unrecognised_device_language_elsewhere_reads_as_english(int code)
    {
        device.LanguageCode = code;
        device.IsAndroid = false;
        // The display name would give Russian if it were consulted, so an English result shows
        // that the locale is asked on Android only.
        device.DisplayLanguage = "Russian";

        Assert.Equal(Language.English, Choice(Language.English).GetOSLanguage());
    }

    /// <summary>
    /// English wins wherever it stands in the list. Without it the first offered language is taken,
    /// and an empty list still gives English.
    /// </summary>
    [Theory]
    [InlineData(new Language[0], Language.English)]
    [InlineData(new[] { Language.Russian, Language.English }, Language.English)]
    [InlineData(new[] { Language.Russian, Language.German }, Language.Russian)]
    public void Main_language_is_english_unless_only_others_are_offered(Language[] available, Language expected) =>
        Assert.Equal(expected, Choice(available).GetMainLanguage());

    /// <summary>
    /// The order of the offered list is the cycle: German, the last, wraps round to English. French
    /// is not in the list and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(Language.English, Language.Russian)]
    [InlineData(Language.Russian, Language.German)]
    [InlineData(Language.German, Language.English)]
    [InlineData(Language.French, Language.French)]
    public void Next_language_cycles_through_the_offered_ones(Language current, Language expected) =>
        Assert.Equal(expected, Choice(Language.English, Language.Russian, Language.German).GetNextLanguage(current));

    /// <summary>
    /// The index refers to the local storage list, not the offered one: Russian is at 0 without
    /// being offered, while English is offered and gives -1.
    /// </summary>
    [Fact]
    public void Local_storage_index_ignores_none_and_unlisted_languages()
    {
        var choice = Choice(Language.English);

        Assert.Equal(0, choice.IndexOfLocalStorage(Language.Russian));
        Assert.Equal(-1, choice.IndexOfLocalStorage(Language.English));
        Assert.Equal(-1, choice.IndexOfLocalStorage(Language.None));
        Assert.True(choice.IsLocalStorage(Language.Russian));
    }

    /// <summary>
    /// The comparison is case-sensitive, and German fails although it is a real member, because it
    /// is not offered. A failed search sets the out value to None.
    /// </summary>
    [Theory]
    [InlineData("Russian", true, Language.Russian)]
    [InlineData("russian", false, Language.None)]
    [InlineData("German", false, Language.None)]
    public void Only_an_offered_language_is_found_by_its_exact_name(string name, bool found, Language expected)
    {
        Assert.Equal(found, Choice(Language.English, Language.Russian).TryGetAvailableByName(name, out var lang));
        Assert.Equal(expected, lang);
    }

    /// <summary>
    /// Codes 1, 20 and 37 are Arabic, Indonesian and Turkish. Only English is offered, so the
    /// answer comes from the device and not from the language chosen for the game.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(20, true)]
    [InlineData(37, true)]
    [InlineData(10, false)]
    public void Muslim_is_told_from_the_device_language(int code, bool expected)
    {
        device.LanguageCode = code;

        Assert.Equal(expected, Choice(Language.English).IsMuslim());
    }
}
