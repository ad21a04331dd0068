using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Economy;
using W = Gunforge.Game.Scenes.MainWidgets;

namespace Gunforge.Game.Scenes;

/// <summary>The window that celebrates a finished gun, with confetti; hidden until then.</summary>
public static class MainCongratulation
{
    static readonly Color[] ConfettiColors =
        [Color.Hex("#FFC22E"), Color.Hex("#3286D6"), Color.Hex("#00BE3C"), Color.Hex("#E4252B"), Color.White];

    public static void Build(Transform windows, UiController ui)
    {
        var panel = W.Rect("congratulation_panel", windows).Fill();
        var window = W.Rect("congratulation_window", panel).Anchor(0.5f, 0.5f).Sized(900f, 760f);
        W.Panel(window, W.NavyPanel, 44f, W.SoftShadow, catchesTaps: true);
        W.Icon("trophy", window, "star", 260f).RectTransform.Anchor(0.5f, 1f).At(0f, -170f);
        ui.Congratulation_text = W.Label(W.Rect("congratulation_text", window).Fill(50f, 50f, 320f, 200f), "", 58f, Color.White, bold: true);
        var close = W.Rect("congratulation_close_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(520f, 130f);
        W.TextButton(close, "GREAT!", W.Green, 56f).OnClick.Bind(ui, static u => u.CloseCongratulation_panel());

        var confetti = W.Rect("confiti_ps", panel).Fill().GameObject.AddComponent<UiParticleBurst>();
        confetti.sprite = MainIcons.Get("circle");
        confetti.colors = [.. ConfettiColors];
        confetti.count = 16;
        confetti.size = 26f;
        confetti.speedMin = 900f;
        confetti.speedMax = 1700f;
        confetti.spreadDegrees = 35f;
        confetti.gravity = -1500f;
        confetti.lifetime = 2.2f;
        confetti.repeatEvery = 0.35f;
        confetti.origin = new System.Numerics.Vector2(0.5f, 0f);
        ui.confiti_ps = confetti;
        ui.congratulation_panel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
