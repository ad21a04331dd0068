/*
 * Reduces the layout elements on one object to a single min, preferred or flexible size along an
 * axis. The getters share Resolve, which lets the highest LayoutPriority decide and answers 0 when
 * no element gives a size. IsIgnored is a separate test and takes no part in the sizes.
 */
namespace Engine.UI;

/// <summary>The min, preferred and flexible sizes of an object, resolved over its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Resolve(rect, axis, Kind.Min);

    /// <summary>Never below the min size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Resolve(rect, axis, Kind.Min), Resolve(rect, axis, Kind.Preferred));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Resolve(rect, axis, Kind.Flexible);

    enum Kind { Min, Preferred, Flexible }

    static float Resolve(RectTransform rect, int axis, Kind kind)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        foreach (var c in rect.GameObject.Components)
        {
            // A switched-off behaviour has no say; a layout element that is not a Behaviour has no
            // such switch and counts.
            if (c is not ILayoutElement e || c is Behaviour { IsActiveAndEnabled: false }) continue;
            var value = kind switch
            {
                Kind.Min => e.MinSize(axis),
                Kind.Preferred => e.PreferredSize(axis),
                _ => e.FlexibleSize(axis),
            };
            // A negative size means no opinion, so an element of lower priority can still supply
            // the value.
            if (value < 0) continue;
            var priority = e.LayoutPriority;
            // Priority beats size: 50 at priority 0 and 20 at priority 1 give 20. Equal priorities
            // keep the larger value.
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best) best = value;
        }
        return best;
    }

    /// <summary>Whether layout groups leave this child out (inactive, or a layout element says so).</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        if (!rect.GameObject.ActiveSelf) return true;
        foreach (var c in rect.GameObject.Components)
            if (c is LayoutElement { Enabled: true, IgnoreLayout: true }) return true;
        return false;
    }
}
