using System.Numerics;

namespace Quarrix.Numbers;

public static class xMathf
{
    /// <summary>Value as a percentage of MaxNumber, or as a fraction of it when ClampToOne is set (nothing is clamped).</summary>
    public static float PercentageFromNumber<T>(T Value, T MaxNumber, bool ClampToOne) where T : INumberBase<T>
    {
        // Divided in single precision so whole-number arguments do not divide to zero.
        float fraction = float.CreateSaturating(Value) / float.CreateSaturating(MaxNumber);
        return ClampToOne ? fraction : fraction * 100f;
    }
}
