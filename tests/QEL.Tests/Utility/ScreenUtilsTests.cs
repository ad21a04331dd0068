/*
 * Covers the helpers of Utils that work on live scene objects: fading a canvas group, finding the
 * length of an animator clip, and the aspect share of the main camera. The constructor steps the
 * host once, so each test begins after a first frame.
 */
using System.Collections;
using Engine;
using Engine.Scene3D;
using Engine.UI;
using QEL.Tests.Support;

namespace QEL.Tests.Utility;

public class ScreenUtilsTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public ScreenUtilsTests() => fw.Step();

    public void Dispose() => fw.Dispose();

    [Fact]
    public void A_group_fade_in_activates_first_and_a_fade_out_deactivates_at_the_end()
    {
        var panel = new GameObject("Panel", ui: true);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        panel.SetActive(false);
        var calls = 0;

        // The target of 2 ends as an alpha of 1. The panel is active right after Start, so the
        // coroutine's first part runs without waiting for a frame.
        CoroutineHandler.Start(Utils.FadeAction(group, 2f, 0.5f, () => calls++, toggle_object: true));
        Assert.True(panel.ActiveSelf);
        // Slightly more than the 0.5 second duration, so the fade has surely ended.
        fw.Host.Advance(0.55f);
        Assert.Equal(1f, group.Alpha);

        // With a duration of zero the whole fade, callback and deactivation included, completes
        // inside Start; no Advance follows.
        CoroutineHandler.Start(Utils.FadeAction(group, 0f, 0f, () => calls++, toggle_object: true));

        Assert.Equal(0f, group.Alpha);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_clip_length_comes_from_the_animators_states()
    {
        var controller = new AnimatorController("Panel");
        controller.AddState("Show", 0.3f);
        var animator = new GameObject("Box").AddComponent<Animator>();
        animator.Controller = controller;

        Assert.Equal(0.3f, Utils.GetClipLength(animator, "Show"));
        // An unknown state yields zero and an error naming the object and the clip, not an
        // exception.
        Assert.Equal(0f, Utils.GetClipLength(animator, "Hide"));
        Assert.Contains("Animator [Box] have no clip with name: Hide", fw.Log.Errors);
    }

    [Fact]
    public void Without_a_main_camera_the_aspect_share_is_zero() => Assert.Equal(0f, Utils.GetAspectDelta(0.5f, 0.75f));
}
