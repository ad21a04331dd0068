using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Gunforge.Game.Economy;

/// <summary>
/// Breathes while enabled: scales to <see cref="scale"/> and back for ever. Disabled, it comes to
/// rest at its normal size, so a button can stop calling for attention while its effect runs.
/// </summary>
public sealed class PulseWhileEnabled : Behaviour
{
    public float scale = 1.15f;
    public float time = 0.6f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.ScaleTo(new Vector3(scale), time).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }
}
