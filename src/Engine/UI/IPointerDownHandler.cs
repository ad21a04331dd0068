namespace Engine.UI;

/// <summary>Called when the pointer was pressed over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
