/*
 * Checks the service container, its canvas and the agents that exist on it as single instances.
 * Probe is the agent under test, made through CheckAgent or CheckUIAgent and read back through its
 * static Instance. Destruction shows only after a frame, so tests step the host before looking at
 * the result.
 */
using Engine;
using QEL.Tests.Support;

namespace QEL.Tests.Loading;

public class ServiceContainerTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    sealed class Probe : AgentObject<Probe>
    {
        /// <summary>
        /// Static, so it keeps counting across tests; a test that reads it must set it to zero
        /// first.
        /// </summary>
        public static int Created;
        protected override void OnAgentCreate() => Created++;
    }

    [Fact]
    public void The_container_and_its_canvas_are_made_once_and_survive_scene_loads()
    {
        var container = ServiceContainer.gameObject;
        var canvas = ServiceContainer.canvas;

        fw.App.Scenes.Load("Menu");

        // The object converts to true only while it is alive, which a plain null check would not
        // show after a scene load.
        Assert.True(container);
        Assert.Same(container, ServiceContainer.gameObject);
        Assert.Same(canvas, ServiceContainer.canvas);
        Assert.Same(container.Transform, canvas.Parent);
        Assert.Equal(ServiceContainer.canvas_sorting_order, canvas.GameObject.GetComponent<Engine.UI.Canvas>()!.SortOrder);
    }

    [Fact]
    public void A_second_agent_destroys_itself_and_the_first_stays_the_instance()
    {
        Probe.Created = 0;
        Probe.CheckAgent();
        var first = Probe.Instance;
        // Added directly, past CheckAgent, to force a duplicate.
        var second = ServiceContainer.AddComponent<Probe>();
        fw.Step();

        Assert.Same(first, Probe.Instance);
        Assert.False(second);
        // The duplicate removes itself without reaching OnAgentCreate, so the count stays at one.
        Assert.Equal(1, Probe.Created);
    }

    [Fact]
    public void A_destroyed_agent_is_made_again_on_the_next_check()
    {
        Probe.CheckAgent();
        var first = Probe.Instance!;
        Probe.Destroy(first);
        fw.Step();
        Assert.Null(Probe.Instance);

        Probe.CheckAgent();

        Assert.NotNull(Probe.Instance);
        Assert.NotSame(first, Probe.Instance);
    }

    [Fact]
    public void The_container_itself_cannot_be_destroyed_through_an_agent()
    {
        var container = ServiceContainer.gameObject;

        // Here the target is the container and not the agent on it; the call logs an error and
        // leaves it alive.
        Probe.Destroy(container);
        fw.Step();

        Assert.True(container);
        Assert.Contains("It is impossible to destroy a service container!", fw.Log.Errors);
    }

    [Fact]
    public void An_agent_without_its_template_is_reported_and_not_made()
    {
        Assert.False(Probe.CheckAgent("Missing/Template"));
        Assert.Contains("Probe: Prefab not found to path Missing/Template", fw.Log.Texts);
    }

    [Fact]
    public void An_agent_made_from_its_template_on_the_canvas_can_go_below_every_element()
    {
        // The unusual position 5, 7 lets the last assertion show that the copy keeps the
        // template's layout once it is placed on the canvas.
        var template = GameObject.CreateTemplate("ProbeScreen", ui: true);
        ((RectTransform)template.Transform).AnchoredPosition = new System.Numerics.Vector2(5, 7);
        template.AddComponent<Probe>();
        fw.App.Resources.Register("ProbeScreen", template);
        // Without an element already there, the copy would land at index 0 whatever add_beginning
        // said.
        var earlier = ServiceContainer.CreateUIObject("Earlier");

        Assert.True(Probe.CheckUIAgent("ProbeScreen", add_beginning: true));

        var copy = Probe.Instance!.Transform;
        Assert.Same(copy, ServiceContainer.canvas.GetChild(0));
        Assert.Same(earlier.Transform, ServiceContainer.canvas.GetChild(1));
        Assert.Equal(new System.Numerics.Vector2(5, 7), ((RectTransform)copy).AnchoredPosition);
    }
}
