/*
 * Drives the running main screen through its windows and measures the labels after each step. Both
 * tests start a host with the language already stored, open a window, advance the clock so it can
 * settle, and call Check with a name for the place. Check adds its findings to a sorted set
 * instead of asserting, so one run reports the faults of the whole tour. Windows are mostly closed
 * before the next opens, so the order of the steps matters.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Engagement;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using Gunforge.Game.Tests.Scenes;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Texts;

/// <summary>
/// Opens every window of the main screen in each language the game offers and lays out every label
/// in its own rectangle: no text may leave its box, lose lines, split a word, shrink too small to
/// read or draw a box for a glyph the shipped fonts lack, and none may show a dictionary key in
/// place of its text. Money shown runs to long amounts, so counters are tried at their widest.
/// </summary>
public sealed class ScreenTextFitTests
{
    /// <summary>
    /// French is laid out too, although it is shown with the English texts: a stored French choice
    /// must still give a readable screen.
    /// </summary>
    public static TheoryData<Language> Offered =>
    [
        Language.English, Language.Russian, Language.German, Language.French, Language.Spanish,
        Language.Chinese, Language.Korean, Language.Japanese, Language.Portuguese,
    ];

    // The dictionary's keys ("ui_choose_gun"): a label showing one has no text in the dictionary.
    static readonly Regex LooksLikeAKey = new("^[a-z0-9]+(_[a-z0-9]+)+$");

    // Rounding of glyph placement to whole pixels.
    const float Slack = 1.5f;

    // A label shrunk below this share of the size it was designed at is too small to read.
    const float ReadableShare = 0.6f;

    [Theory]
    [MemberData(nameof(Offered))]
    public void Every_label_of_every_window_fits_whole_and_draws_every_glyph(Language language)
    {
        // The preference is written before the screen starts, so the labels are first drawn in
        // this language and no change event is needed.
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
        // Opens the unlock window once per gun card, since its texts depend on the gun. The window
        // is reused from card to card and closed once after the loop.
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
        // The warning is opened on top of the prestige window, so it is closed first below.
        main.Ui.OpenWarningWindow();
        main.Host.Advance(1f);
        Check("prestige warning", faults);
        main.Ui.CloseWarningWindow();
        main.Ui.ClosePrestigeWindow();

        main.Ui.OpenStore();
        main.Host.Advance(1f);
        Check("store", faults);
        main.Ui.CloseStore();

        // The only assertion of the tour. The ordinal sort keeps the report in the same order from
        // run to run.
        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Offered))]
    public void Every_label_of_the_reward_and_offer_windows_fits_whole(Language language)
    {
        using var main = MainScreenHost.Start(beforeStart: () => Prefs.SetInt(Languages.settings_lang_pref, (int)language));
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // Set before the windows open, so that amounts worked out from the income have many
        // digits.
        GameController.curMoneyInSecond = 123456789f;

        main.Tap("settings_button");
        main.Host.Advance(1f);
        Check("settings", faults);
        main.Tap("settings_close_button");

        var ads = AdsController.Instance!;
        ads.OpenSpeedBoost_window();
        main.Host.Advance(1f);
        Check("double speed", faults);
        ads.CloseSpeedBoost_window();
        ads.OpenTimeTrevel(300f);
        main.Host.Advance(1f);
        Check("time travel offer", faults);
        ads.CloseTimeTrevel();
        ads.OpenTimeTravelYouGetWindow(7200, 25, true);
        main.Host.Advance(1f);
        Check("time travel taken", faults);
        ads.CloseTimeTravelYouGetWindow();

        TimeGiftController.Instance!.OpenTimeGiftWindow();
        main.Host.Advance(1f);
        Check("time gift", faults);
        TimeGiftController.Instance.CloseTimeGiftWindow();

        var wheel = LuckySpinController.Instance!;
        wheel.OpenWinow();
        main.Host.Advance(1f);
        Check("wheel", faults);
        main.Tap("spin_bt");
        // Waits for the full turn and two seconds more, so the prize panel is open when it is
        // measured.
        main.Host.Advance(LuckySpinController.TurnSeconds + 2f);
        Check("wheel prize", faults);
        wheel.CloseYouWinPanel();
        wheel.CloseWindow();
        main.Host.Advance(1f);

        var box = FlyRewardController.Instance!;
        // Opens three boxes in a row. The label of the check uses the reward type the controller
        // reports, not the loop counter.
        for (var kind = 0; kind < 3; kind++)
        {
            box.StartFlyBox();
            box.ClickByBox();
            main.Host.Advance(0.6f);
            Check($"flying box {box.curTypeFlyReward}", faults);
            box.CloseRewardWindow();
        }

        HardRewardController.Instance!.OpenHardRewardWindow();
        main.Host.Advance(1f);
        Check("hard reward", faults);
        HardRewardController.Instance.CloseHardRewardWindow();

        // Inactive objects are included because the window may be switched off until it is opened.
        var share = GameObject.FindAll<ShareController>(includeInactive: true)[0];
        share.OpenWindow();
        main.Host.Advance(1f);
        Check("share", faults);
        main.Tap("share_now_button");
        main.Host.Advance(2f);
        Check("share done", faults);
        share.CloseShareDonePanel();
        GameObject.FindAll<RateUsController>(includeInactive: true)[0].OpenWindow();
        main.Host.Advance(1f);
        Check("rate us", faults);
        GameObject.FindAll<RateUsController>(includeInactive: true)[0].CloseWindow();

        // Facts are written straight into the label instead of waiting for the game to show them.
        // Keys are the prefix plus a number from zero: a count of 3 gives prefix0, prefix1 and
        // prefix2.
        var facts = GameObject.FindAll<FactsController>(includeInactive: true)[0];
        foreach (var (prefix, count) in FactsController.Facts.OfType<(string Prefix, int Count)>())
            for (var n = 0; n < count; n++)
            {
                facts.textFacts!.Content = LocalizationController.GetTranslate(prefix + n);
                Check($"fact {prefix}{n}", faults);
            }

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(1f);
        Check("quit question", faults);
        main.Host.PressKey(Key.Escape);

        // A simulated absence of three hours, so that the return brings up the offline earnings.
        main.Host.LeaveAndReturn(TimeSpan.FromHours(3));
        main.Host.Advance(1f);
        Check("offline earnings", faults);

        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Measures the labels in the scene, inactive ones included, so a label in a closed window is
    /// examined at every step. The place is part of the fault text, so the same label can be listed
    /// once per step.
    /// </summary>
    static void Check(string where, ISet<string> faults)
    {
        // Layout must be brought up to date first, or the rectangles read below could be those
        // from before the window changed.
        Canvas.ForceUpdateCanvases();
        foreach (var label in GameObject.FindAll<Text>(includeInactive: true))
        {
            // An empty label has nothing to measure, and one outside a canvas has no scale to lay
            // it out at.
            if (label.Content.Length == 0 || label.Canvas is not { } canvas) continue;
            var scale = canvas.ScaleFactor;
            var laid = label.LayOut(scale);
            // Text is laid out at the canvas scale, so the box is scaled as well and both sides
            // are compared in the same pixels.
            var box = label.RectTransform.Rect.Size * scale;
            var name = $"{where}: {label.GameObject.Name} \"{label.Content.Replace("\n", "\\n")}\"";
            // "ui_choose_gun" matches the pattern. A single word such as "sec" has no underscore
            // and does not, so plain lowercase words are not reported.
            if (LooksLikeAKey.IsMatch(label.Content)) faults.Add($"{name} shows a key the dictionary lacks");
            if (laid.MissingGlyphs > 0) faults.Add($"{name} draws {laid.MissingGlyphs} glyph(s) as boxes");
            if (laid.BrokeWord) faults.Add($"{name} splits a word");
            if (laid.Truncated) faults.Add($"{name} loses lines");
            // A best-fit label is designed at its maximum size, others at their fixed size. With a
            // MaxSize of 50 and a scale of 2 the design size is 100, and a result below 60 is
            // reported.
            var design = (label.BestFit ? label.MaxSize : label.FontSize) * scale;
            if (laid.FontSize < design * ReadableShare) faults.Add($"{name} shrinks to {laid.FontSize / design:P0} of its size");
            // Slack applies to each axis: a box 200 wide accepts 201.5 and reports anything wider.
            if (laid.Bounds.Width > box.X + Slack || laid.Bounds.Height > box.Y + Slack)
                faults.Add($"{name} needs {laid.Bounds.Width:0}x{laid.Bounds.Height:0} px, has {box.X:0}x{box.Y:0}");
        }
    }
}
