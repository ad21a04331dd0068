/*
 * Builds UI widgets in code from a bare rect. Setters place the rect and return that same rect, so
 * calls chain; a builder then adds the image, text or button to it. Larger builders rest on
 * smaller ones: TextButton goes through Button, which calls Panel, and Window joins Panel and
 * Label. Builders that take a rect add components without looking for existing ones, so pass a
 * rect to such a builder once. Window and Shade come back unseen, and the caller has to reveal
 * them.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The main screen's look in one place: its colours and the few widget shapes every panel is made of.</summary>
public static class MainWidgets
{
    public static readonly Color Navy = GamePalette.Navy;
    public static readonly Color NavyDeep = GamePalette.NavyDeep;
    public static readonly Color NavyPanel = GamePalette.NavyPanel;
    public static readonly Color NavyRaised = GamePalette.NavyRaised;
    public static readonly Color Blue = GamePalette.Blue;
    public static readonly Color BlueLight = GamePalette.BlueLight;
    public static readonly Color Green = GamePalette.Green;
    public static readonly Color Red = GamePalette.Red;
    public static readonly Color Gold = GamePalette.Gold;
    public static readonly Color GoldDeep = GamePalette.GoldDeep;
    public static readonly Color Cream = GamePalette.Cream;
    public static readonly Color TextDim = GamePalette.TextDim;
    /// <summary>
    /// Near-black at about 70% opacity: 10/255 in each colour channel and 180/255 alpha.
    /// </summary>
    public static readonly Color Dimmer = new(0.039215688f, 0.039215688f, 0.039215688f, 0.7058824f);

    public static readonly Shadow SoftShadow = new(new Color(0f, 0f, 0f, 0.45f), 18f, new Vector2(0f, -6f));
    public static readonly Shadow SmallShadow = new(new Color(0f, 0f, 0f, 0.35f), 8f, new Vector2(0f, -3f));

    /// <summary>A UI object under <paramref name="parent"/>; place it with the chained setters below.</summary>
    public static RectTransform Rect(string name, Transform parent) => UiObjects.Create(name, parent);

    public static RectTransform Anchor(this RectTransform rect, float minX, float minY, float maxX, float maxY)
    {
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        return rect;
    }

    /// <summary>
    /// Both anchors meet in one point, so the rect does not stretch with its parent and Sized gives
    /// its actual width and height.
    /// </summary>
    public static RectTransform Anchor(this RectTransform rect, float x, float y) => rect.Anchor(x, y, x, y);

    public static RectTransform PivotAt(this RectTransform rect, float x, float y)
    {
        rect.Pivot = new Vector2(x, y);
        return rect;
    }

    public static RectTransform At(this RectTransform rect, float x, float y)
    {
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>
    /// The size is added to the span between the anchors: a width of 0 on anchors running from 0 to
    /// 1 means the parent's full width.
    /// </summary>
    public static RectTransform Sized(this RectTransform rect, float width, float height)
    {
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public static RectTransform Fill(this RectTransform rect, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // With left 72 and right 20 in a parent 640 wide, the width is 640 - 92 = 548 and the
        // centre moves (72 - 20) / 2 = 26 to the right, so the edges land at 72 and 620.
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return rect;
    }

    /// <summary>
    /// Both values are written on every call, so a later call that passes only a width puts the
    /// height back to -1.
    /// </summary>
    public static RectTransform Preferred(this RectTransform rect, float width = -1, float height = -1)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>() ?? rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return rect;
    }

    /// <summary>A rounded panel; with a shadow it seems to float over what is behind it.</summary>
    public static Image Panel(RectTransform rect, Color fill, float cornerRadius, Shadow shadow = default, bool catchesTaps = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = cornerRadius;
        image.Shadow = shadow;
        // Off by default, so a decorative panel does not take taps meant for what lies beneath it.
        image.RaycastTarget = catchesTaps;
        return image;
    }

    public static Image Icon(RectTransform rect, Sprite sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // An icon often sits on a button, as the close cross does; taking taps here would keep
        // them from the button's own image.
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(string name, Transform parent, string icon, float size) =>
        Icon(Rect(name, parent).Sized(size, size), MainIcons.Get(icon));

    public static Text Label(RectTransform rect, string content, float size, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Lines break at the rect's width, but text taller than the rect is still drawn, so a long
        // translation can run past its box.
        text.WordWrap = true;
        text.Overflow = TextOverflow.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The label fills its parent, so the alignment places the text within the whole parent and
    /// follows its size.
    /// </summary>
    public static Text Label(string name, Transform parent, string content, float size, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false) =>
        Label(Rect(name, parent).Fill(), content, size, color, alignment, bold);

    /// <summary>A rounded button that sinks a little while pressed; wire its click with <see cref="Button.OnClick"/>.</summary>
    public static Button Button(RectTransform rect, Color fill, float cornerRadius, Shadow shadow = default, bool sinks = true)
    {
        // The panel must catch taps here, since it is the surface the button is pressed on.
        var image = Panel(rect, fill, cornerRadius, shadow, catchesTaps: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // These are tints over the panel's fill, not colours of their own: white leaves the fill
        // as it is, and 0.82 darkens it while pressed.
        button.Colors = ColorBlock.Default with
        {
            Normal = Color.White,
            Highlighted = new Color(1.06f, 1.06f, 1.06f),
            Pressed = new Color(0.82f, 0.82f, 0.82f),
            Selected = Color.White,
            Disabled = new Color(0.55f, 0.55f, 0.55f),
            FadeDuration = 0.08f,
        };
        // Buttons that animate their own scale on a tap must not also sink, or the two fight.
        if (sinks) rect.GameObject.AddComponent<TapFeedback>();
        return button;
    }

    /// <summary>A button with one centred caption.</summary>
    public static Button TextButton(RectTransform rect, string caption, Color fill, float fontSize = 44f, float cornerRadius = 28f)
    {
        var button = Button(rect, fill, cornerRadius, SmallShadow);
        Label("caption", rect, caption, fontSize, Color.White, bold: true);
        return button;
    }

    /// <summary>A round close cross in a window's top-right corner.</summary>
    public static Button CloseButton(string name, RectTransform window)
    {
        // The button's centre lies 20 units in from both edges and its half-size is 48, so it
        // sticks out 28 units past the window's corner. The radius of 48 below is that same half,
        // which makes it round; change them together.
        var rect = Rect(name, window).Anchor(1f, 1f).PivotAt(0.5f, 0.5f).At(-20f, -20f).Sized(96f, 96f);
        var button = Button(rect, Red, 48f, SmallShadow);
        Icon("cross", rect, "close", 56f);
        return button;
    }

    /// <summary>A centred window that opens by growing from nothing (it starts at scale 0).</summary>
    public static RectTransform Window(string name, Transform parent, float width, float height, string title)
    {
        var window = Rect(name, parent).Anchor(0.5f, 0.5f).Sized(width, height);
        // The window takes taps itself, so one that misses its buttons does not reach the shade
        // behind.
        Panel(window, NavyPanel, 44f, SoftShadow, catchesTaps: true);
        // Hangs from the window's top edge across its full width, 130 units high; its radius
        // matches the window's so the top corners coincide.
        var header = Rect("header", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).Sized(0f, 130f);
        Panel(header, Blue, 44f);
        Label("title", header, title, 54f, Color.White, bold: true);
        // Content added later is scaled along with the window, so nothing in it shows until the
        // caller scales it up.
        window.LocalScale = Vector3.Zero;
        return window;
    }

    /// <summary>A full-screen shade behind windows; hidden until a window asks for it.</summary>
    public static Image Shade(string name, Transform parent, Color color)
    {
        var rect = Rect(name, parent).Fill();
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        // While inactive the shade neither draws nor blocks taps; activating its object turns on
        // both.
        rect.GameObject.SetActive(false);
        return image;
    }
}
