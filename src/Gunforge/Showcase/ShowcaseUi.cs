using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>
/// Short ways to build the showcase's widgets. Places are in canvas units from the parent's
/// top-left corner (y down), the way a designer reads a portrait mock-up.
/// </summary>
public static class ShowcaseUi
{
    /// <summary>Hover cools the colour a touch and a press darkens it: tints multiply the widget's own colour.</summary>
    public static readonly ColorBlock Tints = new(
        Color.White,
        new Color(0.92f, 0.95f, 1f),
        new Color(0.72f, 0.74f, 0.78f),
        Color.White,
        new Color(0.55f, 0.55f, 0.55f, 0.6f),
        FadeDuration: 0.08f);

    public static RectTransform Place(this RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A drop shadow below a panel: <paramref name="blur"/> wide, <paramref name="drop"/> down.</summary>
    public static Shadow Drop(float blur, float drop) => new(P.Shadow, blur, new Vector2(0, drop));

    /// <summary>A solid or rounded panel that does not catch the pointer.</summary>
    public static Image Panel(string name, Transform parent, Color color, float radius = 0, Shadow shadow = default)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.Color = color;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Bordered(this Image image, float width, Color color)
    {
        image.BorderWidth = width;
        image.BorderColor = color;
        return image;
    }

    public static Image Sprite(string name, Transform parent, Sprite sprite, Color? tint = null, ImageType type = ImageType.Simple)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.Type = type;
        image.Color = tint ?? Color.White;
        image.PreserveAspect = type == ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A one-line rich-text label filling its parent unless placed.</summary>
    public static Text Label(string name, Transform parent, string content, float size, Color color,
        TextAlignment alignment = TextAlignment.MiddleLeft, FontStyle style = FontStyle.Normal)
    {
        var text = UiObjects.Create<Text>(name, parent);
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = style;
        text.WordWrap = false;
        text.RaycastTarget = false;
        text.RectTransform.StretchToParent();
        return text;
    }

    /// <summary>A rounded button with a bold caption, placed; a tap gets the showcase's answer.</summary>
    public static Button Button(string name, Transform parent, Rect place, Color color, string caption, float captionSize, ShowcaseFeedback feedback)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.RectTransform.Place(place.X, place.Y, place.Width, place.Height);
        image.Color = color;
        image.CornerRadius = MathF.Min(place.Width, place.Height) / 2;
        image.Shadow = Drop(14, 6);
        var button = image.GameObject.AddComponent<Button>();
        button.Colors = Tints;
        if (caption.Length > 0) Label("Caption", image.RectTransform, caption, captionSize, Color.White, TextAlignment.MiddleCenter, FontStyle.Bold);
        feedback.Attach(button);
        return button;
    }
}
