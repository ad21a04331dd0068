/*
 * Tests the widgets built by GameUi and its extension methods, and the shadows in GamePalette.
 * Each test builds under a canvas made in the constructor on a started host, then inspects the
 * returned parts or finds them by object name through the host. Screen coordinates here have Y
 * growing downwards, which the corner and shadow checks rely on.
 */
using System.Reflection;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests;

public sealed class GameUiTests : IDisposable
{
    readonly TestHost host = TestHost.Create().Start();
    readonly RectTransform canvas;

    public GameUiTests()
    {
        // Needed for the tap test: UI clicks are delivered through the event system.
        EventSystem.EnsureExists();
        canvas = Canvas.Create("canvas").RectTransform;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Window_has_a_hidden_veil_behind_a_titled_panel_that_opens_by_growing()
    {
        var window = GameUi.Window("shop_window", canvas, 900, 1000, "SHOP");

        Assert.False(window.Backdrop.GameObject.ActiveSelf);
        Assert.True(window.Backdrop.RaycastTarget);
        // Siblings draw in index order, so the lower index puts the veil behind the panel.
        Assert.True(window.Backdrop.Transform.GetSiblingIndex() < window.Panel.GetSiblingIndex());
        // Zero is the starting size of the opening growth; no frame has been stepped yet.
        Assert.Equal(System.Numerics.Vector3.Zero, window.Panel.LocalScale);
        Assert.Equal("SHOP", window.Title.Content);
        Assert.Equal(GamePalette.NavyPanel, window.Face.Color);
        Assert.Same(window.Panel, window.Header.Parent);
    }

    [Fact]
    public void Close_button_sits_on_the_windows_top_right_corner_and_answers_a_tap()
    {
        var panel = Ui.Rect("panel", canvas).Sized(800, 600);
        panel.WindowFrame("TITLE", GamePalette.Blue);
        var closed = 0;
        GameUi.CloseButton("close", panel).OnClick.AddListener(() => closed++);
        // Brings the layout up to date at once, so the rectangles read below are valid without
        // stepping a frame.
        Canvas.ForceUpdateCanvases();

        var corner = panel.ScreenRect();
        var close = host.Ui("close").Transform is RectTransform r ? r.ScreenRect() : default;
        host.Tap("close");

        Assert.Equal(1, closed);
        // The button's centre, not its edge, must lie within 40 units of the panel's right side,
        // and below within 40 of its top.
        Assert.InRange(close.X + close.Width / 2, corner.X + corner.Width - 40, corner.X + corner.Width);
        Assert.InRange(close.Y + close.Height / 2, corner.Y, corner.Y + 40);
        Assert.NotNull(host.Ui("close").GetComponent<TapFeedback>());
    }

    [Theory]
    [InlineData(Currency.Money, "coin")]
    [InlineData(Currency.Gems, "gem")]
    public void Price_button_shows_the_currency_and_whether_the_player_can_pay(Currency currency, string icon)
    {
        var rect = Ui.Rect("buy", canvas).Sized(700, 130);
        var price = rect.PriceButton(currency, "1.2K");

        Assert.Equal("1.2K", price.Price.Content);
        Assert.Equal(icon, price.Icon.Sprite!.Name);
        // The button tints the same graphic that ShowAffordable recolours.
        Assert.Same(price.Face, price.Button.TargetGraphic);
        price.ShowAffordable(false);
        Assert.Equal(GamePalette.Blocked, price.Face.Color);
        price.ShowAffordable(true);
        Assert.Equal(GamePalette.Affordable, price.Face.Color);
    }

    [Fact]
    public void Every_shadow_of_the_palette_falls_downwards()
    {
        // Reflection collects the fields, so a Shadow added to the palette as a public static
        // field is checked without touching this test.
        var shadows = typeof(GamePalette).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Shadow)).Select(f => (f.Name, Shadow: (Shadow)f.GetValue(null)!)).ToList();

        Assert.NotEmpty(shadows);
        Assert.All(shadows, s => Assert.True(s.Shadow.Offset.Y > 0 && s.Shadow.Offset.X == 0 && s.Shadow.IsVisible, s.Name));
    }
}
