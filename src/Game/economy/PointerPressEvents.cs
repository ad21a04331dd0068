using Engine;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>Pointer down and up on a widget as template-safe events, for buttons that act while held.</summary>
public sealed class PointerPressEvents : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public BindingList OnDown = new();
    public BindingList OnUp = new();

    public void OnPointerDown(PointerEventData eventData) => OnDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => OnUp.Invoke();
}
