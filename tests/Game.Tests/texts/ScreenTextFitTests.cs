using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Scenes;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Texts;

/// <summary>
/// Opens every window of the main screen in each language the game offers and lays out every label
/// in its own rectangle: no text may leave its box, lose lines, split a word or draw a box for a
/// glyph the shipped fonts lack, and none may show a dictionary key in place of its text.
/// </summary>
public sealed class ScreenTextFitTests
{
    public static TheoryData<Language> Offered =>
    [
        Language.English, Language.Russian, Language.German, Language.French, Language.Spanish,
        Language.Chinese, Language.Korean, Language.Japanese, Language.Portuguese,
    ];

    // The dictionary's keys ("ui_choose_gun"): a label showing one has no text in the dictionary.
    static readonly Regex LooksLikeAKey = new("^[a-z0-9]+(_[a-z0-9]+)+$");

    // Rounding of glyph placement to whole pixels.
    const float Slack = 1.5f;

    [Theory]
    [MemberData(nameof(Offered))]
    public void Every_label_of_every_window_fits_whole_and_draws_every_glyph(Language language)
    {
        using var main = MainScreenHost.Start(beforeStart: () => Prefs.SetInt(Languages.settings_lang_pref, (int)language));
        var faults = new SortedSet<string>(StringComparer.Ordinal);

        Check("main screen", faults);
        for (var category = 0; category <= 4; category++)
        {
            main.Ui.ChoiseParty(category);
            main.Host.Advance(0.5f);
            Check($"part list {category}", faults);
        }

        main.Tap("choise_gun_button");
        main.Host.Advance(1f);
        Check("gun choice panel", faults);
        foreach (var card in GameObject.FindAll<ChoiseGunBT>())
        {
            UnlockWindow.Instance!.OpenMe(card.id, card);
            main.Host.Advance(0.2f);
            Check($"unlock window of gun {card.id}", faults);
        }
        UnlockWindow.Instance!.CloseMe();
        main.Ui.OpenChoiseGunPanel(false);
        main.Host.Advance(1f);

        main.Ui.OpenPrestigeWindow();
        main.Host.Advance(1f);
        Check("prestige window", faults);
        main.Ui.OpenWarningWindow();
        main.Host.Advance(1f);
        Check("prestige warning", faults);
        main.Ui.CloseWarningWindow();
        main.Ui.ClosePrestigeWindow();

        main.Ui.OpenStore();
        main.Host.Advance(1f);
        Check("store", faults);

        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    static void Check(string where, ISet<string> faults)
    {
        Canvas.ForceUpdateCanvases();
        foreach (var label in GameObject.FindAll<Text>(includeInactive: true))
        {
            if (label.Content.Length == 0 || label.Canvas is not { } canvas) continue;
            var scale = canvas.ScaleFactor;
            var laid = label.LayOut(scale);
            var box = label.RectTransform.Rect.Size * scale;
            var name = $"{where}: {label.GameObject.Name} \"{label.Content.Replace("\n", "\\n")}\"";
            if (LooksLikeAKey.IsMatch(label.Content)) faults.Add($"{name} shows a key the dictionary lacks");
            if (laid.MissingGlyphs > 0) faults.Add($"{name} draws {laid.MissingGlyphs} glyph(s) as boxes");
            if (laid.BrokeWord) faults.Add($"{name} splits a word");
            if (laid.Truncated) faults.Add($"{name} loses lines");
            if (laid.Bounds.Width > box.X + Slack || laid.Bounds.Height > box.Y + Slack)
                faults.Add($"{name} needs {laid.Bounds.Width:0}x{laid.Bounds.Height:0} px, has {box.X:0}x{box.Y:0}");
        }
    }
}
