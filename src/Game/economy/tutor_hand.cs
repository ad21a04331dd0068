using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Gunforge.Game.Economy;

/// <summary>
/// The tutorial's pointing hand. It pulses for ever and stays over the widget it points at: it
/// glides there first (over a second, or easing in when it only has to follow), then sticks to it
/// as the widget moves. It lives on a canvas of its own above every window, so nothing covers it.
/// </summary>
public sealed class tutor_hand : Behaviour
{
    const float GlideSeconds = 1f;

    public float size = 0.3f;

    Transform? target;
    Vector3 glideFrom;
    float glideTime = GlideSeconds;
    bool easing;

    /// <summary>The widget the hand points at, or null.</summary>
    public Transform? Target => target;

    protected override void OnStart() =>
        Transform.ScaleTo(1f + size, 0.4f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

    /// <summary>Glides to <paramref name="anchor"/> over a second, then stays on it.</summary>
    public void MoveTo(Transform? anchor) => Point(anchor, easing: false);

    /// <summary>Eases towards <paramref name="anchor"/> and stays on it.</summary>
    public void Attach(Transform? anchor) => Point(anchor, easing: true);

    void Point(Transform? anchor, bool easing)
    {
        if (anchor == null || ReferenceEquals(anchor, target)) return;
        target = anchor;
        this.easing = easing;
        glideFrom = Transform.Position;
        glideTime = 0f;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnLateUpdate()
    {
        if (target == null) return;
        var goal = target.Position;
        float dt = Time.UnscaledDeltaTime;
        if (easing) Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Clamp(2f * dt, 0f, 1f));
        else if (glideTime < GlideSeconds)
        {
            glideTime += dt;
            float u = Math.Clamp(glideTime / GlideSeconds, 0f, 1f);
            Transform.Position = Vector3.Lerp(glideFrom, goal, u * u * (3f - 2f * u));
        }
        else Transform.Position = goal;
    }
}
