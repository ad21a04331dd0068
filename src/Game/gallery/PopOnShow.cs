using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Gunforge.Game.Gallery;

/// <summary>
/// Grows its window from nothing whenever it is shown, the way every window of the game opens, and
/// holds off taps until it has settled: the gallery's windows open under a finger still hammering
/// at the targets, which must not press their buttons unseen.
/// </summary>
public sealed class PopOnShow : Behaviour
{
    public float seconds = 0.3f;
    public float settleSeconds = 0.8f;
    /// <summary>Covers the window and takes the taps while it settles.</summary>
    public GameObject? tapGuard;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, seconds).SetEase(Ease.OutBack);
        if (tapGuard == null) return;
        tapGuard.SetActive(true);
        CancelCalls(ReleaseTaps);
        CallLater(ReleaseTaps, settleSeconds);
    }

    void ReleaseTaps() => tapGuard?.SetActive(false);
}
