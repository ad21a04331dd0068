/*
 * Builds a panel that fills the windows layer, with a centred window and a confetti emitter inside
 * it, and stores the panel, the text and the emitter in the UiController. The text starts empty
 * and the panel inactive, so both wait for the controller.
 */
using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The window that celebrates a finished gun, with confetti; hidden until then.</summary>
public static class MainCongratulation
{
    public static void Build(Transform windows, UiController ui)
    {
        var panel = Ui.Rect("congratulation_panel", windows).Fill();
        var window = Ui.Rect("congratulation_window", panel).Anchor(0.5f, 0.5f).Sized(900f, 760f);
        Ui.Panel(window, GamePalette.NavyPanel, 44f, GamePalette.SoftShadow, catchesTaps: true);
        GameUi.Icon("trophy", window, "star", 260f).RectTransform.Anchor(0.5f, 1f).At(0f, -170f);
        // The insets keep long text off its neighbours: the trophy ends 170 + 130 = 300 below the
        // top, inside the 320 inset, and the button reaches 50 + 130 = 180 up, inside the 200.
        ui.Congratulation_text = Ui.Label(Ui.Rect("congratulation_text", window).Fill(50f, 50f, 320f, 200f), "", 58f, Color.White, bold: true);
        var close = Ui.Rect("congratulation_close_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(520f, 130f);
        GameUi.TextButton(close, MainTexts.Title("ui_great"), GamePalette.Green, 56f).OnClick.Bind(ui, static u => u.CloseCongratulation_panel());
        close.GameObject.AddComponent<ClosesOnBack>();

        var confetti = Ui.Rect("confiti_ps", panel).Fill().GameObject.AddComponent<UiParticleBurst>();
        confetti.sprite = MainIcons.Get("circle");
        confetti.colors = [.. GamePalette.Confetti];
        confetti.count = 16;
        confetti.size = 26f;
        confetti.speedMin = 900f;
        confetti.speedMax = 1700f;
        confetti.spreadDegrees = 35f;
        confetti.gravity = -1500f;
        // Longer than repeatEvery, so bursts overlap: 2.2 / 0.35 lets about six or seven live at
        // once, which multiplies count.
        confetti.lifetime = 2.2f;
        confetti.repeatEvery = 0.35f;
        confetti.origin = new System.Numerics.Vector2(0.5f, 0f);
        ui.confiti_ps = confetti;
        ui.congratulation_panel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
