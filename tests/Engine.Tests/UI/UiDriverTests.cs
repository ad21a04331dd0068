/*
 * Checks the test host's own helpers for driving and querying the UI: IsShown, Hold and TextOf.
 * Each test builds a small widget tree, calls one helper by object name and compares its answer or
 * effect with the known set-up. HoldLog notes when a press and release arrive, which lets the hold
 * be measured from the receiving side.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiDriverTests : IDisposable
{
    readonly UiScene ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    sealed class HoldLog : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Minus one marks an event that hasn't arrived, since zero is a possible clock reading.
        /// </summary>
        public double DownAt = -1, UpAt = -1;
        public void OnPointerDown(PointerEventData e) => DownAt = App.Current.Time.UnscaledTime;
        public void OnPointerUp(PointerEventData e) => UpAt = App.Current.Time.UnscaledTime;
    }

    [Theory]
    [InlineData("shown", true)]
    [InlineData("inactive parent", false)]
    [InlineData("zero scale parent", false)]
    [InlineData("off screen", false)]
    [InlineData("half off screen", true)]
    public void Shown_means_active_unscaled_to_zero_and_on_the_screen(string how, bool shown)
    {
        var window = ui.Panel("Window", size: new Vector2(1080, 1920));
        var item = ui.Panel("Item", window.Transform, new Vector2(200, 200));
        // The "shown" case has no branch and keeps the default layout. The canvas is 1,080 units
        // wide, so its right edge is 540 from the centre: an item centred there is half visible,
        // while one at 1,500 is wholly outside.
        switch (how)
        {
            case "inactive parent": window.GameObject.SetActive(false); break;
            case "zero scale parent": window.Transform.LocalScale = Vector3.Zero; break;
            case "off screen": item.RectTransform.AnchoredPosition = new Vector2(1500, 0); break;
            case "half off screen": item.RectTransform.AnchoredPosition = new Vector2(540, 0); break;
        }

        Assert.Equal(shown, ui.Host.IsShown("Item"));
    }

    [Fact]
    public void Hold_presses_for_the_given_time_before_releasing()
    {
        var log = ui.Panel("BuyBT").GameObject.AddComponent<HoldLog>();

        ui.Host.Hold("BuyBT", 1.5f);

        Assert.True(log.DownAt >= 0);
        // Time advances in frames, so the measured hold may differ slightly from the 1.5 seconds
        // asked for.
        Assert.InRange(log.UpAt - log.DownAt, 1.45, 1.55);
    }

    [Fact]
    public void Text_of_a_button_is_its_caption()
    {
        var button = ui.Button("PlayBT");
        var caption = UiObjects.Create<Engine.UI.Text>("Caption", button.Transform);
        caption.Content = "Play";

        Assert.Equal("Play", ui.Host.TextOf("PlayBT"));
        Assert.Throws<InvalidOperationException>(() => ui.Host.TextOf("Missing"));
    }
}
