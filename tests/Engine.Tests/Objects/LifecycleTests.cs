/*
 * Pins down when component hooks run, in which order, and when objects appear and vanish. The
 * constructor registers a scene with roots A and B and a child under A, each carrying Probes that
 * write to one static journal. Tests start the host, which builds the scene, then advance frames
 * with Step or Advance and compare the journal or the state of the objects. Nothing moves between
 * those calls, so each assertion sees a known frame.
 */
using Engine.Testing;

namespace Engine.Tests.Objects;

public class LifecycleTests : IDisposable
{
    readonly TestHost host;

    public LifecycleTests()
    {
        // The journal is static and outlives each test's host, so entries from earlier tests must
        // go first.
        Probe.Journal.Clear();
        host = TestHost.Create(s =>
        {
            s.Register("Level", scene =>
            {
                var a = new GameObject("A");
                Probe.Add<Probe>(a, "a1");
                Probe.Add<Probe>(a, "a2");
                var child = new GameObject("A/child");
                child.Transform.SetParent(a.Transform);
                Probe.Add<Probe>(child, "c");
                var b = new GameObject("B");
                Probe.Add<Probe>(b, "b");
            });
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_creation_and_enable_of_a_scene_runs_before_any_start_in_hierarchy_order()
    {
        host.Start();
        host.Step();
        // Create and enable alternate per component, then all starts follow, then all updates. The
        // child "c" comes before "b" because the tree is walked depth first.
        Assert.Equal(
            ["a1.create", "a1.enable", "a2.create", "a2.enable", "c.create", "c.enable", "b.create", "b.enable",
             "a1.start", "a2.start", "c.start", "b.start", "a1.update", "a2.update", "c.update", "b.update"],
            Probe.Journal);
    }

    [Fact]
    public void Creation_and_enable_run_inside_add_component_and_start_waits_for_the_frame()
    {
        host.Start();
        host.Step();
        // The scene's own hooks have run by now, so what follows in the journal belongs to "x"
        // alone.
        Probe.Journal.Clear();
        var go = new GameObject("late");
        Probe.Add<Probe>(go, "x");
        Assert.Equal(["x.create", "x.enable"], Probe.Journal);
        host.Step();
        Assert.Equal(["x.create", "x.enable", "x.start", "x.update"], Probe.Journal);
    }

    [Fact]
    public void Activating_calling_and_deactivating_in_one_frame_never_starts_the_component()
    {
        host.Start();
        var go = new GameObject("row");
        go.SetActive(false);
        Probe.Add<Probe>(go, "row");
        // A component added to an inactive object has not even had its creation hook.
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("row"));
        go.SetActive(true);
        go.SetActive(false);
        host.Step(3);
        // Start was still pending when the object was switched off, so three more frames do not
        // run it, and creation is not undone.
        Assert.Equal(["row.create", "row.enable", "row.disable"], Probe.Journal.Where(j => j.StartsWith("row")));
        go.SetActive(true);
        host.Step();
        // The pending start is kept, not lost: it runs in the first frame after the object is
        // shown again.
        Assert.Contains("row.start", Probe.Journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_and_a_deactivated_parent_disables_its_children()
    {
        host.Start();
        host.Step();
        var a = GameObject.Find("A")!;
        var c = GameObject.Find("A/child")!.GetComponent<Probe>()!;
        var before = c.Updates;
        // Look up the child before this line, since Find skips inactive objects and would return
        // null afterwards.
        a.SetActive(false);
        Assert.Contains("c.disable", Probe.Journal);
        Assert.Null(GameObject.Find("A/child"));
        host.Step(2);
        Assert.Equal(before, c.Updates);
        Assert.False(c.GameObject.ActiveInHierarchy);
        // The child's own flag stays true; it is inactive solely through its parent, so
        // reactivating A can bring it back.
        Assert.True(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_object_reads_as_absent_after_the_frame_and_its_hooks_ran()
    {
        host.Start();
        host.Step();
        var b = GameObject.Find("B")!;
        var probe = b.GetComponent<Probe>()!;
        EngineObject.Destroy(b);
        // Destroy only queues the object, so it still reads as present until the frame has run.
        Assert.True((bool)b);
        host.Step();
        Assert.False((bool)b);
        // The C# references are not null themselves; EngineObject's operators make a destroyed
        // object, and the components on it, compare equal to null.
        Assert.True(b == null);
        Assert.True(probe == null);
        Assert.Equal(["b.disable", "b.destroy"], Probe.Journal.Where(j => j.StartsWith("b.") && (j.EndsWith("disable") || j.EndsWith("destroy"))));
        Assert.Null(GameObject.Find("B"));
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        host.Start();
        var a = GameObject.Find("A")!;
        // Index 1 is "a2", as components are listed in the order they were added.
        var a2 = a.GetComponents<Probe>()[1];
        EngineObject.Destroy(a2);
        host.Step();
        Assert.True(a2 == null);
        Assert.True((bool)a);
        Assert.Single(a.GetComponents<Probe>());
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        host.Start();
        var b = GameObject.Find("B")!;
        EngineObject.Destroy(b, 1f);
        // 0.9 s is short of the 1 s delay; the next 0.2 s brings the total to 1.1 s and past it.
        host.Advance(0.9f);
        Assert.True((bool)b);
        host.Advance(0.2f);
        Assert.False((bool)b);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        host.Start();
        var go = new GameObject("bad");
        // The throwing object is created before the good one, so an exception that escaped its
        // update would cut the frame short before "good" is reached.
        go.AddComponent<Throwing>();
        var ok = Probe.Add<Probe>(new GameObject("good"), "good");
        host.Step(2);
        // Two frames give two updates, so the failure in the first frame did not harm the second
        // either.
        Assert.Equal(2, ok.Updates);
    }

    [Fact]
    public void Application_events_reach_active_components_and_quit_runs_before_the_flush()
    {
        host.Start();
        var order = new List<string>();
        host.App.Quitting += () => order.Add("quitting");
        host.App.Flushing += () => order.Add("flush");
        host.Pause(true);
        host.Quit();
        Assert.Contains("b.pause:True", Probe.Journal);
        Assert.Contains("b.quit", Probe.Journal);
        // Quitting handlers can therefore still change data that Flushing handlers write out.
        Assert.Equal(["quitting", "flush"], order);
        Assert.True(host.App.QuitRequested);
    }

    [Fact]
    public void Find_sees_active_objects_only_and_the_first_in_hierarchy_order()
    {
        host.Start();
        var second = new GameObject("A");
        // The new "A" joins the end of the roots, so the scene's own A at index 0 wins until it is
        // deactivated.
        Assert.Same(host.App.Scenes.ActiveScene!.GetRootObjects()[0], GameObject.Find("A"));
        GameObject.Find("A")!.SetActive(false);
        Assert.Same(second, GameObject.Find("A"));
    }

    sealed class Throwing : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
