using Engine.Maths;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Tweens of UI values: a graphic's colour and alpha, an image's fill and a canvas group's alpha.
/// Moves use the transform and anchored-position tweens; a world move between UI objects lands
/// where it looks, since UI world space is screen pixels.
/// </summary>
public static class UiTweens
{
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(graphic, static g => g.Color, static (g, v) => g.Color = v, color, duration);

    /// <summary>Fades the colour's alpha, keeping its hue.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(graphic, static g => g.Color.A, static (g, v) => g.Color = g.Color.WithAlpha(v), alpha, duration);

    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tween.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, amount, duration);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, alpha, duration);
}
