using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Builds widgets in code as one chain: <c>Ui.Rect("bar", canvas).Anchor(0, 1, 1, 1).PivotAt(0.5f, 1).Sized(0, 200).Panel(fill, 40)</c>.
/// Placing calls return the rectangle so they chain; the widget calls add a component and return it.
/// It has no colours of its own: every colour, radius and shadow comes from the caller's palette.
/// Anchors, pivots and positions are in the parent's units with y up, as on <see cref="RectTransform"/>.
/// </summary>
public static class Ui
{
    /// <summary>A new UI object under <paramref name="parent"/>, anchored and pivoted at the parent's centre.</summary>
    public static RectTransform Rect(string name, Transform parent) => UiObjects.Create(name, parent);

    /// <summary>Anchors the rectangle to a region of its parent (0..1 each way).</summary>
    public static RectTransform Anchor(this RectTransform rect, float minX, float minY, float maxX, float maxY)
    {
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        return rect;
    }

    /// <summary>Anchors the rectangle to one point of its parent; its pivot stays where it was.</summary>
    public static RectTransform Anchor(this RectTransform rect, float x, float y) => rect.Anchor(x, y, x, y);

    public static RectTransform PivotAt(this RectTransform rect, float x, float y)
    {
        rect.Pivot = new Vector2(x, y);
        return rect;
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public static RectTransform At(this RectTransform rect, float x, float y)
    {
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>The size, or with stretched anchors how much larger than the anchored region (negative: smaller).</summary>
    public static RectTransform Sized(this RectTransform rect, float width, float height)
    {
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public static RectTransform Fill(this RectTransform rect, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rect.Anchor(0, 0, 1, 1).PivotAt(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return rect;
    }

    /// <summary>Stretches over the parent, <paramref name="margin"/> in from every side (negative: out past it).</summary>
    public static RectTransform Inset(this RectTransform rect, float margin) => rect.Fill(margin, margin, margin, margin);

    /// <summary>
    /// Places the rectangle by its top-left corner, <paramref name="x"/> right of and <paramref name="y"/> down from
    /// the parent's top-left corner: the way a portrait mock-up is measured.
    /// </summary>
    public static RectTransform Place(this RectTransform rect, float x, float y, float width, float height) =>
        rect.Anchor(0, 1).PivotAt(0, 1).At(x, -y).Sized(width, height);

    /// <summary>The size a parent's layout group gives this rectangle (-1: no preference).</summary>
    public static RectTransform Preferred(this RectTransform rect, float width = -1, float height = -1)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>() ?? rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return rect;
    }

    /// <summary>Turns the object off; screens build hidden parts first and show them when asked.</summary>
    public static RectTransform Hidden(this RectTransform rect)
    {
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>A flat or rounded box; with a shadow it seems to float over what is behind it.</summary>
    public static Image Panel(this RectTransform rect, Color fill, float cornerRadius = 0, Shadow shadow = default, bool catchesTaps = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = cornerRadius;
        image.Shadow = shadow;
        image.RaycastTarget = catchesTaps;
        return image;
    }

    /// <summary>Draws an edge of <paramref name="width"/> round the image.</summary>
    public static Image Bordered(this Image image, float width, Color color)
    {
        image.BorderWidth = width;
        image.BorderColor = color;
        return image;
    }

    /// <summary>
    /// A picture: whole and in proportion when simple; sliced or filled pictures stretch. Tinted white
    /// unless given a tint; it takes no taps.
    /// </summary>
    public static Image Picture(this RectTransform rect, Sprite? sprite, Color tint, ImageType type = ImageType.Simple)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.Color = tint;
        image.PreserveAspect = type == ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text that takes no taps, so it never hides the widget under it; it wraps unless told not to.</summary>
    public static Text Label(this RectTransform rect, string content, float size, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false, bool wrap = true)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.WordWrap = wrap;
        text.Overflow = TextOverflow.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public static Text Label(string name, Transform parent, string content, float size, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false, bool wrap = true) =>
        Rect(name, parent).Fill().Label(content, size, color, alignment, bold, wrap);

    /// <summary>A rounded button whose face is tinted by <paramref name="tints"/> as it is hovered, pressed or disabled; wire it with <see cref="Button.OnClick"/>.</summary>
    public static Button Button(this RectTransform rect, Color fill, float cornerRadius, Shadow shadow, ColorBlock tints)
    {
        var face = rect.Panel(fill, cornerRadius, shadow, catchesTaps: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = tints;
        return button;
    }

    /// <summary>
    /// A horizontal bar on a track: the track is <paramref name="rect"/>, the returned fill lies
    /// <paramref name="inset"/> inside it and grows from the left with <see cref="Image.FillAmount"/>.
    /// </summary>
    public static Image Bar(this RectTransform rect, Color track, Color fill, float cornerRadius, float inset = 0)
    {
        rect.Panel(track, cornerRadius);
        var bar = Rect("fill", rect).Inset(inset).Panel(fill, MathF.Max(0, cornerRadius - inset));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        return bar;
    }

    /// <summary>Lays the children out left to right, <paramref name="spacing"/> apart.</summary>
    public static HorizontalLayoutGroup Row(this RectTransform rect, float spacing, Padding padding = default)
    {
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = padding;
        return row;
    }

    /// <summary>Lays the children out top to bottom, <paramref name="spacing"/> apart.</summary>
    public static VerticalLayoutGroup Column(this RectTransform rect, float spacing, Padding padding = default)
    {
        var column = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = padding;
        return column;
    }

    /// <summary>Lays the children out in cells of one size, row by row.</summary>
    public static GridLayoutGroup Grid(this RectTransform rect, Vector2 cell, Vector2 spacing, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.ChildAlignment = alignment;
        return grid;
    }
}
