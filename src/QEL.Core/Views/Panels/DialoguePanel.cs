using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.UI;

namespace QEL;

/// <summary>
/// The base of in-scene pop-up panels: a box that scales in and out over a full-screen blocker, in
/// real time. Every panel starts closed; a tap on the blocker closes it once its opening has played.
/// </summary>
public class DialoguePanel : Behaviour, IOrderedView
{
    Action<bool>? visibleChanged;

    /// <summary>The box whose scale is animated.</summary>
    public RectTransform? pannel;
    /// <summary>The full-screen blocking layer behind the box.</summary>
    public GameObject? blocker;
    public float anim_duration = 0.2f;
    /// <summary>Registers with the view ordering while open.</summary>
    public bool contains_external_links;
    /// <summary>Closes when a newer ordered view covers it.</summary>
    public bool disable_on_overlap_view = true;
    public int order_of_view;
    public bool pannelVisible;
    public PointerClickHandler? blocker_handler;
    public float timeAllowBlocker;
    public Routine? showRoutine;

    /// <summary>Raised when the panel's objects are activated (true) or deactivated (false).</summary>
    public event Action<bool> OnVisibleChanged
    {
        add => Update(value, add: true);
        remove => Update(value, add: false);
    }

    public bool isVisible => pannelVisible;

    protected override void OnCreate()
    {
        if (blocker == null) return;
        blocker_handler = blocker.GetComponent<PointerClickHandler>() ?? blocker.AddComponent<PointerClickHandler>();
    }

    protected override void OnStart() => ShowPannel(false, false);

    protected override void OnEnable() => blocker_handler?.click.AddListener(BlockerClick);

    protected override void OnDisable()
    {
        blocker_handler?.click.RemoveListener(BlockerClick);
        if (contains_external_links) OrderedViewsManager.RemoveView(this);
    }

    protected virtual void OnBlockerClick() => ShowPannel(false, true);

    public void TogglePannel() => ShowPannel(!pannelVisible, true);

    public void OpenSettingsPannel() => ShowPannel(!pannelVisible, true);

    public virtual void ShowPannel(bool param, bool use_tween)
    {
        pannelVisible = param;
        timeAllowBlocker = Time.UnscaledTime + anim_duration + Time.UnscaledDeltaTime;
        StopRoutine(showRoutine);
        showRoutine = null;
        // A panel whose object is off cannot run an animation; it switches at once.
        if (!use_tween || !IsActiveAndEnabled)
        {
            NoTweenAction(param);
            return;
        }
        if (param)
        {
            Open();
            showRoutine = TweenAnimation(true, null);
        }
        else
        {
            showRoutine = TweenAnimation(false, Closed);
        }
    }

    /// <summary>Scales the box from where it is to full size or to nothing over <see cref="anim_duration"/> of real time.</summary>
    protected virtual Routine? TweenAnimation(bool show, Action? complete)
    {
        if (pannel == null)
        {
            complete?.Invoke();
            return null;
        }
        var box = pannel;
        var animation = new DoSmoothInstruction(box.LocalScale, show ? Vector3.One : Vector3.Zero, anim_duration, scale => box.LocalScale = scale)
            .SetUnscaleTime(true);
        if (complete != null) animation.OnComplete(complete);
        return StartRoutine(animation);
    }

    protected virtual void NoTweenAction(bool show)
    {
        if (pannel != null) pannel.LocalScale = show ? Vector3.One : Vector3.Zero;
        if (show) Open();
        else Closed();
    }

    protected virtual void ActivatePanelObjects(bool param)
    {
        pannel?.GameObject.SetActive(param);
        blocker?.SetActive(param);
    }

    public virtual void OnVisibilityChanged(bool visible)
    {
        if (!disable_on_overlap_view)
        {
            ActivatePanelObjects(visible);
            RaiseVisibleChanged(visible);
            return;
        }
        if (!visible && pannelVisible) ShowPannel(false, true);
    }

    void Open()
    {
        if (contains_external_links) OrderedViewsManager.AddView(this, order_of_view);
        ActivatePanelObjects(true);
        RaiseVisibleChanged(true);
    }

    void Closed()
    {
        if (contains_external_links) OrderedViewsManager.RemoveView(this);
        ActivatePanelObjects(false);
        RaiseVisibleChanged(false);
    }

    void BlockerClick(PointerEventData eventData)
    {
        if (Time.UnscaledTime < timeAllowBlocker) return;
        OnBlockerClick();
    }

    void RaiseVisibleChanged(bool visible) => Volatile.Read(ref visibleChanged)?.Invoke(visible);

    // Listeners may be added from any thread; a compare-and-swap loop needs no lock.
    void Update(Action<bool> listener, bool add)
    {
        Action<bool>? seen, next;
        do
        {
            seen = Volatile.Read(ref visibleChanged);
            next = add ? seen + listener : seen - listener;
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref visibleChanged, next, seen), seen));
    }
}
