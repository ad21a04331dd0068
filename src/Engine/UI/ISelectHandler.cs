namespace Engine.UI;

/// <summary>Called when this object became the selected object.</summary>
public interface ISelectHandler
{
    void OnSelect(UiEventData eventData);
}
