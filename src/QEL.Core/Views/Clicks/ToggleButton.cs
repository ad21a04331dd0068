using Engine;
using Engine.Scene3D;
using Engine.UI;

namespace QEL;

/// <summary>A component that acts when the toggle on its object changes.</summary>
public abstract class ToggleButton : Behaviour
{
    protected Toggle? toggle;
    protected RectTransform? rectTransform;
    /// <summary>Centres the pivot at start, so scale animations of the switch grow from its middle.</summary>
    public bool center_pivot = true;

    protected override void OnStart()
    {
        rectTransform = Transform as RectTransform;
        toggle = GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(OnValueChanged);
        // Button animations keep playing while the game is paused.
        if (GetComponent<Animator>() is { } animator) animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        if (center_pivot && rectTransform != null) RectTransformUtils.CenterPivot(rectTransform);
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(OnValueChanged);

    /// <summary>Sets the toggle's state; the change is reported as a flip would be.</summary>
    public void SetToggle(bool param)
    {
        if (toggle) toggle!.IsOn = param;
    }

    protected abstract void OnValueChanged(bool val);
}
