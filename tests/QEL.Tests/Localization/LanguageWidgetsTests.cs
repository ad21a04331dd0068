/*
 * Exercises the language button, its list of toggles and the sliding panel on a headless framework
 * host. The constructor starts localization on a German device, so German is the current language
 * in every test. Helpers build the widgets inactive, fill in their fields and activate them last,
 * because start-up code reads those fields. Tests then change the language or flip a toggle and
 * read the resulting sprites, texts and positions, advancing the host's clock where movement takes
 * time.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using QEL.Localization;
using QEL.Tests.Support;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class LanguageWidgetsTests : IDisposable
{
    /// <summary>
    /// The order matters: the sliding list test relies on German being the third of these five.
    /// </summary>
    static readonly Language[] Offered = [Language.English, Language.Russian, Language.German, Language.Spanish, Language.Korean];

    readonly FrameworkHost fw = new(new QELSettingsData { available_languages = Offered });
    readonly RectTransform window;

    public LanguageWidgetsTests()
    {
        // The device language has to be set before Initialize, which detects the language from it.
        fw.App.Platform.Language = DeviceLanguage.German;
        LocalizationManager.Initialize(new LocalizationResources(), Language.None);
        window = new CanvasConstructor("Languages").baseTran;
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// The sprite's name is the key that ties an icon to a language, so it must equal a Language
    /// member name.
    /// </summary>
    static Sprite Icon(string name) => new(name, new Texture(name, 4, 4));

    /// <summary>
    /// Builds the prefab that SpawnToggles copies. The Image is also the toggle's target graphic,
    /// which is where the spawned toggle's language icon is later read.
    /// </summary>
    GameObject ToggleTemplate()
    {
        var template = GameObject.CreateTemplate("LangToggle", ui: true);
        ((RectTransform)template.Transform).SizeDelta = new Vector2(300, 120);
        var image = template.AddComponent<Image>();
        template.AddComponent<Toggle>().TargetGraphic = image;
        template.AddComponent<LangToggle>();
        return template;
    }

    LangButton Button(params string[] icons)
    {
        var go = CanvasConstructor.AddObject("LangButton", window, out _);
        // Kept inactive until the icons, list, prefab and label are assigned; activated earlier,
        // the button would start with those fields unset.
        go.SetActive(false);
        go.AddComponent<Image>();
        var button = go.AddComponent<LangButton>();
        button.lang_array = icons.Select(Icon).ToArray();
        CanvasConstructor.AddObject("List", window, out var list);
        button.toggles_parrent = list;
        button.toggle_prefab = ToggleTemplate();
        button.language_text = CanvasConstructor.AddText(window, Vector2.Zero, Vector2.One, 0);
        go.SetActive(true);
        return button;
    }

    /// <summary>
    /// Chinese and Hindi join the two words without a colon. Thai has no phrase of its own, so it
    /// gets the English wording with the member name.
    /// </summary>
    [Theory]
    [InlineData(Language.Russian, "Язык: Русский")]
    [InlineData(Language.Chinese, "语言中文")]
    [InlineData(Language.German, "Sprache: Deutsche")]
    [InlineData(Language.Hindi, "भाषा हिंदी")]
    [InlineData(Language.English, "Language: English")]
    [InlineData(Language.Thai, "Language: Thai")]
    public void The_button_names_a_language_in_that_language(Language lang, string text) =>
        Assert.Equal(text, LangButton.GetLangText(lang));

    /// <summary>
    /// No frame is stepped after SetLanguage, so the button has to update during the call itself.
    /// </summary>
    [Fact]
    public void The_button_shows_the_current_languages_icon_and_name_and_follows_a_change()
    {
        var button = Button("English", "German", "Russian");

        Assert.Equal("German", button.GetButtonImage()!.Sprite!.Name);
        Assert.Equal("Sprache: Deutsche", button.language_text!.Content);

        Languages.SetLanguage(Language.Russian);

        Assert.Equal("Russian", button.img!.Sprite!.Name);
        Assert.Equal("Язык: Русский", button.language_text.Content);
    }

    /// <summary>
    /// A bad icon name costs only that icon: the languages before and after it are still
    /// registered, in order.
    /// </summary>
    [Fact]
    public void Icons_named_after_no_language_are_reported_and_skipped()
    {
        var button = Button("English", "Klingon", "German");

        Assert.Equal([Language.English, Language.German], button.lang_icons.Keys);
        Assert.Contains("QEL Localization ► Icon Key should be language name, but is: Klingon", fw.Log.Errors);
    }

    /// <summary>
    /// French has an icon but is not in Offered, so its toggle is created as the fourth child and
    /// then deactivated. German at index 2 starts switched on because it is current.
    /// </summary>
    [Fact]
    public void Spawned_toggles_share_one_group_and_a_language_that_is_not_offered_hides_itself()
    {
        var button = Button("English", "Russian", "German", "French");

        button.SpawnToggles();

        var list = button.toggles_parrent!;
        Assert.Equal(["English", "Russian", "German", "French"], list.Children.Select(c => c.GameObject.Name));
        Assert.False(list.GetChild(3).GameObject.ActiveSelf);
        Assert.True(list.GetChild(2).GetComponent<Toggle>()!.IsOn);
        Assert.Equal("Russian", ((Image)list.GetChild(1).GetComponent<Toggle>()!.TargetGraphic!).Sprite!.Name);
        Assert.All(list.Children.Take(3), c => Assert.Same(list.GetComponent<ToggleGroup>(), c.GetComponent<Toggle>()!.Group));
    }

    /// <summary>
    /// German starts on; turning Russian on changes the language, and the shared group switches
    /// German off.
    /// </summary>
    [Fact]
    public void Switching_a_language_toggle_on_changes_the_language_and_the_others_go_off()
    {
        var button = Button("English", "Russian", "German");
        button.SpawnToggles();
        var list = button.toggles_parrent!;

        list.GetChild(1).GetComponent<Toggle>()!.IsOn = true;

        Assert.Equal(Language.Russian, Languages.GetLanguage());
        Assert.False(list.GetChild(2).GetComponent<Toggle>()!.IsOn);
    }

    /// <summary>
    /// German has index 2 of 0 to 4, which is halfway, hence 0.5. The panel is 400 high, so it
    /// slides to y = -400 and the arrow turns by 180 degrees. After 0.6 seconds the movement must
    /// be over; a second ShowMenu brings the panel back to zero.
    /// </summary>
    [Fact]
    public void Opening_the_sliding_list_scrolls_to_the_current_language_and_slides_out_by_its_size()
    {
        var panel = SlidingList(out var scroll);
        fw.Step();

        panel.ShowMenu();
        fw.Host.Advance(0.6f);

        Assert.True(panel.sliderShown);
        Assert.False(panel.isMoving);
        Assert.Equal(0.5f, panel.GetScrollPos(2));
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
        Assert.Equal(new Vector3(0, -400, 0), panel.Slider!.LocalPosition);
        Assert.Equal(180f, panel.Rotator!.LocalEulerAngles.Z, 1);

        panel.ShowMenu();
        fw.Host.Advance(0.6f);
        Assert.Equal(Vector3.Zero, panel.Slider.LocalPosition);
    }

    /// <summary>
    /// Builds five rows of 120, 600 in all, inside a view 400 high, so there is something to
    /// scroll.
    /// </summary>
    SlidingPanel SlidingList(out ScrollRect scroll)
    {
        var go = CanvasConstructor.AddObject("Slider", window, out var rect);
        rect.SizeDelta = new Vector2(300, 400);
        go.SetActive(false);
        var content = CanvasConstructor.AddRectView(rect, 5 * 120, out var view);
        view.StretchToParent();
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        // German, the current language, is the third of five.
        foreach (var lang in new[] { Language.English, Language.Russian, Language.German, Language.Spanish, Language.Korean })
        {
            var item = CanvasConstructor.AddObject(lang.ToString(), content, out var itemRect);
            itemRect.SizeDelta = new Vector2(300, 120);
            item.AddComponent<Image>();
            // The row is inactive while LangToggle is added, so that lang is set before the
            // toggle's start-up code uses it.
            item.SetActive(false);
            item.AddComponent<Toggle>();
            item.AddComponent<LangToggle>().lang = lang;
            item.SetActive(true);
        }
        CanvasConstructor.AddObject("Arrow", rect, out var arrow);
        var panel = go.AddComponent<SlidingPanel>();
        panel.Rotator = arrow;
        go.SetActive(true);
        scroll = view.GetComponent<ScrollRect>()!;
        return panel;
    }
}
