using System.Numerics;
using Engine.Maths;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's scale, position and rotation, and its punches and shakes.</summary>
public static class TransformTweens
{
    static readonly Func<Transform, Vector3> GetLocalScale = static t => t.LocalScale;
    static readonly Action<Transform, Vector3> SetLocalScale = static (t, v) => t.LocalScale = v;
    static readonly Func<Transform, Vector3> GetLocalPosition = static t => t.LocalPosition;
    static readonly Action<Transform, Vector3> SetLocalPosition = static (t, v) => t.LocalPosition = v;

    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Vector(transform, GetLocalScale, SetLocalScale, scale, duration);

    public static Tween ScaleXTo(this Transform transform, float x, float duration) =>
        Axis(transform, static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v }, x, duration);

    public static Tween ScaleYTo(this Transform transform, float y, float duration) =>
        Axis(transform, static t => t.LocalScale.Y, static (t, v) => t.LocalScale = t.LocalScale with { Y = v }, y, duration);

    public static Tween ScaleZTo(this Transform transform, float z, float duration) =>
        Axis(transform, static t => t.LocalScale.Z, static (t, v) => t.LocalScale = t.LocalScale with { Z = v }, z, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        Vector(transform, GetLocalPosition, SetLocalPosition, position, duration);

    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) =>
        Axis(transform, static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }, x, duration);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) =>
        Axis(transform, static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration);

    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) =>
        Axis(transform, static t => t.LocalPosition.Z, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v }, z, duration);

    /// <summary>Moves to a world position, which it reaches even if the transform is re-parented on the way.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Vector(transform, static t => t.Position, static (t, v) => t.Position = v, position, duration);

    /// <summary>Turns the shortest way to local Euler angles in degrees.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        ValuePlayer<Transform, Quaternion>.Play(transform, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q,
            Blend.RotationSlerp, Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>Turns the shortest way to world Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        ValuePlayer<Transform, Quaternion>.Play(transform, static t => t.Rotation, static (t, q) => t.Rotation = q,
            Blend.RotationSlerp, Rotations.FromEuler(eulerDegrees), duration);

    public static Tween PunchScale(this Transform transform, float amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.PunchScale(new Vector3(amount), duration, vibrato, elasticity);

    /// <summary>
    /// Kicks the scale by <paramref name="amount"/> and lets it vibrate back to where it was:
    /// <paramref name="vibrato"/> swings, <paramref name="elasticity"/> (0..1) how far past the rest they go.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchPlayer.Play(transform, GetLocalScale, SetLocalScale, amount, duration, vibrato, elasticity);

    /// <summary>Kicks the local position by <paramref name="amount"/> and lets it vibrate back.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchPlayer.Play(transform, GetLocalPosition, SetLocalPosition, amount, duration, vibrato, elasticity);

    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        transform.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut, seed);

    /// <summary>
    /// Shakes the scale through <paramref name="vibrato"/> random points at most <paramref name="strength"/>
    /// away, each turned off the last swing by up to <paramref name="randomness"/> degrees, and settles
    /// where it was. Without a seed, the manager's <see cref="TweenManager.Seed"/> decides.
    /// </summary>
    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        ShakePlayer.Play(transform, GetLocalScale, SetLocalScale, duration, strength, vibrato, randomness, fadeOut, seed);

    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut, seed);

    /// <summary>Shakes the local position like <see cref="ShakeScale(Transform, float, Vector3, int, float, bool, int?)"/>.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        ShakePlayer.Play(transform, GetLocalPosition, SetLocalPosition, duration, strength, vibrato, randomness, fadeOut, seed);

    static Tween Vector(Transform transform, Func<Transform, Vector3> get, Action<Transform, Vector3> set, Vector3 end, float duration) =>
        ValuePlayer<Transform, Vector3>.Play(transform, get, set, Blend.Vector3Lerp, end, duration);

    static Tween Axis(Transform transform, Func<Transform, float> get, Action<Transform, float> set, float end, float duration) =>
        ValuePlayer<Transform, float>.Play(transform, get, set, Blend.FloatLerp, end, duration);
}
