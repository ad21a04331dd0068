/*
 * Checks that methods marked RunAtStartup run around the loading of the first scene, by having two
 * hooks write to a shared list.
 */
using Engine.Testing;

namespace Engine.Tests.Apps;

public class StartupTests
{
    public static readonly List<string> Calls = new();

    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    static void Before() => Calls.Add("before:" + (App.Current.Scenes.ActiveScene?.Name ?? "none"));

    [RunAtStartup(StartupPhase.AfterFirstScene)]
    static void After() => Calls.Add("after:" + App.Current.Scenes.ActiveScene!.Name);

    [Fact]
    public void Start_up_hooks_run_before_and_right_after_the_first_scene()
    {
        // The list is static and outlives a single host, so entries from an earlier start must be
        // removed first.
        Calls.Clear();
        using var host = TestHost.Create(s => s.Register("InitScene", _ => { }), startupAssemblies: [typeof(StartupTests).Assembly]);
        host.Start();
        Assert.Equal(["before:none", "after:InitScene"], Calls);
    }
}
