using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Starts a linear one-second move of its target to x = 10 in its first update.</summary>
public sealed class TweenOnFirstUpdate : Behaviour
{
    public Transform? Target;
    public bool Made;

    protected override void OnUpdate()
    {
        if (Made || Target == null) return;
        Made = true;
        Target.LocalMoveXTo(10, 1f).SetEase(Ease.Linear);
    }
}
