using System.Numerics;
using Engine.Maths;

namespace Engine.Tweening;

/// <summary>Unclamped blends between a start and an end, so overshooting eases carry past the end.</summary>
internal static class Blend
{
    public static readonly Func<float, float, float, float> FloatLerp = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2Lerp = Vector2.Lerp;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3Lerp = Vector3.Lerp;
    public static readonly Func<Color, Color, float, Color> ColorLerp = Color.LerpUnclamped;
    /// <summary>Turns the shortest way between two rotations.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> RotationSlerp = Quaternion.Slerp;
}
