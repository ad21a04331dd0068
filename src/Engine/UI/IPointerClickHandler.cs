namespace Engine.UI;

/// <summary>Called when a press and release both over this object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
