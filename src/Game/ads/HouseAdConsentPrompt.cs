/*
 * Asks the player to accept or decline personalised ads and hands the choice to the caller's
 * callback. Ask builds the whole window on a canvas of its own, which outlives scene loads until
 * it is answered. Both answer buttons go through one local function, so the canvas is taken down
 * the same way for either choice.
 */
using Engine;
using Engine.UI;
using Gunforge.Game.Consent;
using Gunforge.Game.Texts;
using QEL.ADS;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Ads;

/// <summary>
/// The house network's consent question on the first launch: accept or decline personalised ads,
/// or open the privacy window first. Built when it is asked, on a canvas that lives across loads.
/// </summary>
public sealed class HouseAdConsentPrompt : IHouseAdConsentScreen
{
    /// <summary>
    /// One range lower than HouseAdView's 32767, so of the two canvases the ad's has the higher
    /// order.
    /// </summary>
    const int SortOrder = 32600;

    public void Ask(Action<bool> answered)
    {
        var canvas = Canvas.Create("ads_consent_canvas", SortOrder);
        GameObject.KeepAcrossLoads(canvas.GameObject);
        var root = canvas.Transform;
        // The veil fills the canvas and takes taps, yet has no listener: a tap beside the window
        // neither reaches the screen behind nor counts as an answer.
        Ui.Rect("ads_consent_veil", root).Fill().Panel(P.NavyDeep, catchesTaps: true);
        var panel = Ui.Rect("ads_consent_window", root).Anchor(0.5f, 0.5f).Sized(940f, 1180f);
        panel.WindowFrame(LocalizationController.GetTranslate("ads_consent_title"), P.Blue);
        GameUi.Icon("ads_consent_icon", panel, "video", 170f).RectTransform.Anchor(0.5f, 1f).At(0f, -250f);
        Ui.Rect("ads_consent_text", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -350f).Sized(-100f, 380f)
            .Label(LocalizationController.GetTranslate("ads_consent_text"), 40f, P.Cream, bold: true);

        // Destroy is called before the callback, so the question is taken down even if the
        // callback throws.
        void Answer(bool accepted)
        {
            EngineObject.Destroy(canvas.GameObject);
            answered(accepted);
        }

        Ui.Rect("ads_consent_accept", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 330f).Sized(760f, 130f)
            .TextButton(LocalizationController.GetTranslate("ads_consent_accept"), P.Affordable, 54f).OnClick.AddListener(() => Answer(true));
        Ui.Rect("ads_consent_decline", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 180f).Sized(760f, 120f)
            .TextButton(LocalizationController.GetTranslate("ads_consent_decline"), P.NavyRaised, 46f).OnClick.AddListener(() => Answer(false));
        // Does not go through Answer, so the question stays open behind the privacy window and
        // still has to be answered.
        Ui.Rect("ads_consent_privacy", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 40f).Sized(760f, 110f)
            .TextButton(LocalizationController.GetTranslate("gdpr_title"), P.Blue, 42f).OnClick.AddListener(static () => ConsentWindowBuilder.Window().ShowWindow());
    }
}
