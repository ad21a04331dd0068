using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite or a solid colour in its rectangle: simple, sliced, tiled or filled. Without a
/// sprite it can also be a rounded panel with a border and a soft shadow.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's sprite-swap states).</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float MinSize(int axis) => 0;
    public float PreferredSize(int axis) => ActiveSprite is { } s ? (axis == 0 ? s.Width : s.Height) : 0;
    public float FlexibleSize(int axis) => -1;

    /// <summary>Sizes the rectangle to the sprite's pixels, with the anchors closed onto one point.</summary>
    public override void SetNativeSize()
    {
        if (ActiveSprite is not { } s) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new System.Numerics.Vector2(s.Width, s.Height);
    }
}
