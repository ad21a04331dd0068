/*
 * Builds the wallet bar from fixed texts and icons; only the plus button reacts, through the
 * shared feedback. Places inside the bar are relative to it, and each item is centred on y = 70,
 * half the bar's height: the coin at 22 + 96 / 2, the gem at 26 + 88 / 2.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>The wallet along the top: coins and gems with their icons, and a round plus button.</summary>
public static class ShowcaseTopBar
{
    public static void Build(RectTransform root, ShowcaseFeedback feedback)
    {
        var bar = Ui.Rect("TopBar", root).Place(32, 32, 1016, 140);
        bar.Panel(P.NavyPanel, 44, P.DeepShadow).Bordered(3, P.Blue.WithAlpha(0.6f));

        Ui.Rect("CoinIcon", bar).Place(24, 22, 96, 96).Icon("coin");
        Ui.Rect("Coins", bar).Place(136, 20, 300, 100).Label("1.25M", 60, P.Text, TextAlignment.MiddleLeft, bold: true, wrap: false);
        Ui.Rect("GemIcon", bar).Place(548, 26, 88, 88).Icon("gem");
        Ui.Rect("Gems", bar).Place(652, 20, 200, 100).Label("350", 56, P.Text, TextAlignment.MiddleLeft, bold: true, wrap: false);

        var plus = Ui.Rect("PlusButton", bar).Place(896, 22, 96, 96);
        feedback.Attach(plus.Button(P.Blue, 48, P.SoftShadow, P.ButtonTints));
        // The plus is two crossed panels, each centred in the 96-unit button: 24 + 48 + 24 along
        // its length and 42 + 12 + 42 across.
        Ui.Rect("PlusBarH", plus).Place(24, 42, 48, 12).Panel(P.Text, 6);
        Ui.Rect("PlusBarV", plus).Place(42, 24, 12, 48).Panel(P.Text, 6);
    }
}
