using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Texts;
using QEL;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The settings window: the three switches, the language list, the quality stepper and the policy
/// and terms links. Each switch shows whether it is on and is stored the moment it is turned.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public GameWindow? window;
    public Text? soundState, musicState, vibroState;
    public Image? soundFace, musicFace, vibroFace;
    public Dictionary<Language, Image> languageFaces = [];

    LocalizationController? dictionary;

    public bool IsOpen { get; private set; }

    protected override void OnStart()
    {
        dictionary = LocalizationController.Instance;
        dictionary?.OnLanguageChanged.Add(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => dictionary?.OnLanguageChanged.Remove(Refresh);

    protected override void AfterCopy() => languageFaces = new Dictionary<Language, Image>(languageFaces);

    public void ClickSettingBt()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        IsOpen = true;
        Refresh();
        window?.Open();
    }

    public void Close()
    {
        IsOpen = false;
        window?.Close();
    }

    public void ClickSound()
    {
        SettingsController.ClickSound();
        Refresh();
    }

    public void ClickMusick()
    {
        SettingsController.ClickMusick();
        Refresh();
    }

    public void ClickVibro()
    {
        SettingsController.ClickVibro();
        Refresh();
    }

    /// <summary>Through the framework's language choice, which the game's dictionary follows.</summary>
    public void ChooseLanguage(Language lang)
    {
        if (lang == Languages.GetLanguage()) return;
        Languages.SetLanguage(lang);
    }

    public void OpenPolicy() => Platform.OpenUrl(ConstSettings.GetPolicyURL());

    public void OpenTerms() => Platform.OpenUrl(ConstSettings.GetTermsURL());

    // The switches hold what is off; the window says what is on.
    void Refresh()
    {
        ShowSwitch(soundFace, soundState, !SettingsController.stateSound);
        ShowSwitch(musicFace, musicState, !SettingsController.stateMusick);
        ShowSwitch(vibroFace, vibroState, SettingsController.stateVibro);
        var current = LocalizationController.CurrentLanguage;
        foreach (var (lang, face) in languageFaces)
            face.Color = GameLanguageCodes.FromFramework(lang) == current ? GamePalette.Blue : GamePalette.NavyRaised;
    }

    static void ShowSwitch(Image? face, Text? state, bool on)
    {
        if (face != null) face.Color = on ? GamePalette.Affordable : GamePalette.Idle;
        if (state != null) state.Content = LocalizationController.GetTranslate(on ? "ui_on" : "ui_off").ToUpperInvariant();
    }
}
