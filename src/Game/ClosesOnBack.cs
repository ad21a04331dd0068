using Engine;
using Engine.UI;

namespace Gunforge.Game;

/// <summary>
/// Marks a window's close button: the back key clicks the one on the window drawn on top, as if
/// the player had tapped it. A window that must be taken rather than closed marks the button that
/// takes it.
/// </summary>
public sealed class ClosesOnBack : Behaviour
{
    /// <summary>A close button this one stands in for: while that is shown, it answers the back key instead.</summary>
    public GameObject? insteadOf;

    /// <summary>The close button of the topmost window that is open, or null when none is.</summary>
    public static Button? Top()
    {
        ClosesOnBack? top = null;
        foreach (var mark in GameObject.FindAll<ClosesOnBack>())
            if (mark.IsShown() && (top == null || DrawsAbove(mark.Transform, top.Transform))) top = mark;
        return top?.GetComponent<Button>();
    }

    // A closed window is scaled to nothing or moved off the screen.
    bool IsShown() =>
        Transform is RectTransform rect && UiVisibility.IsOnScreen(rect)
        && GetComponent<Button>() is { IsActiveAndEnabled: true } button && button.IsInteractable()
        && insteadOf is not { ActiveInHierarchy: true };

    // Canvases draw in sort order, and within one the later in the hierarchy draws over the earlier.
    static bool DrawsAbove(Transform a, Transform b)
    {
        int orderA = a.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortOrder ?? 0;
        int orderB = b.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortOrder ?? 0;
        if (orderA != orderB) return orderA > orderB;
        var pathA = SiblingPath(a);
        var pathB = SiblingPath(b);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i]) return pathA[i] > pathB[i];
        return pathA.Count > pathB.Count;
    }

    static List<int> SiblingPath(Transform t)
    {
        var path = new List<int>();
        for (; t != null; t = t.Parent!) path.Insert(0, t.GetSiblingIndex());
        return path;
    }
}
