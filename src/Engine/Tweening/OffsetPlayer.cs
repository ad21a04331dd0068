using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Swings a transform vector around the value it had when the tween started playing, and settles
/// back exactly there at the end.
/// </summary>
internal abstract class OffsetPlayer : TweenPlayer
{
    Transform? transform;
    Func<Transform, Vector3>? get;
    Action<Transform, Vector3>? set;
    Vector3 rest;

    public override EngineObject? Target => transform;

    // The swing has its own shape over time; an ease only bends that shape.
    protected override Ease DefaultEase => Ease.Linear;

    /// <summary>The offset from the rest value at <paramref name="progress"/> in 0..1.</summary>
    protected abstract Vector3 Offset(float progress);

    protected void Bind(Transform target, Func<Transform, Vector3> read, Action<Transform, Vector3> write, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        transform = target;
        get = read;
        set = write;
        Duration = duration;
    }

    protected override void Begin() => rest = get!(transform!);

    protected override void Render(long loop, float progress) =>
        set!(transform!, progress is <= 0f or >= 1f ? rest : rest + Offset(progress));

    protected override void Clear()
    {
        transform = null;
        get = null;
        set = null;
    }
}
