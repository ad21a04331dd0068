using Engine;
using Engine.UI;

namespace QEL;

/// <summary>A pointer click receiver that passes clicks on only while the widget on its object (if any) is interactable.</summary>
public abstract class PointerClickBase : Behaviour, IPointerClickHandler
{
    protected Selectable? selectable;

    protected override void OnCreate() => selectable = GetComponent<Selectable>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (selectable && !selectable!.IsInteractable()) return;
        Click(eventData);
    }

    protected abstract void Click(PointerEventData eventData);
}
