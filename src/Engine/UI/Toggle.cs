namespace Engine.UI;

/// <summary>
/// An on-off widget: a tap flips it, its mark graphic shows while on, and its value event reports
/// each change. In a group, turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>The mark shown while on (faded in and out by its tint's alpha).</summary>
    public Graphic? Graphic { get; set; }

    public BindingList<bool> OnValueChanged { get; } = new();

    protected override bool SelectsOnPress => false;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled) JoinGroup();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group != null) JoinGroup();
        ShowMark(instant: true);
    }

    protected override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }

    void JoinGroup()
    {
        group!.Register(this);
        if (isOn) group.TurnOthersOff(this, notify: true);
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        var inGroup = group != null && group.IsActiveAndEnabled && IsActiveAndEnabled;
        // A group that may not be left empty keeps its last toggle on.
        if (!value && inGroup && !group!.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        isOn = value;
        if (value && inGroup) group!.TurnOthersOff(this, notify);
        Changed(notify);
    }

    /// <summary>Off regardless of the group's rule, for the group itself.</summary>
    internal void ForceOff(bool notify)
    {
        if (!isOn) return;
        isOn = false;
        Changed(notify);
    }

    void Changed(bool notify)
    {
        ShowMark(instant: false);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void ShowMark(bool instant)
    {
        if (Graphic) Graphic!.CrossFadeAlpha(isOn ? 1f : 0f, instant ? 0f : Colors.FadeDuration, ignoreTimeScale: true);
    }
}
