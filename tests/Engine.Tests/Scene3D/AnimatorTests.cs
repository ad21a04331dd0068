/*
 * Checks how an Animator moves through the states of a controller and poses objects along the way.
 * The constructor fills one controller with idle, Shoot, Reload and Open plus two triggers, and
 * Gun builds an object with a Slide child that plays it. Tests switch states with Play or a
 * trigger, advance the host, and read the state name, its normalized time or the posed transforms.
 * Animators made in one test share the controller, but each keeps its own current state, speed and
 * time mode.
 */
using System.Numerics;
using Engine.Scene3D;
using Engine.Testing;

namespace Engine.Tests.Scene3D;

public class AnimatorTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly AnimatorController gun = new("gun");

    public AnimatorTests()
    {
        host.Start();
        // Short frames keep sampled times close to the asked ones; the shortest state, Shoot,
        // still spans about ten frames.
        host.FrameStep = 0.02f;
        gun.AddState("idle", 1f).Looping();
        // The slide goes to -0.3 on Z at half time and is back at zero when the state ends, so a
        // pose check must fall in the middle to see it.
        gun.AddState("Shoot", 0.2f).ReturnsTo("idle")
            .Animate("Slide", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.1f, new Vector3(0, 0, -0.3f)), new Keyframe(0.2f, Vector3.Zero));
        // An empty target name poses the animator's own object instead of a child.
        gun.AddState("Reload", 0.5f).ReturnsTo("idle")
            .Animate("", TrackProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 0, 90)));
        // There is no ReturnsTo here, so Open stays current after its 0.3 s until something else
        // switches the state.
        gun.AddState("Open", 0.3f).Animate("", TrackProperty.LocalScale, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, Vector3.One));
        // Show names no source state, while Hide works only from Open. The trigger test relies on
        // that difference.
        gun.AddTrigger("Show", "Open").AddTrigger("Hide", "idle", from: "Open");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The child must be called Slide, since the Shoot track finds its target by that name.
    /// </summary>
    Animator Gun()
    {
        var go = new GameObject("m134");
        var slide = new GameObject("Slide");
        slide.Transform.SetParent(go.Transform, false);
        var animator = go.AddComponent<Animator>();
        animator.Controller = gun;
        return animator;
    }

    static string State(Animator a) => a.GetCurrentStateInfo(0).Name;

    [Fact]
    public void Starts_in_the_default_state_and_play_switches_at_once()
    {
        var animator = Gun();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

        animator.Play("Shoot");
        Assert.Equal("Shoot", State(animator));
        // No frame has run since Play, so both the switch and the time reset happen inside that
        // call.
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void A_state_with_a_return_goes_back_to_idle_after_its_duration()
    {
        var animator = Gun();
        animator.Play("Shoot");

        host.Advance(0.1f);
        Assert.Equal("Shoot", State(animator));
        // 0.1 s of a 0.2 s state is 0.5; the next advance brings the total to 0.22 s, past the
        // end, and idle takes over.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 1);
        host.Advance(0.12f);
        Assert.Equal("idle", State(animator));
    }

    [Fact]
    public void Tracks_pose_the_object_and_named_children_along_the_state()
    {
        var animator = Gun();
        var slide = animator.Transform.Find("Slide")!;
        animator.Play("Shoot");
        host.Advance(0.1f);
        Assert.Equal(-0.3f, slide.LocalPosition.Z, 2);

        animator.Play("Reload");
        // Half of Reload's 0.5 s gives half of the 90 degree turn, 45.
        host.Advance(0.25f);
        Assert.Equal(45f, animator.Transform.LocalEulerAngles.Z, 0);
        host.Advance(0.5f);
        Assert.Equal("idle", State(animator));
        Assert.Equal(90f, animator.Transform.LocalEulerAngles.Z, 0); // the last pose of the state stays
    }

    [Fact]
    public void A_state_without_a_return_holds_its_last_pose_and_a_loop_wraps()
    {
        var animator = Gun();
        animator.Play("Open");
        host.Advance(1f);
        Assert.Equal("Open", State(animator));
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        // 1 s is over three times Open's length, yet the time stops at 1 for a state that holds.
        Assert.Equal(1f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Play("idle");
        // Idle lasts 1 s and loops, so 1.5 s reads as 0.5 rather than 1.5.
        host.Advance(1.5f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 1);
    }

    [Fact]
    public void Triggers_wait_for_a_transition_from_the_current_state_and_are_used_once()
    {
        var animator = Gun();
        animator.SetTrigger("Hide"); // no transition from idle: kept
        host.Step();
        Assert.Equal("idle", State(animator));

        animator.SetTrigger("Show");
        host.Step();
        // Both triggers are set now, but this step takes only one transition: Show leads to Open,
        // and Hide has to wait for the following step.
        Assert.Equal("Open", State(animator));
        host.Step(); // the waiting Hide now leaves Open
        Assert.Equal("idle", State(animator));
        // A trigger that was not used up would move the state again during these frames.
        host.Step(5);
        Assert.Equal("idle", State(animator));

        animator.SetTrigger("Show");
        // The reset comes before any step, so the trigger is gone by the time transitions are
        // looked at.
        animator.ResetTrigger("Show");
        host.Step();
        Assert.Equal("idle", State(animator));
    }

    [Fact]
    public void Speed_scales_time_and_a_frozen_game_holds_unless_the_animator_runs_unscaled()
    {
        var fast = Gun();
        fast.Speed = 2f;
        fast.Play("Shoot");
        // At double speed 0.12 s counts as 0.24 s, more than Shoot's 0.2 s.
        host.Advance(0.12f);
        Assert.Equal("idle", State(fast));

        var scaled = Gun();
        var unscaled = Gun();
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        scaled.Play("Shoot");
        unscaled.Play("Shoot");
        Time.TimeScale = 0f;
        // 0.5 s of real time is well past Shoot's end, but the scaled animator sees none of it.
        host.Advance(0.5f);
        Assert.Equal("Shoot", State(scaled));
        Assert.Equal("idle", State(unscaled));
    }

    [Fact]
    public void Disabling_stops_it_and_enabling_starts_over_from_the_default_state()
    {
        var animator = Gun();
        animator.Play("Open");
        animator.Enabled = false;
        host.Advance(0.5f);
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Enabled = true;
        // Enabling alone goes back to idle, without a frame in between; Open is not resumed.
        Assert.Equal("idle", State(animator));
    }

    [Fact]
    public void Playback_mode_shows_a_played_state_without_moving_on()
    {
        var animator = Gun();
        animator.StartPlayback();
        animator.Play("Open");
        host.Advance(1f);
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        // Zero is the first key of Open's scale track. The state's opening pose is therefore
        // applied even though its time stands still.
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);
    }

    [Fact]
    public void Events_are_called_once_as_their_time_passes()
    {
        var calls = new List<string>();
        // xUnit makes a new instance of the class for each test, so a state added to the
        // controller here does not reach other tests.
        gun.AddState("Flash", 0.4f).ReturnsTo("idle")
            .Event(0f, a => calls.Add("start:" + a.Name))
            .Event(0.3f, _ => calls.Add("hide"));
        var animator = Gun();
        animator.Play("Flash");

        host.Advance(0.2f);
        Assert.Equal(["start:m134"], calls);
        // The total is now 0.6 s, beyond both the 0.3 s event and the state's 0.4 s end. The start
        // event must not be heard a second time.
        host.Advance(0.4f);
        Assert.Equal(["start:m134", "hide"], calls);
    }

    [Fact]
    public void Unknown_states_are_ignored_and_lengths_come_from_the_controller()
    {
        var animator = Gun();
        animator.Play("Dance");
        Assert.Equal("idle", State(animator));
        Assert.Equal(0.5f, animator.GetStateLength("Reload"));
        Assert.Null(animator.GetStateLength("Dance"));
        // These tests read layer 0; an index of 1 is rejected with an exception, unlike an unknown
        // state name, which is ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentStateInfo(1));
    }

    [Fact]
    public void A_copy_poses_its_own_children()
    {
        var original = Gun();
        // Instantiating the component copies its whole object, children included, and returns the
        // animator on the copy.
        var copy = EngineObject.Instantiate(original);
        copy.Play("Shoot");
        host.Advance(0.1f);

        Assert.Equal(-0.3f, copy.Transform.Find("Slide")!.LocalPosition.Z, 2);
        // If the copy still held the original's child as its track target, this slide would have
        // moved instead.
        Assert.Equal(0f, original.Transform.Find("Slide")!.LocalPosition.Z);
    }
}
