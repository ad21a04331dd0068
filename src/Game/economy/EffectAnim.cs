using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Gunforge.Game.Economy;

/// <summary>A looping attention effect; kind 0 breathes: it scales to <see cref="value"/> and back for ever.</summary>
public sealed class EffectAnim : Behaviour
{
    public int curType;
    public float value = 1.1f;
    public float time = 1f;

    protected override void OnStart()
    {
        if (curType != 0) return;
        Transform.ScaleTo(new Vector3(value), time).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
