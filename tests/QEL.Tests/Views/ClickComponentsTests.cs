/*
 * Checks the components that react to clicks on buttons and toggles: a general click handler,
 * ButtonClickHandler and ToggleButton. Counter and Switch are the smallest concrete subclasses of
 * the last two. A handler adjusts its object only once it is running, so tests that look at the
 * pivot or the animator step a frame after adding it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class ClickComponentsTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly RectTransform window;

    public ClickComponentsTests() => window = new CanvasConstructor("Menu").baseTran;

    public void Dispose() => fw.Dispose();

    sealed class Counter : ButtonClickHandler
    {
        public int clicks;
        protected override void OnButtonClick() => clicks++;
    }

    [Fact]
    public void A_click_on_a_widget_that_is_not_interactable_does_nothing()
    {
        var button = CanvasConstructor.AddButton(window, "Locked", null);
        button.RectTransform().SizeDelta = new Vector2(400, 150);
        var seen = 0;
        button.GameObject.AddComponent<PointerClickHandler>().OnClick(_ => seen++);

        button.Interactable = false;
        // This tap has to be ignored and the one after re-enabling heard, so a count of 1 also
        // proves that the handler was connected.
        fw.Host.Tap("Button");
        button.Interactable = true;
        fw.Host.Tap("Button");

        Assert.Equal(1, seen);
    }

    [Fact]
    public void A_button_handler_hears_its_button_and_centres_its_pivot_in_place()
    {
        var button = CanvasConstructor.AddButton(window, "Go", null);
        var rect = button.RectTransform();
        // A corner pivot gives the handler something to correct; the uneven scale below checks
        // that scale enters the shift.
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(400, 200);
        rect.LocalScale = new Vector3(2, 1, 1);
        var before = fw.Host.CentreOf("Button");
        var handler = button.GameObject.AddComponent<Counter>();
        fw.Step();

        fw.Host.Tap("Button");

        Assert.Equal(1, handler.clicks);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        // The pivot moves by half the scaled size, and the position makes up for it: 0.5 * 400 * 2
        // = 400 across and 0.5 * 200 * 1 = 100 up.
        Assert.Equal(new Vector2(400, 100), rect.AnchoredPosition);
        // The button must not move on screen.
        Assert.Equal(before, fw.Host.CentreOf("Button"));
    }

    /// <summary>
    /// One is neutral for a product, so an empty list of scales changes nothing.
    /// </summary>
    [Fact]
    public void The_product_of_no_vectors_is_one() => Assert.Equal(Vector2.One, RectTransformUtils.MultiplyV2([]));

    sealed class Switch : ToggleButton
    {
        protected override void OnValueChanged(bool val) { }
    }

    [Fact]
    public void Button_and_toggle_handlers_switch_an_animator_on_their_object_to_real_time()
    {
        var button = CanvasConstructor.AddButton(window, "Go", null);
        var buttonAnimator = button.GameObject.AddComponent<Engine.Scene3D.Animator>();
        button.GameObject.AddComponent<Counter>();
        var toggle = new GameObject("Switch", ui: true);
        toggle.Transform.SetParent(window);
        toggle.AddComponent<Toggle>();
        var toggleAnimator = toggle.AddComponent<Engine.Scene3D.Animator>();
        toggle.AddComponent<Switch>();

        // The handlers look for an animator on their object during this frame; both animators are
        // already in place.
        fw.Step();

        Assert.Equal(Engine.Scene3D.AnimatorUpdateMode.UnscaledTime, buttonAnimator.UpdateMode);
        Assert.Equal(Engine.Scene3D.AnimatorUpdateMode.UnscaledTime, toggleAnimator.UpdateMode);
    }
}
