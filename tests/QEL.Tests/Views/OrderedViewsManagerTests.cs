/*
 * Exercises the linked list in which OrderedViewsManager keeps views by descending order, where
 * the views sharing the highest order are visible and the rest are hidden. RecordingView stands in
 * for real views and notes each visibility call, so tests check both the final state and that no
 * needless call was made. The manager is static and is reached after the FrameworkHost field is
 * built. Later cases cover full-screen ads, destroyed or throwing views, re-entrant registration
 * and null arguments.
 */
using Engine;
using QEL.ADS.Core;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class OrderedViewsManagerTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly RecordingView a = new("a"), b = new("b"), c = new("c");

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Follows the down links from the top node, so the result also shows that the chain is intact
    /// and ends in null.
    /// </summary>
    static List<int> OrdersFromTop()
    {
        var orders = new List<int>();
        for (var node = OrderedViewsManager.topNode; node != null; node = node.down) orders.Add(node.order);
        return orders;
    }

    [Fact]
    public void Each_view_added_on_top_hides_the_one_below_and_removing_it_shows_that_one_again()
    {
        // Order 0 asks for the next free order above the top: a receives 1 and b receives 2.
        OrderedViewsManager.AddView(a, 0);
        OrderedViewsManager.AddView(b, 0);

        // Shown while alone, then hidden when b took the top.
        Assert.Equal([true, false], a.Calls);
        Assert.Equal([true], b.Calls);
        Assert.Equal([2, 1], OrdersFromTop());

        OrderedViewsManager.RemoveView(b);

        Assert.Equal([true, false, true], a.Calls);
        // Removing b sends it no final hide; its list stays as it was.
        Assert.Equal([true], b.Calls);
    }

    [Fact]
    public void Views_sharing_the_top_order_are_visible_together()
    {
        OrderedViewsManager.AddView(a, 3);
        OrderedViewsManager.AddView(b, 3);

        Assert.True(a.Visible);
        Assert.True(b.Visible);
    }

    [Fact]
    public void A_view_added_below_the_top_is_told_to_hide_at_once_and_the_reason_is_logged()
    {
        OrderedViewsManager.AddView(a, 5);
        OrderedViewsManager.AddView(b, 2);

        // The newcomer gets a single hide and no brief show first, so it cannot flash on screen.
        Assert.Equal([false], b.Calls);
        Assert.True(a.Visible);
        Assert.True(fw.Log.Has("Ordered Views: You added new View with low order and call hide.\nYour order: 2 < top order: 5 of " + typeof(RecordingView).FullName));
    }

    [Fact]
    public void Views_are_kept_in_descending_order()
    {
        OrderedViewsManager.AddView(a, 5);
        OrderedViewsManager.AddView(b, 2);
        OrderedViewsManager.AddView(c, 1);

        Assert.Equal([5, 2, 1], OrdersFromTop());
        // Checks the other end and the up links, which the downward walk in OrdersFromTop does not
        // cover.
        Assert.Same(c, OrderedViewsManager.lowestNode!.value);
        Assert.Null(OrderedViewsManager.topNode!.up);
        Assert.Same(a, OrderedViewsManager.lowestNode.up!.up!.value);
    }

    [Fact]
    public void Asking_again_for_the_top_changes_nothing_while_a_view_is_in_the_top_group()
    {
        OrderedViewsManager.AddView(a, 4);
        OrderedViewsManager.AddView(b, 4);

        // Since a already shares the top order 4, it is neither moved to 5 nor told again that it
        // is visible.
        OrderedViewsManager.AddView(a, 0);

        Assert.Equal([4, 4], OrdersFromTop());
        Assert.Equal([true], a.Calls);
        Assert.Equal([true], b.Calls);
    }

    [Fact]
    public void Asking_for_the_top_moves_a_lower_view_above_the_others()
    {
        OrderedViewsManager.AddView(a, 1);
        OrderedViewsManager.AddView(b, 2);

        OrderedViewsManager.AddView(a, 0);

        // The lower view leaves order 1 and takes 3, one above b's 2, so the next free order
        // becomes 4.
        Assert.Equal([3, 2], OrdersFromTop());
        Assert.Equal([true, false, true], a.Calls);
        Assert.Equal([true, false], b.Calls);
        Assert.Equal(4, OrderedViewsManager.GetNextOrder());
    }

    [Fact]
    public void Every_view_hides_while_a_full_screen_ad_is_visible_and_the_top_group_returns_after()
    {
        OrderedViewsManager.AddView(a, 1);
        OrderedViewsManager.AddView(b, 2);

        // Setting the flag is enough to hide the views; the test calls nothing on the manager.
        AdsInterop.isFullscreenAdVisible = true;

        Assert.False(a.Visible);
        Assert.False(b.Visible);
        Assert.False(OrderedViewsManager.IsVisibilityAny());

        AdsInterop.isFullscreenAdVisible = false;

        // Only the group with the highest order comes back: b at 2 is shown, while a at 1 stays
        // hidden.
        Assert.False(a.Visible);
        Assert.True(b.Visible);
        Assert.True(OrderedViewsManager.IsVisibilityAny());
    }

    [Fact]
    public void A_view_registered_during_an_ad_stays_hidden_until_the_ad_closes()
    {
        AdsInterop.isFullscreenAdVisible = true;

        OrderedViewsManager.AddView(a, 0);

        // Visible is null when the view has been told nothing yet and false when told to hide.
        // Both are acceptable during the ad.
        Assert.NotEqual(true, a.Visible);
        AdsInterop.isFullscreenAdVisible = false;
        Assert.True(a.Visible);
    }

    [Fact]
    public void A_destroyed_view_is_reported_and_dropped_the_next_time_the_list_is_walked()
    {
        OrderedViewsManager.AddView(a, 1);
        // The component registers itself when added, taking order 2 above a's 1.
        var overlay = new GameObject("Overlay").AddComponent<OrderedGameObject>();
        Assert.Same(overlay, OrderedViewsManager.topNode!.value);
        Assert.False(a.Visible);

        MarkDestroyedWithoutItsHooks(overlay);
        // The node is still linked at this point. This walk finds the destroyed view, logs its
        // order, unlinks it and shows the group below.
        OrderedViewsManager.Refresh();

        Assert.True(a.Visible);
        Assert.Equal([1], OrdersFromTop());
        Assert.True(fw.Log.HasContaining("Ordered Views: The view with order 2 was removed from memory before `this.RemoveView()` was called."));
    }

    [Fact]
    public void A_view_that_fails_when_told_is_logged_and_dropped_and_the_next_group_shows()
    {
        OrderedViewsManager.AddView(a, 1);
        // The view records the call first and then throws, so the failure happens inside the
        // manager's notification.
        b.Throw = true;

        OrderedViewsManager.AddView(b, 2);

        Assert.True(fw.Log.HasContaining("Ordered View InvalidOperationException - b broke"));
        // The exception does not reach the caller of AddView; the failing node is gone and order 1
        // is the top again.
        Assert.Equal([1], OrdersFromTop());
        Assert.True(a.Visible);
    }

    [Fact]
    public void A_view_that_registers_another_while_being_shown_ends_below_the_newcomer()
    {
        a.OnTold = visible =>
        {
            // Reacts to being shown and not to being hidden; the nested AddView hides a, and that
            // call must not register b again.
            if (visible) OrderedViewsManager.AddView(b, 0);
        };

        OrderedViewsManager.AddView(a, 0);

        // The trace is: a shown at order 1, b added at 2 from inside that call, a hidden. When the
        // outer AddView resumes it must not show a again from stale state.
        Assert.Equal([true, false], a.Calls);
        Assert.True(b.Visible);
        Assert.Equal([2, 1], OrdersFromTop());
    }

    [Fact]
    public void Missing_views_are_refused_with_an_error()
    {
        OrderedViewsManager.AddView(null, 0);
        OrderedViewsManager.RemoveView(null);

        // Both calls return normally and leave the list empty; the errors below are the visible
        // effect.
        Assert.Null(OrderedViewsManager.topNode);
        Assert.Contains("Ordered Views: You trying add is NULL", fw.Log.Errors);
        Assert.Contains("Ordered Views: You trying remove is NULL view", fw.Log.Errors);
    }

    // Destroying a component normally unregisters it; this stands for one that forgot to.
    static void MarkDestroyedWithoutItsHooks(Component component) => typeof(EngineObject).GetProperty(nameof(EngineObject.IsDestroyed))!.SetValue(component, true);
}
