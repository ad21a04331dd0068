/*
 * Measures canvas layout and draw-list building for a masked scroll list of 100 rows with five
 * widgets each. Setup builds the tree once and steps the host so that the first layout is over
 * before timing starts. The benchmarks then run the same two calls, a forced canvas update and a
 * draw into one reused list, with or without a change of screen size first. The update has to come
 * first so that the draw sees the new rectangles.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Gunforge.Bench;

/// <summary>
/// A canvas update (scaler and layout) plus the UI draw list for 500 widgets: a scroll list of
/// 100 rows, each a rounded panel with an icon, a name, a price button and its caption.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBenchmark
{
    TestHost host = null!;
    readonly DrawList list = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = TestHost.Create(screenWidth: 540, screenHeight: 960);
        host.Start();
        host.App.Scenes.Create("Bench");
        EventSystem.EnsureExists();
        var canvas = Canvas.Create("Canvas");
        var view = UiObjects.Create<Image>("View", canvas.RectTransform);
        view.RectTransform.StretchToParent();
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiObjects.Create("Content", view.Transform);
        // Anchored across the parent's top edge with its pivot there, the content takes the
        // parent's width and grows downwards. Its height comes from the size fitter below.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new Padding(20);
        // Rows keep their preferred height instead of being stretched over spare space. 100 rows
        // of 160, 99 gaps of 10 and 20 of padding at top and bottom make the content 17,030 high.
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 100; i++) Row(content, i);
        host.Step(3);
    }

    static void Row(RectTransform content, int i)
    {
        var row = UiObjects.Create<Image>("Row" + i, content);
        row.CornerRadius = 24;
        row.Color = Color.Hex("#182F3D");
        row.Shadow = new Shadow(Color.Black.WithAlpha(0.4f), 12, new Vector2(0, 6));
        // The layout group above arranges the rows, so a row states its height as a preference,
        // unlike its children, which Place positions by hand.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 160;
        var icon = UiObjects.Create<Image>("Icon", row.Transform);
        Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(120, 120));
        var name = UiObjects.Create<Engine.UI.Text>("Name", row.Transform);
        Place(name.RectTransform, new Vector2(0, 0.5f), new Vector2(360, 0), new Vector2(360, 100));
        name.Content = "Part " + i;
        name.FontSize = 44;
        var price = UiObjects.Create<Image>("Price", row.Transform);
        Place(price.RectTransform, new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(240, 110));
        price.CornerRadius = 20;
        price.Color = Color.Hex("#00BE3C");
        price.GameObject.AddComponent<Button>();
        var caption = UiObjects.Create<Engine.UI.Text>("Caption", price.Transform);
        caption.RectTransform.StretchToParent();
        // The number grows with the row, from "0 G" to "12375 G", so the captions differ in text
        // and width.
        caption.Content = (i * 125).ToString() + " G";
        caption.FontSize = 40;
        caption.Alignment = Engine.Text.TextAlignment.MiddleCenter;
    }

    /// <summary>
    /// Both anchors are set to one point, which makes SizeDelta the widget's actual size and the
    /// position an offset from that point. The price button uses the right edge, hence its negative
    /// X.
    /// </summary>
    static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>A steady frame: nothing changed, so no text is laid out again.</summary>
    [Benchmark]
    public void SteadyLayoutAndDraw()
    {
        Canvas.ForceUpdateCanvases();
        host.App.Draw(list);
    }

    /// <summary>The window alternates between two sizes: every rectangle moves and every text is laid out again.</summary>
    [Benchmark]
    public void ResizedLayoutAndDraw()
    {
        // The counter's parity picks the size. The first call makes it 1 and sets 600 × 1066,
        // which differs from the 540 × 960 of Setup, and each later call switches again, so no
        // call finds the size it asks for already set.
        frame++;
        host.App.SetScreenSize(frame % 2 == 0 ? 540 : 600, frame % 2 == 0 ? 960 : 1066);
        Canvas.ForceUpdateCanvases();
        host.App.Draw(list);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
