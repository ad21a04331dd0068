namespace Engine.UI;

/// <summary>Called when once a frame while this object is selected.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(UiEventData eventData);
}
