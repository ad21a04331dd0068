using Engine.Maths;

namespace QEL;

/// <summary>The framework screens' palette and sizes: navy panels, blue accents, large type.</summary>
public static class CanvasLook
{
    public static readonly Color Background = Color.Hex("#182F3D");
    public static readonly Color Panel = Color.Hex("#21415A");
    public static readonly Color PanelEdge = Color.Hex("#2E5A7A");
    public static readonly Color Accent = Color.Hex("#3286D6");
    public static readonly Color AccentPressed = Color.Hex("#2469AB");
    public static readonly Color Open = Color.Hex("#00BE3C");
    public static readonly Color Blocked = Color.Hex("#E4252B");
    public static readonly Color Gold = Color.Hex("#F5B82E");
    public static readonly Color Label = Color.White;
    public static readonly Color Dimmed = Color.Hex("#9FB6C6");
    /// <summary>The dark veil behind modal windows.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.06f, 0.09f, 0.72f);
    public static readonly Color Scrim = new(1, 1, 1, 0.06f);

    public const float CornerRadius = 28f;
    public const float SmallCornerRadius = 18f;
    public const float MinTextSize = 18f;
    public const float MaxTextSize = 64f;
}
