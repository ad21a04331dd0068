/*
 * Tests when tweens move: delays, loops, time scale, zero length and the frame on which time
 * starts to count. Durations are chosen so that linear motion gives simple numbers at the sampled
 * moments, and Frames keeps the elapsed time to whole steps. Where time is scaled, Frames still
 * counts unscaled host time.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    readonly Transform target;

    public TweenTimingTests() => target = NewTransform();

    /// <summary>
    /// Reads the position anew on each use, so assertions after further frames see the current
    /// value.
    /// </summary>
    float X => target.LocalPosition.X;

    [Fact]
    public void A_delayed_tween_waits_then_plays_its_whole_duration()
    {
        var completions = 0;
        // Play runs from 1 to 1.5 s, so x is 0 at 0.95 s, 5 at 1.25 s and 10 at 1.55 s. The delay
        // does not eat into the duration.
        target.LocalMoveXTo(10, 0.5f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Frames(0.95f);
        Assert.Equal(0, X);
        Frames(0.3f);
        Near(5, X, 0.05f);
        Frames(0.3f);
        Assert.Equal(10, X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_is_over()
    {
        target.LocalMoveXTo(10, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Frames(0.25f);
        // At 1 s the tween is halfway from 6 to 10, so 8; a start read when the tween was made
        // would give 5.
        target.LocalPosition = new Vector3(6, 0, 0);
        Frames(0.75f);
        Near(8, X, 0.05f);
    }

    [Fact]
    public void A_tween_started_by_a_completion_goes_on_from_where_the_first_ended()
    {
        target.LocalScale = Vector3.One;
        target.ScaleTo(1.5f, 0.3f).OnComplete(() => target.ScaleTo(1f, 1f).SetEase(Ease.Linear));
        Host.Advance(0.35f);
        // About 0.05 s into the second tween the scale is near 1.475. The range would catch a jump
        // back to 1 between the two tweens.
        var justAfter = target.LocalScale.X;
        Frames(0.5f);
        Assert.InRange(justAfter, 1.45f, 1.5f);
        Near(1.25f, target.LocalScale.X, 0.03f);
        Frames(0.6f);
        Assert.Equal(1f, target.LocalScale.X);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_and_complete_after_the_last()
    {
        // The times reached are 1.25, 2.75 and 3.25 s. The first two fall inside the second and
        // third loop, and the last is past the end, where x stays at 10.
        var completions = 0;
        target.LocalMoveXTo(10, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);
        Frames(1.25f);
        Near(2.5f, X, 0.05f);
        Frames(1.5f);
        Near(7.5f, X, 0.05f);
        Assert.Equal(0, completions);
        Frames(0.5f);
        Assert.Equal(10, X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Yoyo_loops_play_back_on_every_other_loop()
    {
        // At 0.75 s and 1.25 s x is 7.5 both times, first going out and then coming back; two
        // passes end at the start.
        var tween = target.LocalMoveXTo(10, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Frames(0.75f);
        Near(7.5f, X, 0.05f);
        Frames(0.5f);
        Near(7.5f, X, 0.05f);
        Frames(0.5f);
        Near(2.5f, X, 0.05f);
        Frames(0.5f);
        Assert.Equal(0, X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_yoyo_plays_its_ease_mirrored_on_the_way_back()
    {
        // In quad at half time gives 25. At 1.5 s the mirrored way back gives 25 again, while
        // easing the return afresh from 100 would give 75.
        target.LocalMoveXTo(100, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Frames(0.5f);
        Near(25, X, 0.5f);
        Frames(1f);
        Near(25, X, 0.5f);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 2.5f)]
    public void Endless_loops_never_complete(LoopType type, float expectedAfterHundredSeconds)
    {
        // After 100 full passes a yoyo is going forward again, as the count is even, so both loop
        // types are 0.25 s into a forward pass: 2.5.
        var completions = 0;
        var tween = target.LocalMoveXTo(10, 1f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => completions++);
        Frames(100.25f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Near(expectedAfterHundredSeconds, X, 0.05f);
        Assert.Equal(1, TweenManager.Current.Count);
    }

    [Fact]
    public void At_time_scale_zero_scaled_tweens_freeze_and_unscaled_ones_run()
    {
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        Host.App.Time.TimeScale = 0;
        scaled.LocalMoveXTo(10, 0.5f);
        unscaled.LocalMoveXTo(10, 0.5f).SetUnscaled();
        Host.Advance(1f);
        Assert.Equal(0, scaled.LocalPosition.X);
        Assert.Equal(10, unscaled.LocalPosition.X);

        Host.App.Time.TimeScale = 1;
        Host.Advance(0.6f);
        Assert.Equal(10, scaled.LocalPosition.X);
    }

    [Fact]
    public void Scaled_tweens_and_their_delays_follow_the_time_scale()
    {
        // At half speed 0.9 s count as 0.45 s, still inside the delay. After 2 s, 1 s has counted,
        // of which 0.5 s is play: 5.
        Host.App.Time.TimeScale = 0.5f;
        target.LocalMoveXTo(10, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Frames(0.9f);
        Assert.Equal(0, X);
        Frames(1.1f);
        Near(5, X, 0.05f);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_on_the_next_frame_and_completes()
    {
        var completions = 0;
        // Even with no duration nothing is written during the call; the value and the completion
        // come with the next step.
        target.LocalMoveXTo(10, 0f).OnComplete(() => completions++);
        Assert.Equal(0, X);
        Host.Step();
        Assert.Equal(10, X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_time_from_the_next_frame()
    {
        // The component starts the tween in its update. That frame must add no time, so x is 0
        // after the first step and one frame's worth, 10/60, after the second.
        var maker = new GameObject("maker").AddComponent<TweenOnFirstUpdate>();
        maker.Target = target;
        Host.Step();
        Assert.True(maker.Made);
        Assert.Equal(0, X);
        Host.Step();
        Near(10f / 60f, X, 1e-3f);
    }
}
