using Engine;

namespace QEL;

/// <summary>An outside link that takes part in the view ordering: static links sit below every other view.</summary>
public sealed class ExternalLinkComponent : Behaviour, IOrderedView
{
    public bool is_static;
    public Action? OnExternalLinkShow;
    public Action? OnExternalLinkHide;

    protected override void OnEnable() => OrderedViewsManager.AddView(this, is_static ? -100 : 0);

    protected override void OnDisable() => OrderedViewsManager.RemoveView(this);

    public void OnVisibilityChanged(bool visible) => (visible ? OnExternalLinkShow : OnExternalLinkHide)?.Invoke();
}
