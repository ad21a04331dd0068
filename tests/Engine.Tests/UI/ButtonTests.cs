/*
 * Exercises buttons through a simulated host: sprite swapping, listener order and the blocking of
 * taps by a second canvas. Pointer input goes through the host and is followed by a frame step
 * before its effect is read, while direct property changes and Click() are checked at once. xUnit
 * builds a new instance for each test and disposes it afterwards, so no UI state passes from one
 * test to the next.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    readonly UiScene ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Sprite_swap_shows_the_pressed_and_disabled_sprites_and_returns_to_its_own()
    {
        var texture = new Texture("buttons", 8, 8);
        Sprite own = new("active", texture), pressed = new("pressed", texture), disabled = new("inactive", texture);
        var button = ui.Button("BuyBT");
        var image = button.GetComponent<Image>()!;
        image.Sprite = own;
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(Pressed: pressed, Disabled: disabled);

        ui.Host.PointerDown(ui.Host.CentreOf("BuyBT"));
        ui.Host.Step();
        Assert.Same(pressed, image.ActiveSprite);
        ui.Host.PointerUp(ui.Host.CentreOf("BuyBT"));
        ui.Host.Step();
        Assert.Same(own, image.ActiveSprite);

        button.Interactable = false;
        // No frame is stepped here, so the sprite must follow Interactable immediately.
        Assert.Same(disabled, image.ActiveSprite);
    }

    [Fact]
    public void Click_listeners_run_in_the_order_added_with_duplicates_kept()
    {
        var button = ui.Button("OkBT");
        var calls = new List<string>();
        Action close = () => calls.Add("close");
        button.OnClick.AddListener(() => calls.Add("accept"));
        button.OnClick.AddListener(close);
        // The same delegate instance goes in twice, so storage that merged equal listeners would
        // fail.
        button.OnClick.AddListener(close);

        button.Click();

        Assert.Equal(new[] { "accept", "close", "close" }, calls);
    }

    [Fact]
    public void Canvas_of_an_additive_scene_stacks_by_sort_order_and_leaves_with_its_scene()
    {
        ui.CountingButton("MainBT", out var main, size: new Vector2(400, 400));
        ui.Host.App.Scenes.Register("Loader", _ =>
        {
            var canvas = Canvas.Create("LoaderCanvas", sortOrder: 100);
            // The panel covers the whole 1080 × 1920 canvas, so it hides MainBT wherever that
            // sits.
            ui.Panel("Cover", canvas.RectTransform, new Vector2(1080, 1920));
        });
        ui.Host.App.Scenes.Load("Loader", LoadMode.Additive);
        ui.Host.Step();

        ui.Host.Tap("MainBT");
        Assert.Equal(0, main.Value);

        ui.Host.App.Scenes.UnloadAsync("Loader");
        // Unloading is asynchronous, so frames must pass before the button is reachable again.
        ui.Host.Step(2);
        ui.Host.Tap("MainBT");
        Assert.Equal(1, main.Value);
    }
}
