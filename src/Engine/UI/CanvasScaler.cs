using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets its canvas's scale factor from the screen size: against a reference resolution
/// (default 1080 × 1920, portrait) by width, height or a blend of both, or the smaller or larger ratio.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        var wide = screenWidth / MathF.Max(1, ReferenceResolution.X);
        var tall = screenHeight / MathF.Max(1, ReferenceResolution.Y);
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wide, tall),
            ScreenMatchMode.Shrink => MathF.Max(wide, tall),
            // A blend in log space treats halving and doubling alike.
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(wide), MathF.Log2(tall), Math.Clamp(MatchWidthOrHeight, 0, 1))),
        };
    }
}
