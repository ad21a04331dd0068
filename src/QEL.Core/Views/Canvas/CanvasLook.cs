using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace QEL;

/// <summary>
/// The framework screens' look: navy panels, blue accents, rounded corners, soft shadows, large type.
/// Each style builds its widget with <see cref="Ui"/> on the rectangle it is given.
/// </summary>
public static class CanvasLook
{
    public static readonly Color Background = Color.Hex("#182F3D");
    public static readonly Color Panel = Color.Hex("#21415A");
    public static readonly Color PanelEdge = Color.Hex("#3A6686");
    public static readonly Color Accent = Color.Hex("#3286D6");
    public static readonly Color Open = Color.Hex("#00BE3C");
    public static readonly Color Blocked = Color.Hex("#E4252B");
    public static readonly Color Gold = Color.Hex("#F5B82E");
    // A switch's flag covers half of it, label and all: tinted, so the white label still reads over it.
    public static readonly Color SwitchOn = Open.WithAlpha(0.45f);
    public static readonly Color SwitchOff = Blocked.WithAlpha(0.45f);
    public static readonly Color Label = Color.White;
    public static readonly Color Signal = Color.Hex("#DCEBF5");
    /// <summary>The dark veil behind modal windows.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.06f, 0.09f, 0.72f);
    public static readonly Color Scrim = new(1, 1, 1, 0.06f);

    // The developer menu keeps its own colours, so a tester never mistakes it for a game screen.
    public static readonly Color MenuSceneClear = new(0.549f, 0.224f, 0.224f, 1f);
    public static readonly Color MenuBackground = new(0f, 0.208f, 0.208f, 1f);
    public static readonly Color MenuScrollTrack = new(1f, 1f, 1f, 0.7f);
    public static readonly Color MenuScrollHandle = new(0.63f, 1f, 0.63f, 1f);
    public static readonly Color MenuLoadingVeil = new(0.6f, 0.6f, 0.6f, 0.7f);
    public static readonly Color MenuProgress = new(0.3f, 1f, 0.3f, 1f);

    public const float CornerRadius = 36f;
    public const float SmallCornerRadius = 20f;
    public const float MinTextSize = 18f;
    public const float MaxTextSize = 64f;

    static readonly Shadow WindowShadow = new(new Color(0, 0, 0, 0.55f), 36f, new Vector2(0, 14));
    static readonly Shadow ButtonShadow = new(new Color(0, 0, 0, 0.35f), 12f, new Vector2(0, 6));

    /// <summary>A window's box: navy, rounded, a light edge and a deep shadow; it takes the taps that land on it.</summary>
    public static Image Window(RectTransform rect) =>
        rect.Panel(Panel, CornerRadius, WindowShadow, catchesTaps: true).Bordered(3f, PanelEdge);

    public static Button Button(RectTransform rect, Color color) =>
        rect.Button(color, SmallCornerRadius, ButtonShadow, ColorBlock.Default);

    /// <summary>A recessed field: input boxes and switch tracks.</summary>
    public static Image Field(RectTransform rect) =>
        rect.Panel(Background, SmallCornerRadius, catchesTaps: true).Bordered(2f, PanelEdge);

    /// <summary>A centred white label that sizes its text to fit between the framework's smallest and largest type.</summary>
    public static Text Text(RectTransform rect, FontFamily font)
    {
        var text = rect.Label("", MaxTextSize, Label);
        text.Font = font;
        text.BestFit = true;
        text.MinSize = MinTextSize;
        text.MaxSize = MaxTextSize;
        return text;
    }

    /// <summary>A ring that fills round from the top: the waiting and progress indicator.</summary>
    public static Image Spinner(RectTransform rect)
    {
        var ring = rect.Picture(CodeSprites.Ring, Accent, ImageType.Filled);
        ring.PreserveAspect = true;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        return ring;
    }

    /// <summary>The faint full ring the indicator fills along.</summary>
    public static Image SpinnerTrack(RectTransform rect) => rect.Picture(CodeSprites.Ring, Label.WithAlpha(0.12f));
}
