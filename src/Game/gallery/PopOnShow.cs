using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Gunforge.Game.Gallery;

/// <summary>Grows its window from nothing whenever it is shown, the way every window of the game opens.</summary>
public sealed class PopOnShow : Behaviour
{
    public float seconds = 0.3f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, seconds).SetEase(Ease.OutBack);
    }
}
