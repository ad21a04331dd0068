/*
 * Checks how a DialoguePanel opens, closes and behaves beneath other ordered views. Build
 * assembles a panel the way a scene would, and a first Step then brings it to its closed state.
 * From there the tests open it, advance time past the animation and read isVisible, the scale and
 * the active flags. The last two cover it with a WarningPanel and differ in whether overlap closes
 * the panel or only hides it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class DialoguePanelTests : IDisposable
{
    readonly FrameworkHost fw = new();

    TestHost Host => fw.Host;

    public void Dispose() => fw.Dispose();

    /// <summary>A scene panel: a canvas holding a full-screen blocker and a box, the component on the canvas.</summary>
    internal static T Build<T>(string name) where T : DialoguePanel, new()
    {
        var canvas = CanvasConstructor.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, 10);
        var blocker = CanvasConstructor.AddObject(name + "Blocker", canvas, out var blockerRect);
        blockerRect.StretchToParent();
        blocker.AddComponent<Image>().Color = CanvasLook.Backdrop;
        CanvasConstructor.AddObject(name + "Box", canvas, out var box);
        box.SizeDelta = new Vector2(600, 400);
        CanvasLook.Window(box);
        // As a scene would: the references are set before the panel wakes.
        canvas.GameObject.SetActive(false);
        // On an inactive object the component does not wake when added, which leaves time to set
        // its references.
        var panel = canvas.GameObject.AddComponent<T>();
        panel.blocker = blocker;
        panel.pannel = box;
        canvas.GameObject.SetActive(true);
        return panel;
    }

    [Fact]
    public void Every_panel_starts_closed()
    {
        var panel = Build<DialoguePanel>("Shop");
        Host.Step();

        Assert.False(panel.isVisible);
        Assert.False(panel.pannel!.GameObject.ActiveSelf);
        // Closed means inactive and also scaled to zero, which is where the opening starts from.
        Assert.Equal(Vector3.Zero, panel.pannel.LocalScale);
    }

    [Fact]
    public void Opening_scales_the_box_up_in_real_time_and_reports_it()
    {
        var panel = Build<DialoguePanel>("Shop");
        var reported = new List<bool>();
        // Subscribing before the first Step also catches the report of the initial closing, the
        // false at the head of the list.
        panel.OnVisibleChanged += reported.Add;
        Host.Step();
        // With game time stopped, the box can grow only if the animation runs on real time.
        Time.TimeScale = 0;

        panel.TogglePannel();
        Host.Advance(0.1f);
        // The opening is under way after 0.1 seconds and complete by 0.3, hence the wide range for
        // the middle value.
        var halfway = panel.pannel!.LocalScale.X;
        Host.Advance(0.2f);

        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.Equal(Vector3.One, panel.pannel.LocalScale);
        Assert.Equal([false, true], reported);
    }

    [Fact]
    public void A_tap_on_the_blocker_during_the_opening_is_ignored_and_one_after_it_closes_the_panel()
    {
        var panel = Build<DialoguePanel>("Shop");
        Host.Step();
        panel.ShowPannel(true, true);

        Host.Tap("ShopBlocker");
        Assert.True(panel.isVisible);

        // Lets the opening finish, because the blocker ignores taps until then.
        Host.Advance(0.3f);
        // A point near the corner of the screen, away from the box, so the blocker gets the tap.
        Host.TapScreen(new Vector2(30, 30));
        Host.Advance(0.3f);

        Assert.False(panel.isVisible);
        Assert.False(panel.blocker!.ActiveSelf);
    }

    [Fact]
    public void A_panel_with_outside_links_closes_when_a_newer_ordered_view_covers_it()
    {
        var panel = Build<DialoguePanel>("Links");
        panel.contains_external_links = true;
        panel.order_of_view = 3;
        Host.Step();
        panel.ShowPannel(true, false);
        // An order above zero with outside links puts the open panel in the ordered list, here on
        // top.
        Assert.Same(panel, OrderedViewsManager.topNode!.value);

        WarningPanel.Show("covering", false, true);
        Host.Advance(0.3f);

        Assert.False(panel.isVisible);
        Assert.False(panel.pannel!.GameObject.ActiveSelf);
        // The closed panel has also left the list, so closing the cover later cannot bring it
        // back.
        Assert.NotSame(panel, OrderedViewsManager.lowestNode!.value);
    }

    [Fact]
    public void Without_closing_on_overlap_the_panel_hides_under_a_newer_view_and_comes_back()
    {
        var panel = Build<DialoguePanel>("Links");
        panel.contains_external_links = true;
        // The only setting that matters for the difference from the test before: the covered panel
        // stays in the list and waits.
        panel.disable_on_overlap_view = false;
        panel.order_of_view = 1;
        Host.Step();
        panel.ShowPannel(true, false);

        var cover = WarningPanel.Show("covering", false, true);
        Host.Step();
        Assert.False(panel.pannel!.GameObject.ActiveSelf);

        cover.HideMessage();
        // Leaves time for the cover to close and for the panel beneath to show again.
        Host.Advance(0.6f);
        Assert.True(panel.pannel.GameObject.ActiveSelf);
        Assert.True(panel.isVisible);
    }
}
