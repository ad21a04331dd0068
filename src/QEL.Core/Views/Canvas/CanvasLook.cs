using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace QEL;

/// <summary>The framework screens' look: navy panels, blue accents, rounded corners, soft shadows, large type.</summary>
public static class CanvasLook
{
    public static readonly Color Background = Color.Hex("#182F3D");
    public static readonly Color Panel = Color.Hex("#21415A");
    public static readonly Color PanelEdge = Color.Hex("#3A6686");
    public static readonly Color Accent = Color.Hex("#3286D6");
    public static readonly Color Open = Color.Hex("#00BE3C");
    public static readonly Color Blocked = Color.Hex("#E4252B");
    public static readonly Color Gold = Color.Hex("#F5B82E");
    public static readonly Color Label = Color.White;
    /// <summary>The dark veil behind modal windows.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.06f, 0.09f, 0.72f);
    public static readonly Color Scrim = new(1, 1, 1, 0.06f);

    public const float CornerRadius = 36f;
    public const float SmallCornerRadius = 20f;
    public const float MinTextSize = 18f;
    public const float MaxTextSize = 64f;

    static readonly Shadow WindowShadow = new(new Color(0, 0, 0, 0.55f), 36f, new Vector2(0, 14));
    static readonly Shadow ButtonShadow = new(new Color(0, 0, 0, 0.35f), 12f, new Vector2(0, 6));

    /// <summary>A window's box: navy, rounded, a light edge and a deep shadow.</summary>
    public static void Window(Image image)
    {
        image.Color = Panel;
        image.CornerRadius = CornerRadius;
        image.BorderWidth = 3f;
        image.BorderColor = PanelEdge;
        image.Shadow = WindowShadow;
    }

    public static void Button(Image image, Color color)
    {
        image.Color = color;
        image.CornerRadius = SmallCornerRadius;
        image.Shadow = ButtonShadow;
    }

    /// <summary>A recessed field: input boxes and switch tracks.</summary>
    public static void Field(Image image)
    {
        image.Color = Background;
        image.CornerRadius = SmallCornerRadius;
        image.BorderWidth = 2f;
        image.BorderColor = PanelEdge;
    }

    /// <summary>A ring that fills round from the top: the waiting and progress indicator.</summary>
    public static void Spinner(Image image)
    {
        image.Sprite = CodeSprites.Ring;
        image.Color = Accent;
        image.PreserveAspect = true;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.RaycastTarget = false;
    }

    /// <summary>The faint full ring the indicator fills along.</summary>
    public static void SpinnerTrack(Image image)
    {
        image.Sprite = CodeSprites.Ring;
        image.Color = Label.WithAlpha(0.12f);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }
}
