using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Scenes;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game;

/// <summary>
/// The game's own widgets, built with <see cref="Ui"/> in the colours of <see cref="GamePalette"/>:
/// icons, labels, buttons that sink when pressed, price buttons, close buttons and windows.
/// Place them with the builder's chain (<c>Ui.Rect(...).Anchor(...).Sized(...)</c>) first.
/// </summary>
public static class GameUi
{
    public const float ButtonRadius = 36f;
    // Space kept between a button's caption and its sides.
    const float CaptionMargin = 24f;
    public const float WindowRadius = 44f;
    public const float TitleHeight = 110f;
    public const float CloseSize = 96f;

    /// <summary>One of the game's painted icons (see <see cref="MainIcons.Names"/>), whole and in proportion.</summary>
    public static Image Icon(this RectTransform rect, string icon, int resolution = 128) =>
        rect.Picture(MainIcons.Get(icon, resolution), Color.White);

    /// <summary>An icon <paramref name="size"/> square, centred in <paramref name="parent"/> until placed.</summary>
    public static Image Icon(string name, Transform parent, string icon, float size) =>
        Ui.Rect(name, parent).Sized(size, size).Icon(icon);

    /// <summary>A white bold label, the game's usual text on a coloured ground.</summary>
    public static Text Caption(this RectTransform rect, string content, float size, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        rect.Label(content, size, P.Text, alignment, bold: true);

    /// <summary>A white bold label filling <paramref name="parent"/>.</summary>
    public static Text Caption(string name, Transform parent, string content, float size, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Ui.Rect(name, parent).Fill().Caption(content, size, alignment);

    /// <summary>
    /// A rounded button with the game's tints and a small shadow. It sinks a little while pressed,
    /// unless <paramref name="sinks"/> is off for a button that animates its own scale. Large buttons
    /// may float higher with a deeper <paramref name="shadow"/>.
    /// </summary>
    public static Button GameButton(this RectTransform rect, Color fill, float cornerRadius = ButtonRadius, bool sinks = true, Shadow? shadow = null)
    {
        var button = rect.Button(fill, cornerRadius, shadow ?? P.SmallShadow, P.ButtonTints);
        if (sinks) rect.GameObject.AddComponent<TapFeedback>();
        return button;
    }

    /// <summary>A game button with one centred caption.</summary>
    public static Button TextButton(this RectTransform rect, string caption, Color fill, float fontSize = 44f, float cornerRadius = ButtonRadius)
    {
        var button = rect.GameButton(fill, cornerRadius);
        Ui.Rect("caption", rect).Fill(CaptionMargin, CaptionMargin, 0f, 0f).Caption(caption, fontSize);
        return button;
    }

    /// <summary>
    /// A button that shows a price in money or gems: the currency's icon on the left, the price beside it.
    /// Its face starts green; <see cref="PriceButton.ShowAffordable"/> turns it red while the player cannot pay.
    /// </summary>
    public static PriceButton PriceButton(this RectTransform rect, Currency currency, string price, float fontSize = 56f)
    {
        var button = rect.GameButton(P.Affordable);
        var height = rect.SizeDelta.Y > 0 ? rect.SizeDelta.Y : 130f;
        var icon = Icon("currency", rect, currency == Currency.Gems ? "gem" : "coin", height * 0.66f);
        icon.RectTransform.Anchor(0f, 0.5f).At(height * 0.7f, 0f);
        var text = Ui.Rect("price", rect).Fill(height * 1.15f, height * 0.25f).Caption(price, fontSize);
        return new PriceButton(button, (Image)button.TargetGraphic!, icon, text);
    }

    /// <summary>A round red cross in the top-right corner of <paramref name="window"/>.</summary>
    public static Button CloseButton(string name, RectTransform window)
    {
        var rect = Ui.Rect(name, window).Anchor(1f, 1f).PivotAt(0.5f, 0.5f).At(-20f, -20f).Sized(CloseSize, CloseSize);
        var button = rect.GameButton(P.Red, CloseSize / 2f);
        Icon("cross", rect, "close", CloseSize * 0.58f);
        rect.GameObject.AddComponent<ClosesOnBack>();
        return button;
    }

    /// <summary>A full-screen veil that takes the taps behind a window; hidden until the window opens.</summary>
    public static Image Backdrop(string name, Transform parent)
    {
        var rect = Ui.Rect(name, parent).Fill();
        var veil = rect.Panel(P.Dimmer, catchesTaps: true);
        rect.GameObject.AddComponent<WindowVeil>();
        rect.Hidden();
        return veil;
    }

    /// <summary>Dresses a placed rectangle as a window: the rounded panel, which takes taps, and a title bar across its top.</summary>
    public static (Image Face, RectTransform Header, Text Title) WindowFrame(this RectTransform panel, string title, Color titleBar)
    {
        var face = panel.Panel(P.NavyPanel, WindowRadius, P.SoftShadow, catchesTaps: true);
        var header = Ui.Rect("header", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -24f).Sized(-48f, TitleHeight);
        header.Panel(titleBar, ButtonRadius);
        return (face, header, Caption("title", header, title, 52f));
    }

    /// <summary>
    /// A centred window with its veil behind it and a blue title bar. It starts at scale 0, so it opens
    /// by growing; the veil is shown and hidden by whoever opens it.
    /// </summary>
    public static GameWindow Window(string name, Transform parent, float width, float height, string title) =>
        Window(name, parent, width, height, title, P.Blue);

    public static GameWindow Window(string name, Transform parent, float width, float height, string title, Color titleBar)
    {
        var backdrop = Backdrop(name + "_bg", parent);
        var panel = Ui.Rect(name, parent).Anchor(0.5f, 0.5f).Sized(width, height);
        var (face, header, text) = panel.WindowFrame(title, titleBar);
        panel.LocalScale = Vector3.Zero;
        return new GameWindow(backdrop, panel, face, header, text);
    }
}
