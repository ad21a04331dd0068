/*
 * Checks how the scene manager loads, activates, unloads and creates scenes, and which scene owns
 * a new object. The constructor registers three scene factories, records active scene changes as
 * "old>new" strings and starts the host, which brings up InitScene. Loads and unloads started with
 * the Async calls advance as the host steps frames, so tests step until the returned operation is
 * done before looking at objects, the journal or the recorded changes.
 */
using Engine.Testing;

using Engine.Tests.Objects;

namespace Engine.Tests.Scenes;

public class SceneTests : IDisposable
{
    readonly TestHost host;
    readonly List<string> changes = new();

    public SceneTests()
    {
        // The journal is static and outlives a test, so entries from earlier tests are dropped
        // before any scene can write to it.
        Probe.Journal.Clear();
        host = TestHost.Create(s =>
        {
            s.Register("InitScene", _ => { });
            s.Register("Loader", _ => Probe.Add<Probe>(new GameObject("LoaderPanel"), "loader"));
            s.Register("Main", _ => new GameObject("MainRoot").AddComponent<Spawner>());
        });
        // Subscribed before Start so that the first activation is recorded too. A missing scene is
        // written as "-", which makes that entry "->InitScene".
        host.App.Scenes.ActiveSceneChanged += (a, b) => changes.Add($"{a?.Name ?? "-"}>{b?.Name ?? "-"}");
        host.Start();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Creates a parentless object from its own start, like a pool does.</summary>
    public sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Stays null until OnStart has run, which is later than the factory that adds the
        /// component.
        /// </summary>
        public GameObject? Spawned;
        protected override void OnStart() => Spawned = new GameObject("Pool");
    }

    [Fact]
    public void The_app_starts_in_the_first_scene_of_the_build_list()
    {
        Assert.Equal("InitScene", host.App.Scenes.ActiveScene!.Name);
        Assert.Equal(["->InitScene"], changes);
    }

    [Fact]
    public void Unknown_scene_names_are_refused_at_the_call()
    {
        Assert.False(host.App.Scenes.CanLoad("Nope"));
        Assert.Null(host.App.Scenes.LoadAsync("Nope"));
    }

    [Fact]
    public void Held_activation_stops_progress_at_ninety_percent_until_released()
    {
        var op = host.App.Scenes.LoadAsync("Loader")!;
        op.AllowActivation = false;
        // Ten frames are enough for the load to reach its hold point. The scene's factory has not
        // run by then, so LoaderPanel can't be found; a single frame after the release runs it and
        // completes the operation.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("LoaderPanel"));
        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("LoaderPanel"));
        Assert.Equal("Loader", host.App.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_scenes_are_loading_while_a_load_counts_its_frames_but_not_while_its_activation_is_held()
    {
        var scenes = host.App.Scenes;
        Assert.False(scenes.IsLoading);
        var main = scenes.LoadAsync("Main")!;
        Assert.True(scenes.IsLoading);
        host.StepUntil(() => main.IsDone);
        Assert.False(scenes.IsLoading);

        var held = scenes.LoadAsync("Loader")!;
        held.AllowActivation = false;
        host.Step(10);
        // A held load is unfinished yet doesn't count as loading, so IsLoading can't stand in for
        // IsDone.
        Assert.False(scenes.IsLoading);
        Assert.False(held.IsDone);
    }

    [Fact]
    public void Progress_moves_over_several_frames()
    {
        var op = host.App.Scenes.LoadAsync("Loader")!;
        var seen = new List<float>();
        while (!op.IsDone)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        // The last value, seen when the operation completes, counts as one of the three, so at
        // least two different values must come before it.
        Assert.True(seen.Count >= 3);
        Assert.True(seen.Distinct().Count() >= 3);
    }

    [Fact]
    public void Unloading_the_active_scene_activates_the_remaining_one_and_raises_the_change()
    {
        host.App.Scenes.LoadAsync("Loader");
        // The plain load has to finish first: it replaces InitScene, so that Loader is the scene
        // left active when Main is added beside it.
        host.StepUntil(() => host.App.Scenes.GetLoaded("Loader") != null);
        var main = host.App.Scenes.LoadAsync("Main", LoadMode.Additive)!;
        host.StepUntil(() => main.IsDone);
        Assert.Equal("Loader", host.App.Scenes.ActiveScene!.Name);
        // Drops the changes made by the loads above, leaving just the one that the unload raises.
        changes.Clear();
        var unload = host.App.Scenes.UnloadAsync("Loader")!;
        host.StepUntil(() => unload.IsDone);
        Assert.Equal("Main", host.App.Scenes.ActiveScene!.Name);
        Assert.Equal(["Loader>Main"], changes);
        Assert.Contains("loader.destroy", Probe.Journal);
    }

    [Fact]
    public void Objects_a_scene_creates_stay_in_that_scene_while_another_is_active()
    {
        host.App.Scenes.Load("Loader");
        var main = host.App.Scenes.LoadAsync("Main", LoadMode.Additive)!;
        host.StepUntil(() => main.IsDone);
        // One more frame lets the spawner's OnStart run, since Spawned is read right after. Loader
        // is still the active scene at that point, so the pool object must take its scene from the
        // spawner and not from the active one.
        host.Step();
        var spawner = GameObject.FindFirst<Spawner>()!;
        Assert.Equal("Main", spawner.Spawned!.Scene!.Name);
        var unload = host.App.Scenes.UnloadAsync("Loader")!;
        host.StepUntil(() => unload.IsDone);
        // The cast asks whether the engine object is still alive; a reference to a destroyed
        // object isn't null but casts to false.
        Assert.True((bool)spawner.Spawned);
    }

    [Fact]
    public void A_single_load_replaces_scenes_but_keeps_objects_marked_to_persist()
    {
        var keeper = new GameObject("Services");
        var child = new GameObject("Canvas");
        child.Transform.SetParent(keeper.Transform);
        // Just the root is marked. The canvas survives because it is parented to it, while the
        // unmarked object goes with InitScene.
        GameObject.KeepAcrossLoads(keeper);
        var ordinary = new GameObject("Ordinary");
        var op = host.App.Scenes.LoadAsync("Main")!;
        host.StepUntil(() => op.IsDone);
        Assert.True((bool)keeper);
        Assert.True((bool)child);
        Assert.False((bool)ordinary);
        Assert.Same(child, GameObject.Find("Canvas"));
        Assert.Equal(1, host.App.Scenes.LoadedCount);
    }

    [Fact]
    public void An_empty_scene_can_be_created_and_made_active()
    {
        var none = host.App.Scenes.Create("None");
        Assert.True(host.App.Scenes.SetActiveScene(none));
        // A new object without a parent joins the active scene, here the empty one.
        var go = new GameObject("inNone");
        Assert.Same(none, go.Scene);
        Assert.Equal("InitScene>None", changes.Last());
    }
}
