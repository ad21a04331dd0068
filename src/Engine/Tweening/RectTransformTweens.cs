/*
 * Gives ValuePlayer a getter, a setter, a blend function and an end value for the anchored
 * position, blending either the whole vector or, through Axis, a single coordinate.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a UI rectangle's anchored position.</summary>
public static class RectTransformTweens
{
    public static Tween AnchorTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        ValuePlayer<RectTransform, Vector2>.Play(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v,
            Blend.Vector2Lerp, anchoredPosition, duration);

    /// <summary>
    /// The setter rereads the position and replaces only X, so a Y tween running on the same
    /// rectangle keeps its progress.
    /// </summary>
    public static Tween AnchorXTo(this RectTransform rect, float x, float duration) =>
        Axis(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration);

    public static Tween AnchorYTo(this RectTransform rect, float y, float duration) =>
        Axis(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration);

    static Tween Axis(RectTransform rect, Func<RectTransform, float> get, Action<RectTransform, float> set, float end, float duration) =>
        ValuePlayer<RectTransform, float>.Play(rect, get, set, Blend.FloatLerp, end, duration);
}
