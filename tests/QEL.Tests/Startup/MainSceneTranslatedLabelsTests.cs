/*
 * Runs the real start-up until Main and its canvas exist, then adds a label with a TranslateMe
 * key. The English text must appear after one frame, and the Russian text after
 * Languages.SetLanguage.
 */
using Engine;
using Engine.UI;
using Gunforge.Game.Texts;
using QEL.ADS;
using QEL.Localization;
using QEL.Tests.Support;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Startup;

/// <summary>The main scene brings its dictionary: translated labels on it show their words and follow the player's language choice.</summary>
public sealed class MainSceneTranslatedLabelsTests : IDisposable
{
    readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_translated_label_in_the_main_scene_shows_its_text_and_follows_a_language_change()
    {
        AdsConsent.consentStatus = AdsConsent.Accepted;
        game.Host.StepUntil(() => game.Loaded.Contains("Main") && GameObject.Find("main_canvas") != null);
        Assert.NotNull(LocalizationController.Instance);
        var label = UiObjects.Create<Text>("prestige_caption", GameObject.Find("main_canvas")!.Transform);
        // The object is inactive while the component is added, so _key is set before TranslateMe
        // wakes and looks up its text.
        label.GameObject.SetActive(false);
        label.GameObject.AddComponent<TranslateMe>()._key = "prestige_now";
        label.GameObject.SetActive(true);
        game.Host.Step();
        Assert.Equal("Prestige now", label.Content);

        Languages.SetLanguage(Language.Russian);
        // The new text may take several frames to arrive, so the test waits for a change, up to
        // 600 frames.
        game.Host.StepUntil(() => label.Content != "Prestige now", maxFrames: 600);

        Assert.Equal("Престиж", label.Content);
    }
}
