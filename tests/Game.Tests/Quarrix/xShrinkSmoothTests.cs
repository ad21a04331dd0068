/*
 * Tests the animated counter of xShrink.SmoothShrink, which raises a label from zero to a value in
 * steps. The registered scene holds one object with a Text, which each test finds by name and
 * watches while the host steps frames.
 */
using Engine;
using Engine.Scene3D;
using Engine.Testing;
using Engine.UI;
using Quarrix.Numbers;

namespace Gunforge.Game.Tests.Quarrix;

public class xShrinkSmoothTests : IDisposable
{
    readonly TestHost host = TestHost.Create(s => s.Register("Main", _ => new GameObject("Host", ui: true).AddComponent<Text>()));

    public xShrinkSmoothTests()
    {
        host.Start();
        // Ten frames make up one 0.1 s step, so the 250 frames below outlast the whole count.
        host.FrameStep = 0.01f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_label_counts_up_in_twenty_steps_and_ends_on_the_full_value()
    {
        var label = GameObject.Find("Host")!.GetComponent<Text>()!;
        var seen = new List<string>();

        xShrink.SmoothShrink(label, label, 2_500_000d, 0.1f);
        for (var i = 0; i < 250; i++)
        {
            // Frames that repeat the last text are skipped, leaving one entry per step.
            if (seen.Count == 0 || seen[^1] != label.Content) seen.Add(label.Content);
            host.Step();
        }

        Assert.Equal("$0", seen[0]);
        // Each step adds 2,500,000 / 20 = 125,000, so ten steps reach 1.25M.
        Assert.Equal("$1.25M", seen[10]);
        Assert.Equal("$2.5M", seen[^1]);
        Assert.Equal(21, seen.Count);
    }

    [Fact]
    public void Each_step_plays_add_on_the_animator_given()
    {
        var label = GameObject.Find("Host")!.GetComponent<Text>()!;
        var animator = label.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController("counter");
        var plays = 0;
        controller.AddState("Add", 0.05f).Event(0f, _ => plays++);
        animator.Controller = controller;
        // Drops plays from assigning the controller, so only those of SmoothShrink count.
        plays = 0;

        xShrink.SmoothShrink(label, label, 100, 0.1f, animator);
        host.Advance(3f);

        Assert.Equal(21, plays);
    }
}
