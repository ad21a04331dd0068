using Engine;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>The store's scroll view, opened at a chosen place of its list.</summary>
public sealed class ScrollRect_fix : Behaviour
{
    public ScrollRect? scrollRect;

    /// <summary>From the top, moves the scroll bar to <paramref name="v"/> (1 top, 0 bottom) and lays the view out at once.</summary>
    public void setValue(float v)
    {
        var view = scrollRect ??= GetComponent<ScrollRect>();
        if (view == null) return;
        view.VerticalNormalizedPosition = 1f;
        if (view.VerticalScrollbar != null) view.VerticalScrollbar.Value = v;
        else view.VerticalNormalizedPosition = v;
        Canvas.ForceUpdateCanvases();
    }
}
