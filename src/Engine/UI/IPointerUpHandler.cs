namespace Engine.UI;

/// <summary>Called when the pointer press that began on this object ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
