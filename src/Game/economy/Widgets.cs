using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>Short forms for building the economy's widgets in code: rectangles, panels and labels.</summary>
public static class Widgets
{
    public static readonly Color Navy = GamePalette.Navy;
    public static readonly Color Panel = GamePalette.NavyPanel;
    public static readonly Color Track = GamePalette.Track;
    public static readonly Color Accent = GamePalette.Blue;
    public static readonly Color Affordable = GamePalette.Green;
    public static readonly Color Idle = GamePalette.Idle;
    public static readonly Color Gold = GamePalette.Gold;
    public static readonly Color Gem = GamePalette.Gem;

    // Anchor points (x, y up) the templates place their pieces by.
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 RightCentre = new(1, 0.5f);
    public static readonly Vector2 LeftCentre = new(0, 0.5f);

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent (0..1 each way, y up), with its pivot there too.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiObjects.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0)
    {
        var rect = UiObjects.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset);
        rect.OffsetMax = new Vector2(-inset);
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, float cornerRadius = 0)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label that takes no pointer events, so it never hides the widget under it.</summary>
    public static Text Label(RectTransform rect, float size, Color color, TextAlignment alignment = TextAlignment.MiddleLeft, bool bold = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.WordWrap = false;
        text.Overflow = TextOverflow.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A horizontal bar filled from the left, on a dark track.</summary>
    public static Image Bar(RectTransform track, string fillName, Color fill)
    {
        Image(track, Track, track.SizeDelta.Y / 2).RaycastTarget = false;
        var image = Image(Fill(fillName, track), fill, track.SizeDelta.Y / 2);
        image.Type = ImageType.Filled;
        image.FillMethod = Engine.Rendering.FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }
}
