/*
 * Covers three small components that react to frames, taps or activation: EndlessRotation,
 * CanvasBlocker and OrderedGameObject. Each test builds the object it needs in code, acts through
 * the host or by switching the object on and off, and checks the rotation, the reported events or
 * the view list.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Testing;
using Engine.UI;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class SmallViewComponentsTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    [Fact]
    public void An_endless_rotation_turns_by_its_speed_every_frame()
    {
        var spinner = new GameObject("Spinner").AddComponent<EndlessRotation>();
        spinner.speed = new Vector3(0, 0, 3);

        fw.Step(10);

        // The speed is in degrees per frame and not per second: 3 degrees over 10 steps gives 30.
        Assert.Equal(30f, spinner.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_blocker_reports_being_shown_hidden_and_tapped()
    {
        var locks = new List<bool>();
        var taps = 0;
        // These events are static and the first report comes while the blocker is being added, so
        // listeners must be attached beforehand.
        CanvasBlocker.OnCanvasLocked += locks.Add;
        CanvasBlocker.OnClick += () => taps++;
        var window = new CanvasConstructor("Blocked").baseTran;
        var go = CanvasConstructor.AddObject("Blocker", window, out var rect);
        rect.StretchToParent();
        // Fully transparent, yet the tap must still land on it.
        go.AddComponent<Image>().Color = Color.Clear;

        go.AddComponent<CanvasBlocker>();
        fw.Host.Tap("Blocker");
        go.SetActive(false);

        Assert.Equal([true, false], locks);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void An_ordered_object_hides_by_deactivating_and_returns_without_registering_again()
    {
        var shown = 0;
        var under = new GameObject("Under").AddComponent<OrderedGameObject>();
        under.OnShown.AddListener(() => shown++);
        var over = new GameObject("Over").AddComponent<OrderedGameObject>();

        Assert.False(under.GameObject.ActiveSelf);

        // Deactivating from outside unregisters the object, whereas the manager's own hiding of
        // the lower one left it in the list.
        over.GameObject.SetActive(false);

        Assert.True(under.GameObject.ActiveSelf);
        // The listener was attached after the first showing, so this counts the return alone.
        Assert.Equal(1, shown);
        Assert.Same(under, OrderedViewsManager.topNode!.value);
        // A second registration on reactivation would leave another node below.
        Assert.Null(OrderedViewsManager.topNode.down);
    }
}
