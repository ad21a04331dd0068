/*
 * Buys parts on a running main screen by holding their buttons and advancing simulated time, then
 * checks the rows, the labels and the category marker. xUnit builds the class anew for each test,
 * so each starts its own screen and Dispose ends it. Money is static state in GameController, so a
 * test that needs plenty sets it once the screen is running.
 */
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class PartPurchaseTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();

    public void Dispose() => main.Dispose();

    /// <summary>
    /// Reads the row afresh from the first gun (index 0), so position 2 is the third part.
    /// </summary>
    UiPartyContainer Part(int position) => main.Rows(0)[position];

    // The 1911's third part is the first of its "bulk" category, the second bottom-panel button.
    Engine.GameObject BulkMarker => main.Ui.allIndicatorsOnPartyChoiseBt[1];

    [Fact]
    public void Holding_a_part_buys_it_and_moves_the_progress_ring()
    {
        main.Hold(Part(0).upgrade_bt!, 1f);
        main.Host.Advance(0.6f);

        Assert.True(Part(0).curProgres > 0f);
        Assert.NotEqual("0.00%", main.Host.TextOf("progress_text"));
        Assert.True(main.Ui.circleProgress!.FillAmount > 0f);
    }

    [Fact]
    public void Building_the_first_two_parts_far_enough_opens_the_third_and_marks_its_category()
    {
        GameController.curMoney = 1e9;
        main.Tap("second_x_button");
        main.Tap("second_x_button");
        main.Tap("second_x_button");
        Assert.Equal(100, UiController.GlobalSecondX);
        // Both must be false before the purchases, or the checks at the end would prove nothing.
        Assert.False(Part(2).CheckeOpened());
        Assert.False(BulkMarker.ActiveSelf);

        main.Hold(Part(0).upgrade_bt!, 1.1f);
        main.Hold(Part(1).upgrade_bt!, 0.7f);
        main.Host.Advance(1f);

        Assert.True(Part(2).isOpen);
        Assert.True(BulkMarker.ActiveSelf);
    }

    [Fact]
    public void The_floating_amount_of_a_purchase_rises_inside_its_row()
    {
        // The effects' pools are made two seconds after the scene starts.
        main.Host.Advance(1f);
        GameController.curMoney = 1e9;
        var row = Part(0);
        main.Hold(row.upgrade_bt!, 0.1f);
        main.Host.Advance(0.5f);

        // Single throws unless exactly one active label lies under the button, so this also fails
        // when the amount has already gone.
        var label = row.upgrade_bt!.GetComponentsInChildren<UiLabel>().Single(l => l.GameObject.ActiveInHierarchy);
        var rowBounds = ScreenX(row.Transform);
        var labelBounds = ScreenX(label.Transform);
        Assert.InRange(labelBounds.Min, rowBounds.Min, rowBounds.Max);
        Assert.InRange(labelBounds.Max, rowBounds.Min, rowBounds.Max);
    }

    /// <summary>
    /// Layout is forced first so the bounds are current. The corners are sorted because the order
    /// of their X values on the screen is not taken for granted.
    /// </summary>
    static (float Min, float Max) ScreenX(Engine.Transform transform)
    {
        Engine.UI.Canvas.ForceUpdateCanvases();
        var rect = (Engine.RectTransform)transform;
        var quad = Engine.UI.ScreenQuad.Of(rect, transform.GameObject.GetComponentInParent<Engine.UI.Canvas>()!.RootCanvas);
        var a = quad.LocalToScreen(quad.Local.Min);
        var b = quad.LocalToScreen(quad.Local.Max);
        return (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
    }
}
