using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Ads;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>
/// What the main screen draws stands either on the screen or wholly off it (parked for a slide-in),
/// never half-way across its edge; and no button lies over another's label.
/// </summary>
public class MainScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(720, 1280, false)]
    public void Nothing_sticks_out_of_the_screen_and_no_button_covers_another_label(int width, int height, bool banner)
    {
        using var main = MainScreenHost.Start(screenWidth: width, screenHeight: height);
        // A banner at the top makes the main canvas wider in its own units.
        if (banner) GameObject.FindAll<AdAdaptationController>().Single().CallAdaptation();
        main.Host.Advance(0.5f);
        Canvas.ForceUpdateCanvases();
        var canvas = GameObject.Find("main_canvas")!.GetComponent<Canvas>()!;
        var screen = new Rect(0f, 0f, width, height);
        var faults = new List<string>();

        foreach (var graphic in GameObject.FindAll<Graphic>())
        {
            // A soft light may run off the edge; anything with a shape may not.
            if (!graphic.IsActiveAndEnabled || graphic.Color.A <= 0f || graphic.GameObject.Name.EndsWith("glow")) continue;
            var root = graphic.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
            if (root == null || !root.Enabled) continue;
            var bounds = Bounds(graphic.Transform, root);
            if (bounds.Width < 1f || bounds.Height < 1f) continue;
            if (Overlap(bounds, screen) && !Inside(bounds, screen)) faults.Add($"{Path(graphic.Transform)} at {bounds} crosses the screen's edge");
        }

        var buttons = canvas.GameObject.GetComponentsInChildren<Button>()
            .Where(b => b.IsActiveAndEnabled && b.GameObject.Name != "fullscreen_button").ToList();
        var labels = canvas.GameObject.GetComponentsInChildren<Text>()
            .Where(t => t.IsActiveAndEnabled && t.Content.Length > 0 && t.Color.A > 0f).ToList();
        foreach (var button in buttons)
        {
            var area = Bounds(button.Transform, canvas);
            foreach (var label in labels)
            {
                // A button's own labels, and those of the button it sits on, are its own.
                if (label.Transform.IsChildOf(button.Transform)) continue;
                if (label.GameObject.GetComponentInParent<Button>() is { } owner && button.Transform.IsChildOf(owner.Transform)) continue;
                if (Overlap(area, Bounds(label.Transform, canvas)))
                    faults.Add($"{button.GameObject.Name} at {area} lies over the label \"{label.Content}\" of {Path(label.Transform)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(main.Errors);
    }

    static Rect Bounds(Transform transform, Canvas canvas) => ScreenQuad.Of((RectTransform)transform, canvas).Bounds;

    // Sharing more than a hair: rounded corners and edges that merely touch do not count.
    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 2f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 2f;

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    static string Path(Transform transform) =>
        transform.Parent == null ? transform.GameObject.Name : Path(transform.Parent) + "/" + transform.GameObject.Name;
}
