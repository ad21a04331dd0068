namespace Engine.UI;

/// <summary>
/// The base of widgets the pointer operates: an interactable flag (also withheld by any
/// canvas group above that is not interactable), hover, press and selection states, and the
/// state's tint or sprite on a target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    bool interactable = true;
    bool hovered, pressed, selected;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value && EventSystem.Current is { } es && es.SelectedObject == GameObject) es.SetSelectedGameObject(null);
            RefreshState(false);
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic that shows the state; when unset, the first graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SpriteState SpriteState { get; set; }

    /// <summary>A press selects the widget (and so deselects the previous one).</summary>
    protected virtual bool SelectsOnPress => true;

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public bool IsPressed => pressed;
    public bool IsHovered => hovered;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : selected ? SelectionState.Selected
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected Graphic? Target => TargetGraphic ? TargetGraphic : GetComponent<Graphic>();

    protected override void OnEnable() => RefreshState(true);

    protected override void OnDisable()
    {
        hovered = pressed = selected = false;
        RefreshState(true);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        RefreshState(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (SelectsOnPress) eventData.EventSystem.SetSelectedGameObject(GameObject);
        pressed = true;
        RefreshState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        RefreshState(false);
    }

    public virtual void OnSelect(UiEventData eventData)
    {
        selected = true;
        RefreshState(false);
    }

    public virtual void OnDeselect(UiEventData eventData)
    {
        selected = false;
        RefreshState(false);
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void RefreshState(bool instant)
    {
        if (!Created) return;
        var state = CurrentState;
        var target = Target;
        if (target == null) return;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                var c = Colors.For(state);
                var m = Colors.ColorMultiplier;
                target.CrossFadeColor(new Engine.Maths.Color(c.R * m, c.G * m, c.B * m, c.A * m), instant ? 0 : Colors.FadeDuration, ignoreTimeScale: true);
                break;
            case SelectableTransition.SpriteSwap when target is Image image:
                image.OverrideSprite = SpriteState.For(state);
                break;
        }
    }
}
