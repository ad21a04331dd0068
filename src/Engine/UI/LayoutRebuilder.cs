namespace Engine.UI;

/// <summary>
/// Recomputes layout under a rectangle: for x and then y, every element's sizes children first,
/// then every controller parents first (fitters before groups). Canvases run it each update;
/// code that measures right after changing content calls <see cref="ForceRebuild"/>.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        for (var axis = 0; axis < 2; axis++)
        {
            CalculateInputs(root, axis);
            SetLayouts(root, axis);
        }
    }

    static void CalculateInputs(Transform t, int axis)
    {
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) CalculateInputs(t.GetChild(i), axis);
        foreach (var c in t.GameObject.Components)
            if (c is ILayoutElement e && c is Behaviour { Enabled: true }) e.CalculateLayoutInput(axis);
    }

    static void SetLayouts(Transform t, int axis)
    {
        foreach (var c in t.GameObject.Components)
            if (c is ILayoutController { ControlsSelf: true } self && c is Behaviour { Enabled: true }) self.SetLayout(axis);
        foreach (var c in t.GameObject.Components)
            if (c is ILayoutController { ControlsSelf: false } other && c is Behaviour { Enabled: true }) other.SetLayout(axis);
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) SetLayouts(t.GetChild(i), axis);
    }
}
