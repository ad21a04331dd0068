using Engine;
using Engine.Maths;
using Gunforge.Game.Rewards;
using W = Gunforge.Game.Scenes.MainWidgets;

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
        if (ads == null) return;
        if (ads.blackScreen == null) ads.blackScreen = W.Shade("ads_black_screen", windows, W.Dimmer).GameObject;
        ads.noInternet_window ??= Message(windows, "no_internet_window", "NO VIDEO",
            MainTexts.Get("no_internet", "No video is ready right now.\nCheck your connection and try again."), ads, static a => a.CloseNoNInternet_window());
        ads.buymoreWindow ??= Message(windows, "buymore_window", "NOT ENOUGH GEMS",
            MainTexts.Get("buy_more_gems", "You need more gems for this."), ads, static a => a.CloseBuymoreWindow());
    }

    static GameObject Message(Transform windows, string name, string title, string message, AdsController ads, Action<AdsController> close)
    {
        var window = W.Window(name, windows, 860f, 640f, title);
        window.LocalScale = System.Numerics.Vector3.One;
        W.Label(W.Rect("message", window).Fill(60f, 60f, 170f, 220f), message, 44f, Color.White, bold: true);
        var ok = W.Rect("ok_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(480f, 130f);
        W.TextButton(ok, "OK", W.Blue, 56f, 36f).OnClick.Bind(ads, close);
        window.GameObject.SetActive(false);
        return window.GameObject;
    }
}
