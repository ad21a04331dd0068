/*
 * Tests the components that put translated text and a Chinese font on a label. The constructor
 * registers a one-word dictionary, and the tests decide whether a controller is added, which
 * changes what the label shows. Label and FontSwitch build the object under test: they switch it
 * off, configure the component, switch it on and step the host once. Assertions then read the
 * finished Text.
 */
using Engine;
using Engine.UI;
using Gunforge.Game.Texts;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Texts;

public class TranslatedLabelsTests : IDisposable
{
    const string Words = """
        [ {"Key": "spin", "English": "Spin", "Russian": "Вращение", "Chinese": "转动", "German": "Dreh"} ]
        """;

    readonly TextsHost texts = new();

    public TranslatedLabelsTests() => texts.UseDictionary(Words);

    public void Dispose() => texts.Dispose();

    Text Label(string key, string format)
    {
        var label = UiObjects.Create<Text>("Label", null);
        // The object is inactive while key and format are filled in, so the component does not
        // start working with unset fields. The step after activation lets it draw before the label
        // is returned.
        label.GameObject.SetActive(false);
        var translate = label.GameObject.AddComponent<TranslateMe>();
        translate._key = key;
        translate._format = format;
        label.GameObject.SetActive(true);
        texts.Host.Step();
        return label;
    }

    /// <summary>
    /// Both "/n" and a backslash followed by n, typed as two characters, become a &lt;br&gt; in the
    /// shown text.
    /// </summary>
    [Theory]
    [InlineData("{0}", "Spin")]
    [InlineData("Free {0}!", "Free Spin!")]
    [InlineData("{0}/n5 left", "Spin<br>5 left")]
    [InlineData("{0}\\n5 left", "Spin<br>5 left")]
    public void A_label_shows_its_text_inside_its_format(string format, string shown)
    {
        texts.AddController();

        Assert.Equal(shown, Label("spin", format).Content);
    }

    [Fact]
    public void A_label_redraws_in_the_new_language()
    {
        var controller = texts.AddController();
        var label = Label("spin", "[{0}]");

        Prefs.SetInt(Languages.settings_lang_pref, (int)Language.Russian);
        controller.RaiseLanguageChanged();

        Assert.Equal("[Вращение]", label.Content);
    }

    /// <summary>
    /// Compares counts instead of expecting zero, since listeners other than this label may exist.
    /// The step after Destroy lets the removal take effect before counting.
    /// </summary>
    [Fact]
    public void A_destroyed_label_stops_listening()
    {
        var controller = texts.AddController();
        var label = Label("spin", "{0}");
        var listeners = controller.OnLanguageChanged.Count;

        EngineObject.Destroy(label.GameObject);
        texts.Host.Step();

        Assert.Equal(listeners - 1, controller.OnLanguageChanged.Count);
    }

    /// <summary>
    /// The text is the only format argument, so {1} refers to none. The label then drops the format
    /// and keeps the word.
    /// </summary>
    [Fact]
    public void A_broken_format_shows_the_text_alone()
    {
        texts.AddController();

        Assert.Equal("Spin", Label("spin", "{1}").Content);
    }

    /// <summary>
    /// The constructor has registered the words, but no controller is added here, and in that state
    /// the label shows the raw key.
    /// </summary>
    [Fact]
    public void A_label_without_a_dictionary_shows_its_key()
    {
        Assert.Equal("spin", Label("spin", "{0}").Content);
    }

    /// <summary>
    /// Sizes of 84 and 72 come down to 70 and 59, while 60 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(84f, 70f)]
    [InlineData(72f, 59f)]
    [InlineData(60f, 60f)]
    public void Large_best_fit_labels_shrink_for_chinese(float maxSize, float expected)
    {
        Prefs.SetInt(Languages.settings_lang_pref, (int)Language.Chinese);

        var label = FontSwitch(maxSize, bestFit: true);

        Assert.Equal(expected, label.MaxSize);
        // A shrunk label also gets its new maximum as font size: 84 gives 70 for both. An unshrunk
        // one keeps 14. The font is replaced in either case.
        Assert.Equal(expected == maxSize ? 14f : expected, label.FontSize);
        Assert.NotNull(label.Font);
    }

    /// <summary>
    /// Japanese is the telling case: it too needs East Asian glyphs, yet the switch applies to
    /// Chinese alone, so size and font stay untouched.
    /// </summary>
    [Fact]
    public void Other_languages_keep_the_label_as_it_is()
    {
        Prefs.SetInt(Languages.settings_lang_pref, (int)Language.Japanese);

        var label = FontSwitch(84f, bestFit: true);

        Assert.Equal(84f, label.MaxSize);
        Assert.Null(label.Font);
    }

    Text FontSwitch(float maxSize, bool bestFit)
    {
        var label = UiObjects.Create<Text>("Label", null);
        label.BestFit = bestFit;
        label.MaxSize = maxSize;
        label.GameObject.SetActive(false);
        // Assigned while the object is inactive, so the font is there when the component wakes.
        label.GameObject.AddComponent<ChangeFontForCH>().fontForChange = texts.Host.App.Text.Fonts.Family("Noto Sans CJK SC");
        label.GameObject.SetActive(true);
        texts.Host.Step();
        return label;
    }
}
