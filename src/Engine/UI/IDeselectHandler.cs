namespace Engine.UI;

/// <summary>Called when this object stopped being the selected object.</summary>
public interface IDeselectHandler
{
    void OnDeselect(UiEventData eventData);
}
