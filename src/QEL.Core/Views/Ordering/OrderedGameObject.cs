using Engine;

namespace QEL;

/// <summary>
/// Makes a scene object an ordered view: enabling it registers it on top, disabling it unregisters
/// it, and the view ordering shows and hides it by activating it.
/// </summary>
public sealed class OrderedGameObject : Behaviour, IOrderedView
{
    /// <summary>Scene data kept with the object; registration always asks for the top.</summary>
    public int order;
    /// <summary>Set while the ordering itself switches the object, so that switch is not read as the player's.</summary>
    public bool ignoreNext;
    public BindingList OnShown = new();
    public BindingList OnHide = new();

    public void OnVisibilityChanged(bool visible)
    {
        if (GameObject.ActiveSelf != visible)
        {
            ignoreNext = true;
            try
            {
                GameObject.SetActive(visible);
            }
            finally
            {
                ignoreNext = false;
            }
        }
        if (visible) OnShown.Invoke();
        else OnHide.Invoke();
    }

    protected override void OnEnable()
    {
        if (!ignoreNext) OrderedViewsManager.AddView(this, 0);
    }

    protected override void OnDisable()
    {
        if (!ignoreNext) OrderedViewsManager.RemoveView(this);
    }

    protected override void OnDestroy() => OrderedViewsManager.RemoveView(this);
}
