namespace Engine.UI;

/// <summary>A widget that runs its click event when tapped (pressed and released over it, without a drag) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Scene bindings (copied with templates) and code listeners, in the order added.</summary>
    public BindingList OnClick { get; } = new();

    protected override bool SelectsOnPress => false;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks from code as a tap would: nothing happens while the button is inactive or not interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
