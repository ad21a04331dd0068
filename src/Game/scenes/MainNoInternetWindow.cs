/*
 * Gives an AdsController the shared message windows it lacks. Build fills only the fields that are
 * still null, and Message makes each window hidden, with its OK button bound to the closing method
 * passed in.
 */
using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The boosts controller's shared windows, where the boosts have not brought their own: "no video
/// right now" with its shade, and "not enough gems".
/// </summary>
public static class MainNoInternetWindow
{
    public static void Build(Transform windows, GameObject main)
    {
        var ads = main.GetComponent<AdsController>();
        // Without an AdsController there is nothing to own the windows, so none are built.
        if (ads == null) return;
        if (ads.blackScreen == null) ads.blackScreen = GameUi.Backdrop("ads_black_screen", windows).GameObject;
        // The right side of ??= runs only when the field is null, so an existing window is kept
        // and no spare one is left in the scene.
        ads.noInternet_window ??= Message(windows, "no_internet_window", MainTexts.Title("ui_no_video"),
            MainTexts.Get("no_internet"), ads, static a => a.CloseNoNInternet_window());
        ads.buymoreWindow ??= Message(windows, "buymore_window", MainTexts.Title("ui_not_enough_gems"),
            MainTexts.Get("buy_more_gems"), ads, static a => a.CloseBuymoreWindow());
    }

    static GameObject Message(Transform windows, string name, string title, string message, AdsController ads, Action<AdsController> close)
    {
        var window = Ui.Rect(name, windows).Anchor(0.5f, 0.5f).Sized(860f, 640f);
        window.WindowFrame(title, GamePalette.Blue);
        // The text area ends 220 units above the bottom edge, 40 clear of the OK button, whose top
        // is at 180.
        Ui.Label(Ui.Rect("message", window).Fill(60f, 60f, 170f, 220f), message, 44f, Color.White, bold: true);
        var ok = Ui.Rect("ok_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(480f, 130f);
        GameUi.TextButton(ok, MainTexts.Title("ui_ok"), GamePalette.Blue, 56f, 36f).OnClick.Bind(ads, close);
        ok.GameObject.AddComponent<ClosesOnBack>();
        // Returned inactive, so the caller stores a window that stays out of sight until it is
        // activated.
        window.GameObject.SetActive(false);
        return window.GameObject;
    }
}
