/*
 * Checks that instantiating a UI template gives copies that don't share state with it or with each
 * other. RowTemplate builds a row whose button is bound to the row's view component. Tests
 * instantiate it under the canvas, act on a copy, and then confirm that the other objects are
 * unchanged.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiTemplateTests : IDisposable
{
    readonly UiScene ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    public sealed class RowView : Behaviour
    {
        public int Bought;
        public void Buy(int amount) => Bought += amount;
    }

    /// <summary>A row template: a view, a buy button bound to the view with a constant, and a caption.</summary>
    static GameObject RowTemplate()
    {
        var root = GameObject.CreateTemplate("Row", ui: true);
        var view = root.AddComponent<RowView>();
        var button = UiObjects.Create<Image>("BuyBT", root.Transform).GameObject.AddComponent<Button>();
        UiScene.Place((RectTransform)button.Transform, new Vector2(200, 80));
        // The view is passed as a bound argument and the static lambda captures nothing. That lets
        // a copied button call the view in its own row; a captured view would still be the
        // template's.
        button.OnClick.Bind(view, static (v, n) => v.Buy(n), 5);
        var caption = UiObjects.Create<Engine.UI.Text>("Caption", button.Transform);
        caption.RectTransform.StretchToParent();
        caption.Content = "Buy";
        return root;
    }

    [Fact]
    public void Copied_button_calls_its_own_copy_of_the_bound_component()
    {
        var template = RowTemplate();
        var first = EngineObject.Instantiate(template, ui.Root);
        var second = EngineObject.Instantiate(template, ui.Root);
        ((RectTransform)second.Transform).AnchoredPosition = new Vector2(0, -300);

        // Both copies contain a "BuyBT", and the name resolves to the first. The second was moved
        // 300 units down so that it doesn't lie under the same tap.
        ui.Host.Tap("BuyBT");

        Assert.Equal(5, first.GetComponent<RowView>()!.Bought);
        Assert.Equal(0, second.GetComponent<RowView>()!.Bought);
        Assert.Equal(0, template.GetComponent<RowView>()!.Bought);
    }

    [Fact]
    public void Copied_labels_lay_out_apart_from_their_template()
    {
        var template = RowTemplate();
        var copy = EngineObject.Instantiate(template, ui.Root);
        var label = copy.GetComponentInChildren<Engine.UI.Text>()!;
        label.Content = "Sold out";
        ui.Host.Step();

        // A layout shared with the template would let new text in one disturb the other.
        // includeInactive lets the lookup find the template's caption even while it is inactive.
        Assert.NotSame(template.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Layout, label.Layout);
        Assert.Equal("Buy", template.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Content);
        Assert.Equal("Sold out", ui.Host.TextOf("BuyBT"));
    }
}
