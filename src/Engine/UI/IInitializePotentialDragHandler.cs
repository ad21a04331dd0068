namespace Engine.UI;

/// <summary>Called when a press landed on this drag handler; a drag may follow.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
