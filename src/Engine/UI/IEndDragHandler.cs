namespace Engine.UI;

/// <summary>Called when the press that dragged this object ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
