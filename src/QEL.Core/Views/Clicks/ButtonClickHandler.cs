using Engine;
using Engine.Scene3D;
using Engine.UI;

namespace QEL;

/// <summary>A component that acts when the button on its object is clicked.</summary>
public abstract class ButtonClickHandler : Behaviour
{
    /// <summary>Centres the pivot at start, so scale animations of the button grow from its middle.</summary>
    public bool center_pivot = true;
    protected Button? button;
    protected RectTransform? rectTransform;

    protected override void OnStart()
    {
        rectTransform = Transform as RectTransform;
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonClick);
        // Button animations keep playing while the game is paused.
        if (GetComponent<Animator>() is { } animator) animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        if (center_pivot && rectTransform != null) RectTransformUtils.CenterPivot(rectTransform);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnButtonClick);

    protected abstract void OnButtonClick();
}
