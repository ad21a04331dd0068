using Engine.Diagnostics;

namespace QEL;

/// <summary>
/// The process-wide ordering of overlay views: of every registered view only those sharing the
/// highest order are visible, and none while a full-screen ad is on screen. Registering a view
/// above the others hides them in the same call; removing the top shows the next group.
/// </summary>
public static partial class OrderedViewsManager
{
    static readonly AppLocal<Registry> registry = new(() => new Registry());

    static bool global_visible => registry.Value.global_visible;

    public static ViewNode? topNode => registry.Value.topNode;
    public static ViewNode? last => topNode;
    public static ViewNode? lowestNode => topNode?.high;
    public static ViewNode? first => lowestNode;

    /// <summary>Registers <paramref name="view"/> at <paramref name="order"/>, or moves it there; 0 means one above the current top.</summary>
    public static void AddView(IOrderedView? view, int order)
    {
        if (view == null)
        {
            Log.Error("Ordered Views: You trying add is NULL");
            return;
        }
        var top = topNode;
        if (top == null)
        {
            Link(new ViewNode(view, order == 0 ? 1 : order), above: null);
            Refresh();
            return;
        }
        var wanted = order == 0 ? top.order + 1 : order;
        var goneTop = false;
        ViewNode? firstNotHigher = null;
        for (var node = topNode; node != null;)
        {
            var below = node.low;
            if (node.value == null)
            {
                goneTop |= ReportGone(node);
            }
            else if (node.Holds(view))
            {
                if (node.order == wanted || (order == 0 && node.order == topNode!.order))
                {
                    if (goneTop) Refresh();
                    return;
                }
                var wasTop = Unlink(node);
                if (wasTop || goneTop) Refresh();
                AddView(view, order);
                return;
            }
            else if (firstNotHigher == null && node.order <= wanted)
            {
                firstNotHigher = node;
            }
            node = below;
        }

        var added = new ViewNode(view, wanted);
        Link(added, above: firstNotHigher);
        if (ReferenceEquals(added, topNode))
        {
            Refresh();
            return;
        }
        if (goneTop) Refresh();
        var shown = topNode!;
        Log.Info("Ordered Views: You added new View with low order and call hide.\nYour order: " + added.order
            + " < top order: " + shown.order + " of " + shown.value?.GetType().FullName);
        try
        {
            view.OnVisibilityChanged(false);
        }
        catch (Exception e)
        {
            CatchedException.Log("Ordered View", e);
            Unlink(added);
        }
    }

    /// <summary>Unregisters <paramref name="view"/>; the view is not told, it hides itself.</summary>
    public static void RemoveView(IOrderedView? view)
    {
        if (view == null)
        {
            Log.Error("Ordered Views: You trying remove is NULL view");
            return;
        }
        var topUnlinked = false;
        for (var node = topNode; node != null;)
        {
            var below = node.low;
            if (node.value == null)
            {
                topUnlinked |= ReportGone(node);
            }
            else if (node.Holds(view))
            {
                topUnlinked |= Unlink(node);
                break;
            }
            node = below;
        }
        if (topUnlinked) Refresh();
    }

    public static void SetVisibility(bool visible)
    {
        var state = registry.Value;
        if (state.global_visible == visible) return;
        state.global_visible = visible;
        Refresh();
    }

    public static bool IsVisibilityAny() => global_visible && topNode != null;

    public static int GetNextOrder() => topNode is { } top ? top.order + 1 : 1;

    /// <summary>
    /// Gives every view the visibility it should have: shown exactly when it shares the top order and
    /// nothing hides everything. Views may register or leave from inside their callback; the walk then
    /// starts again from the top, and views already told are not told twice.
    /// </summary>
    public static void Refresh()
    {
        var node = topNode;
        while (node != null)
        {
            var topOrder = topNode!.order;
            var below = node.low;
            var view = node.value;
            if (view == null)
            {
                var wasTop = ReportGone(node);
                node = wasTop ? topNode : below;
                continue;
            }
            var visible = global_visible && node.order == topOrder;
            if (visible != node.visible)
            {
                node.visible = visible;
                try
                {
                    view.OnVisibilityChanged(visible);
                }
                catch (Exception e)
                {
                    CatchedException.Log("Ordered View", e);
                    Unlink(node);
                    if (visible)
                    {
                        node = topNode;
                        continue;
                    }
                }
                // The callback changed the list: what was below may no longer be.
                if (!node.linked || (below != null && !below.linked) || topNode?.order != topOrder)
                {
                    node = topNode;
                    continue;
                }
            }
            node = below;
        }
    }

    static bool ReportGone(ViewNode node)
    {
        Log.Warning("Ordered Views: The view with order " + node.order
            + " was removed from memory before `this.RemoveView()` was called.\nPlease check if you forgot to call `this.RemoveView()` in the view's life cycle.");
        return Unlink(node);
    }

    /// <summary>Puts <paramref name="node"/> directly above <paramref name="above"/>, or at the bottom when that is none.</summary>
    static void Link(ViewNode node, ViewNode? above)
    {
        var state = registry.Value;
        var top = state.topNode;
        if (top == null)
        {
            node.high = node;
            node.low = null;
            state.topNode = node;
            return;
        }
        if (above == null)
        {
            var lowest = top.high;
            lowest.low = node;
            node.high = lowest;
            node.low = null;
            top.high = node;
            return;
        }
        node.low = above;
        if (ReferenceEquals(above, top))
        {
            node.high = top.high;
            state.topNode = node;
        }
        else
        {
            node.high = above.high;
            above.high.low = node;
        }
        above.high = node;
    }

    /// <summary>Takes <paramref name="node"/> out of the list; true when it was the top.</summary>
    static bool Unlink(ViewNode node)
    {
        if (!node.linked) return false;
        node.linked = false;
        var state = registry.Value;
        var top = state.topNode!;
        var wasTop = ReferenceEquals(node, top);
        var lowest = top.high;
        if (wasTop)
        {
            state.topNode = node.low;
            if (node.low != null) node.low.high = lowest;
            return true;
        }
        node.high.low = node.low;
        if (node.low != null) node.low.high = node.high;
        else top.high = node.high;
        return false;
    }
}
