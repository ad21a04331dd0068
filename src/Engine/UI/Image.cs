using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite or a solid colour in its rectangle: simple, sliced, tiled or filled. Without a
/// sprite it can also be a rounded panel with a border and a soft shadow. Sizes of the look
/// (radius, border, shadow) are in canvas units and scale with the canvas.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    // Beyond this many tiles a tiled image draws stretched instead of flooding the pass.
    const int MaxTiles = 2048;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's sprite-swap states).</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    float fillAmount = 1f;

    /// <summary>The filled share, 0..1, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    /// <summary>A soft shadow behind a panel: colour, blur and offset (y down) in canvas units.</summary>
    public Shadow Shadow { get; set; }

    public float MinSize(int axis) => 0;
    public float PreferredSize(int axis) => ActiveSprite is { } s ? (axis == 0 ? s.Width : s.Height) : 0;
    public float FlexibleSize(int axis) => -1;

    /// <summary>Sizes the rectangle to the sprite's pixels, with the anchors closed onto one point.</summary>
    public override void SetNativeSize()
    {
        if (ActiveSprite is not { } s) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(s.Width, s.Height);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var pass = context.Pass;
        var color = context.Final(Color);
        var rect = context.Rect;
        var k = context.Scale.X;
        var sprite = ActiveSprite;
        if (sprite == null)
        {
            if (Type == ImageType.Filled) pass.FilledImage(rect, null, color, FillMethod, FillOrigin, fillAmount, FillClockwise);
            else if (CornerRadius > 0 || BorderWidth > 0 || Shadow.IsVisible)
            {
                var shadow = Shadow.IsVisible ? new Shadow(context.Final(Shadow.Color), Shadow.Blur * k, Shadow.Offset * k) : default;
                pass.Box(rect, new BoxStyle(color, CornerRadius * k, BorderWidth * k, context.Final(BorderColor), shadow));
            }
            else if (color.A > 0) pass.FillRect(rect, color);
            return;
        }
        if (color.A <= 0) return;
        if (PreserveAspect && Type is ImageType.Simple or ImageType.Filled) rect = FitAspect(rect, sprite);
        switch (Type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                pass.NineSlice(rect, sprite, color, k);
                break;
            case ImageType.Tiled:
                DrawTiled(pass, rect, sprite, color, context.Scale);
                break;
            case ImageType.Filled:
                pass.FilledImage(rect, sprite, color, FillMethod, FillOrigin, fillAmount, FillClockwise);
                break;
            default:
                pass.Image(rect, sprite, color);
                break;
        }
    }

    static Rect FitAspect(Rect rect, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = sprite.Width / sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }

    /// <summary>Copies at the sprite's size from the lower-left corner; the last column and row are cut, not squeezed.</summary>
    static void DrawTiled(UiPass pass, Rect rect, Sprite sprite, Color color, Vector2 scale)
    {
        var tileW = sprite.Width * scale.X;
        var tileH = sprite.Height * scale.Y;
        var uv = UvOf(sprite);
        if (tileW <= 0 || tileH <= 0 || MathF.Ceiling(rect.Width / tileW) * MathF.Ceiling(rect.Height / tileH) > MaxTiles)
        {
            pass.Image(rect, sprite, color);
            return;
        }
        for (var y = rect.YMax; y > rect.Y + 1e-3f; y -= tileH)
        {
            var h = MathF.Min(tileH, y - rect.Y);
            var fracY = h / tileH;
            for (var x = rect.X; x < rect.XMax - 1e-3f; x += tileW)
            {
                var w = MathF.Min(tileW, rect.XMax - x);
                var fracX = w / tileW;
                // A cut tile keeps its left and bottom parts, where tiling started.
                var tileUv = new Rect(uv.X, uv.Y + uv.Height * (1 - fracY), uv.Width * fracX, uv.Height * fracY);
                pass.Image(new Rect(x, y - h, w, h), sprite.Texture, tileUv, color);
            }
        }
    }

    static Rect UvOf(Sprite sprite)
    {
        var r = sprite.Region;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }

    protected internal override void DrawInWorld(WorldPass pass, UiDrawContext context, in Matrix4x4 localToWorld)
    {
        var color = context.Final(Color);
        if (color.A <= 0) return;
        var r = RectTransform.Rect;
        var sprite = ActiveSprite;
        var uv = sprite != null ? UvOf(sprite) : new Rect(0, 0, 1, 1);
        if (Type == ImageType.Filled && FillMethod != FillMethod.Radial360)
        {
            // Bars over targets: shrink the rectangle and its texture region from the fill origin.
            var horizontal = FillMethod == FillMethod.Horizontal;
            var fromEnd = FillOrigin is FillOrigin.Right or FillOrigin.Top;
            if (horizontal)
            {
                var w = r.Width * fillAmount;
                r = new Rect(fromEnd ? r.XMax - w : r.X, r.Y, w, r.Height);
                uv = new Rect(fromEnd ? uv.XMax - uv.Width * fillAmount : uv.X, uv.Y, uv.Width * fillAmount, uv.Height);
            }
            else
            {
                var h = r.Height * fillAmount;
                r = new Rect(r.X, fromEnd ? r.YMax - h : r.Y, r.Width, h);
                uv = new Rect(uv.X, fromEnd ? uv.Y : uv.YMax - uv.Height * fillAmount, uv.Width, uv.Height * fillAmount);
            }
        }
        if (r.Width <= 0 || r.Height <= 0) return;
        var world = Matrix4x4.CreateScale(r.Width, r.Height, 1) * Matrix4x4.CreateTranslation(r.Center.X, r.Center.Y, 0) * localToWorld;
        pass.DrawQuad(world, sprite?.Texture, uv, color);
    }
}
