using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>
/// The tutorial's pointing hand. It pulses for ever and stays over the widget it points at: it
/// glides there first (over a second, or easing in when it only has to follow), then sticks to it
/// as the widget moves. It lives on a canvas of its own above every window, so nothing covers it;
/// it shows only while the widget can be seen and tapped, so it never points at a covered,
/// closed or hidden button.
/// </summary>
public sealed class tutor_hand : Behaviour
{
    const float GlideSeconds = 1f;

    public float size = 0.3f;

    Transform? target;
    Vector3 glideFrom;
    float glideTime = GlideSeconds;
    bool easing;
    Image? picture;
    readonly List<RaycastResult> hits = new();

    /// <summary>The widget the hand points at, or null.</summary>
    public Transform? Target => target;

    /// <summary>Whether the hand is drawn: it is out and what it points at can be tapped.</summary>
    public bool Visible => GameObject.ActiveInHierarchy && picture is not { Enabled: false };

    protected override void OnStart()
    {
        picture = GameObject.GetComponent<Image>();
        Transform.ScaleTo(1f + size, 0.4f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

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
        if (picture != null) picture.Enabled = CanBeTapped(target);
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

    // Active, not shrunk away, on a drawn canvas, and topmost at its centre: only the tutorial's own
    // canvas (its dimmer and decoy) may lie over it.
    bool CanBeTapped(Transform widget)
    {
        if (!widget.GameObject.ActiveInHierarchy || widget is not RectTransform rect) return false;
        var scale = widget.LossyScale;
        if (MathF.Abs(scale.X) < 0.01f || MathF.Abs(scale.Y) < 0.01f) return false;
        var canvas = widget.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return false;
        for (var c = canvas; c != null; c = c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>())
            if (!c.Enabled) return false;
        if (EventSystem.Current is not { } events) return true;
        var quad = ScreenQuad.Of(rect, canvas.RootCanvas);
        var own = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        events.RaycastAll(quad.LocalToScreen(quad.Local.Center), hits);
        foreach (var hit in hits)
        {
            if (own != null && ReferenceEquals(hit.Canvas.RootCanvas, own)) continue;
            var t = hit.GameObject.Transform;
            return widget.IsChildOf(t) || t.IsChildOf(widget);
        }
        return true;
    }
}
