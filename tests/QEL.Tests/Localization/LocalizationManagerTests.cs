/*
 * Runs the static LocalizationManager end to end on a framework host with registered resources.
 * The constructor registers an English and a Russian table and subscribes to the loaded event;
 * Start then sets the device language, initializes the manager and steps frames so that loading
 * can finish. Tests read the results through Languages, the stored preference, GetString, GetSound
 * and the log. Resources and preferences a test needs must be in place before Start, because
 * detection and loading begin there.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using QEL.Localization;
using QEL.Tests.Support;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// Only English and Russian are offered, so German serves in the tests as the language that
    /// must be refused.
    /// </summary>
    readonly FrameworkHost fw = new(new QELSettingsData
    {
        available_languages = [Language.English, Language.Russian],
        locale_text_format = TextFormat.JsonSingleRoot,
    });
    readonly List<Language> announced = [];

    public LocalizationManagerTests()
    {
        Table(Language.English, "Do you want to quit ?");
        Table(Language.Russian, "Вы хотите выйти?");
        // Subscribed before Start, so the announcement of the first table is caught as well.
        LocalizationManager.OnLanguageLoaded += announced.Add;
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// The path repeats the scheme the loader uses, a fixed prefix plus the lower-case language
    /// name. The text goes into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    void Table(Language lang, string quit) => Resource("LanguageText/Text" + LanguageNames.ResourceName(lang),
        "{ \"data\": [ { \"key\": \"quit_dialogue\", \"text\": \"" + quit + "\" } ] }");

    void Resource(string path, string text) => fw.App.Resources.Register(path, TextAsset.FromText(path, text));

    /// <summary>
    /// The order matters: Initialize reads the device language, and the two steps let the requested
    /// table arrive before a test looks anything up.
    /// </summary>
    void Start(DeviceLanguage device)
    {
        fw.App.Platform.Language = device;
        LocalizationManager.Initialize(new LocalizationResources(), Language.None);
        fw.Step(2);
    }

    /// <summary>
    /// Reads -1 when nothing has been stored, which no Language code uses.
    /// </summary>
    static int Stored => Prefs.GetInt(Languages.settings_lang_pref, -1);

    [Fact]
    public void A_ukrainian_device_reads_russian_and_stores_it_as_30()
    {
        Start(DeviceLanguage.Ukrainian);

        Assert.Equal(Language.Russian, Languages.GetLanguage());
        Assert.Equal(30, Stored);
        Assert.Equal("Вы хотите выйти?", LocalizationManager.GetString("quit_dialogue", "?"));
        Assert.Equal([Language.Russian], announced);
    }

    /// <summary>
    /// Unlike Ukrainian, German has no related offered language to map to, so English is chosen.
    /// </summary>
    [Fact]
    public void A_language_that_is_not_offered_gives_way_to_the_main_language()
    {
        Start(DeviceLanguage.German);

        Assert.Equal(Language.English, Languages.GetLanguage());
        Assert.Equal("Do you want to quit ?", LocalizationManager.GetString("quit_dialogue", "?"));
    }

    /// <summary>
    /// The preference holds 15, which is not offered, so the Russian device decides.
    /// </summary>
    [Fact]
    public void A_stored_choice_that_is_no_longer_offered_is_ignored()
    {
        Prefs.SetInt(Languages.settings_lang_pref, (int)Language.German);

        Start(DeviceLanguage.Russian);

        Assert.Equal(Language.Russian, Languages.GetLanguage());
    }

    [Fact]
    public void Changing_the_language_stores_it_and_framework_labels_redraw_once_its_table_arrives()
    {
        Start(DeviceLanguage.Russian);
        var label = UiObjects.Create<Text>("Question", null);
        var key = label.GameObject.AddComponent<LanguageTextKey>();
        // The component is switched off while its key is set, so enabling it again makes it read
        // the text with the key in place.
        key.Enabled = false;
        key.text_key = "quit_dialogue";
        key.Enabled = true;
        Assert.Equal("Вы хотите выйти?", label.Content);

        Languages.SetLanguage(Language.English);
        // SetLanguage only starts the load; the label shows the English text after these steps
        // have delivered the table.
        fw.Step(2);

        Assert.Equal(10, Stored);
        Assert.Equal("Do you want to quit ?", label.Content);
        Assert.Equal([Language.Russian, Language.English], announced);
    }

    /// <summary>
    /// The refusal is logged and the stored 30 stays, yet Russian is announced a second time. A
    /// listener must therefore accept an announcement for the language it already shows.
    /// </summary>
    [Fact]
    public void Asking_for_a_language_that_is_not_offered_keeps_the_current_one()
    {
        Start(DeviceLanguage.Russian);

        Languages.SetLanguage(Language.German);
        fw.Step(2);

        Assert.Equal(Language.Russian, Languages.GetLanguage());
        Assert.Equal(30, Stored);
        Assert.Contains("QEL Localization ► Language are not available for project German", fw.Log.Errors);
        Assert.Equal([Language.Russian, Language.Russian], announced);
    }

    /// <summary>
    /// The JSON breaks off in the middle of an entry. The chosen language remains Russian while the
    /// loaded table is English, so these two values can differ and must not be used in place of
    /// each other.
    /// </summary>
    [Fact]
    public void A_malformed_table_falls_back_to_the_main_language_without_failing()
    {
        Resource("LanguageText/Textrussian", "{ \"data\": [ { \"key\": \"quit_dialogue\", ");

        Start(DeviceLanguage.Russian);

        Assert.Equal(Language.Russian, Languages.GetLanguage());
        Assert.Equal(Language.English, LocalizationManager.loaded_text_lang);
        Assert.Equal("Do you want to quit ?", LocalizationManager.GetString("quit_dialogue", "?"));
        Assert.True(fw.Log.HasContaining("Text file for Russian not found !"));
    }

    /// <summary>
    /// Start is not called, so the tables registered by the constructor have not been loaded yet.
    /// </summary>
    [Fact]
    public void Before_a_table_is_in_a_lookup_gives_its_default_and_says_it_came_early()
    {
        Assert.Equal("fallback", LocalizationManager.GetString("quit_dialogue", "fallback"));
        Assert.Contains(fw.Log.Errors, line => line.Contains("You try to get the string [quit_dialogue] early."));
    }

    [Fact]
    public void A_missing_key_with_no_default_reads_four_hashes()
    {
        Start(DeviceLanguage.English);

        Assert.Equal("####", LocalizationManager.GetString("no_such_key"));
    }

    /// <summary>
    /// "Hello" exists both as a Russian voiced clip and as a shared one, differing only in case;
    /// the voiced clip wins. "CLICK" finds the shared "Click", and an unknown name gives null and
    /// an error.
    /// </summary>
    [Fact]
    public void Sounds_are_found_by_name_in_any_case_voiced_ones_first()
    {
        var shared = Clip("Click");
        var voiced = Clip("Hello");
        var sharedHello = Clip("hello");
        fw.App.Resources.Register("Sounds/NonLanguage/Click", shared);
        fw.App.Resources.Register("Sounds/NonLanguage/hello", sharedHello);
        fw.App.Resources.Register("Sounds/MultiLanguage/Russian/Hello", voiced);

        Start(DeviceLanguage.Russian);

        Assert.Same(shared, LocalizationManager.GetSound("CLICK"));
        Assert.Same(voiced, LocalizationManager.GetSound("hello"));
        Assert.Null(LocalizationManager.GetSound("boom"));
        Assert.Contains("QEL Localization ► Sound [boom] not found!", fw.Log.Errors);
    }

    /// <summary>
    /// Names are compared without regard to case, so "click" collides with "Click" and is refused
    /// with an error instead of an exception.
    /// </summary>
    [Fact]
    public void A_second_sound_of_the_same_name_is_refused()
    {
        Start(DeviceLanguage.English);
        LocalizationManager.AddSound(Clip("Click"), false);

        LocalizationManager.AddSound(Clip("click"), false);

        Assert.Contains("QEL Localization ► Can't add sound [click]", fw.Log.Errors);
    }

    /// <summary>
    /// Neither call may throw before Initialize: the lookup returns null, and a null clip is
    /// reported by its own message.
    /// </summary>
    [Fact]
    public void Sounds_asked_for_before_the_store_exists_are_refused_with_a_reason()
    {
        Assert.Null(LocalizationManager.GetSound("Click"));
        LocalizationManager.AddSound(null, true);

        Assert.Contains(fw.Log.Errors, line => line.Contains("You try to get the AudioClip [Click] early."));
        Assert.Contains("QEL Localization ► You try to add the NULL AudioClip", fw.Log.Errors);
    }

    /// <summary>
    /// With bundle storage enabled, Init must leave storage null, so the manager is not started
    /// from plain resources.
    /// </summary>
    [Fact]
    public void The_start_up_hook_stays_out_of_the_way_of_bundle_storage()
    {
        fw.Settings.asset_bundle_storage_enabled = true;

        InitLocalization.Init();

        Assert.Null(LocalizationManager.storage);
    }

    /// <summary>
    /// The identifier has to match the path under which the tables are registered, here
    /// "LanguageText/Text" followed by "russian".
    /// </summary>
    [Fact]
    public void The_table_loadable_is_named_by_the_prefix_and_the_lower_case_language()
    {
        var loadable = new LoadableLangText(new PathInfo("LanguageText/Text", ""), TextFormat.JsonSingleRoot, (_, _, _) => { }, Language.Russian);

        Assert.Equal("LanguageText/Textrussian", loadable.identifier);
    }

    static AudioClip Clip(string name) => new(name, new float[8]);
}
