using Engine.Maths;

namespace Engine.Raylib.Tests;

/// <summary>Colour comparisons for pixels read back from a window, where blending and filtering move values a little.</summary>
static class PixelAssert
{
    public const float Tolerance = 0.035f;

    public static bool IsNear(Color expected, Color actual, float tolerance = Tolerance) =>
        MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;

    public static void Near(Color expected, Color actual, float tolerance = Tolerance) =>
        Assert.True(IsNear(expected, actual, tolerance), $"expected {expected}, got {actual}");
}
