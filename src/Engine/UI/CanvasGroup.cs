namespace Engine.UI;

/// <summary>
/// Settings for everything under this object: the alpha multiplies their colours, and the group
/// can make its widgets non-interactable or let the pointer pass through its graphics. Nested
/// groups combine unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Off, the graphics under this group are not hit, so the pointer reaches what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every enabled group from this object up allows interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup { Enabled: true } g) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        return true;
    }
}
