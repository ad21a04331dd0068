/*
 * Tests how a sequence lays tweens, waits and callbacks on one timeline, and what loops, delays,
 * nesting and kills do to it. A test builds the sequence, drives the host by hand for a known
 * time, then compares positions or the journal with what the timeline gives at that moment. Frames
 * is used where a halfway value matters, Host.Advance to run past an end. xUnit builds a new
 * instance per test, so the transforms and the journal start fresh.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    readonly Transform a;
    readonly Transform b;
    /// <summary>
    /// Callbacks append their name here, so one list comparison checks which ran, how often and in
    /// what order.
    /// </summary>
    readonly List<string> journal = new();

    public SequenceTests()
    {
        a = NewTransform("a");
        b = NewTransform("b");
    }

    /// <summary>
    /// Linear ease makes the position proportional to time, which is what lets the tests work out
    /// halfway values by hand.
    /// </summary>
    Tween MoveX(Transform t, float x, float duration, string? done = null) =>
        t.LocalMoveXTo(x, duration).SetEase(Ease.Linear).OnComplete(done == null ? null : () => journal.Add(done));

    [Fact]
    public void Appended_steps_play_one_after_another()
    {
        // a owns 0 to 0.5 s and b 0.5 to 1 s, so at 0.25 s a is at 5, and at 0.75 s b is.
        Sequence.Create().Append(MoveX(a, 10, 0.5f)).Append(MoveX(b, 10, 0.5f));
        Frames(0.25f);
        Near(5, a.LocalPosition.X, 0.05f);
        Assert.Equal(0, b.LocalPosition.X);
        Frames(0.5f);
        Assert.Equal(10, a.LocalPosition.X);
        Near(5, b.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void A_step_starts_from_where_the_step_before_it_left_the_value()
    {
        // At 0.8 s the second step is 0.5 s into its way from 1.5 to 1, giving 1.25. Had it read
        // its start when the sequence was built, it would run from 1 to 1 and show no change.
        a.LocalScale = Vector3.One;
        Sequence.Create()
            .Append(a.ScaleTo(1.5f, 0.3f).SetEase(Ease.Linear))
            .Append(a.ScaleTo(1f, 1f).SetEase(Ease.Linear));
        Frames(0.8f);
        Near(1.25f, a.LocalScale.X, 0.02f);
        Frames(0.6f);
        Assert.Equal(1f, a.LocalScale.X);
    }

    [Fact]
    public void A_joined_step_plays_with_the_one_before_and_the_next_waits_for_the_longer()
    {
        var c = NewTransform("c");
        // b shares a's start and ends at 0.5 s, but c waits for a at 1 s. So c is still at 0 at
        // 0.75 s and reaches 5 at 1.25 s.
        Sequence.Create().Append(MoveX(a, 10, 1f)).Join(MoveX(b, 10, 0.5f)).Append(MoveX(c, 10, 0.5f));
        Frames(0.25f);
        Near(2.5f, a.LocalPosition.X, 0.05f);
        Near(5, b.LocalPosition.X, 0.05f);
        Frames(0.5f);
        Assert.Equal(10, b.LocalPosition.X);
        Assert.Equal(0, c.LocalPosition.X);
        Frames(0.5f);
        Near(5, c.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void Intervals_wait_and_callbacks_run_in_timeline_order()
    {
        // The timeline is a from 0 to 0.5 s, a wait until 1 s, then b until 1.5 s.
        Sequence.Create()
            .AppendCallback(() => journal.Add("start"))
            .Append(MoveX(a, 10, 0.5f, "a done"))
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add("after interval"))
            .Append(MoveX(b, 10, 0.5f, "b done"))
            .OnComplete(() => journal.Add("sequence done"));
        Host.Step();
        Assert.Equal(["start"], journal);
        Frames(0.9f);
        Assert.Equal(["start", "a done"], journal);
        Frames(0.35f);
        Assert.Equal(["start", "a done", "after interval"], journal);
        // With 60 frames a second, 1 + 54 + 21 frames make 1.267 s, so b is 0.267 s into its 0.5
        // s: 5.33.
        Near(5.33f, b.LocalPosition.X, 0.05f);
        Host.Advance(0.5f);
        Assert.Equal(["start", "a done", "after interval", "b done", "sequence done"], journal);
    }

    [Fact]
    public void A_sequence_of_callbacks_only_runs_them_and_completes_on_its_first_frame()
    {
        Sequence.Create()
            .AppendCallback(() => journal.Add("one"))
            .AppendCallback(() => journal.Add("two"))
            .OnComplete(() => journal.Add("done"));
        // The timeline has no length, so a single frame must run both callbacks and then the
        // completion.
        Host.Step();
        Assert.Equal(["one", "two", "done"], journal);
    }

    [Fact]
    public void A_delayed_sequence_reads_nothing_and_runs_nothing_before_its_delay()
    {
        Sequence.Create().AppendCallback(() => journal.Add("go")).Append(MoveX(a, 10, 0.5f)).SetDelay(1f);
        Frames(0.9f);
        // Moved during the delay: at 1.25 s the step is halfway from 6 to 10, so 8. A start read
        // early would give 5.
        a.LocalPosition = new Vector3(6, 0, 0);
        Assert.Empty(journal);
        Frames(0.35f);
        Assert.Equal(["go"], journal);
        Near(8, a.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void Restart_loops_replay_every_step_and_callback_from_the_start()
    {
        // One pass lasts 1 s. At 1.25 s the second pass is halfway through a's step, and b must be
        // back at 0 although its own step has not begun again.
        var loops = 0;
        Sequence.Create()
            .Append(MoveX(a, 10, 0.5f))
            .Append(MoveX(b, 10, 0.5f))
            .AppendCallback(() => loops++)
            .SetLoops(3)
            .OnComplete(() => journal.Add("done"));
        Frames(1.25f);
        Assert.Equal(1, loops);
        Near(5, a.LocalPosition.X, 0.05f);
        Assert.Equal(0, b.LocalPosition.X);
        Host.Advance(2f);
        Assert.Equal(3, loops);
        Assert.Equal(["done"], journal);
        Assert.Equal(10, b.LocalPosition.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start_and_runs_callbacks_only_going_forward()
    {
        // The way back runs from 1 to 2 s and undoes b first, then a. It crosses the callback's
        // place at 1.5 s, yet passes must stay at 1.
        var passes = 0;
        Sequence.Create()
            .Append(MoveX(a, 10, 0.5f))
            .AppendCallback(() => passes++)
            .Append(MoveX(b, 10, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        Frames(1.25f);
        Near(5, b.LocalPosition.X, 0.05f);
        Assert.Equal(10, a.LocalPosition.X);
        Frames(0.5f);
        Assert.Equal(0, b.LocalPosition.X);
        Near(5, a.LocalPosition.X, 0.05f);
        Host.Advance(0.5f);
        Assert.Equal(0, a.LocalPosition.X);
        Assert.Equal(1, passes);
    }

    [Fact]
    public void An_endless_sequence_keeps_looping()
    {
        var loops = 0;
        var sequence = Sequence.Create().Append(MoveX(a, 10, 0.25f)).AppendCallback(() => loops++).SetLoops(-1);
        Frames(10f);
        // 10 s hold 40 passes of 0.25 s. The last one ends on the final frame, so its callback has
        // to run in that same frame.
        Assert.Equal(40, loops);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void Sequences_nest()
    {
        // The inner sequence fills 0.5 to 1 s of the outer one. Its callback sits at the shared
        // end and must still come before the outer completion.
        var inner = Sequence.Create().Append(MoveX(b, 10, 0.5f)).AppendCallback(() => journal.Add("inner"));
        Sequence.Create().Append(MoveX(a, 10, 0.5f)).Append(inner).OnComplete(() => journal.Add("outer"));
        Frames(0.75f);
        Near(5, b.LocalPosition.X, 0.05f);
        Host.Advance(0.5f);
        Assert.Equal(["inner", "outer"], journal);
        Assert.Equal(0, TweenManager.Current.Count);
    }

    [Fact]
    public void Killing_a_target_inside_a_sequence_stops_only_that_step()
    {
        Sequence.Create().Append(MoveX(a, 10, 0.5f, "a done")).Join(MoveX(b, 10, 1f)).OnComplete(() => journal.Add("done"));
        Frames(0.25f);
        // The kill reaches a step held by a sequence. Its completion is dropped, so "a done" stays
        // out of the journal, while b plays on and the sequence completes.
        a.KillTweens();
        var x = a.LocalPosition.X;
        Host.Advance(1f);
        Assert.Equal(x, a.LocalPosition.X);
        Assert.Equal(10, b.LocalPosition.X);
        Assert.Equal(["done"], journal);
    }

    [Fact]
    public void A_step_whose_target_is_destroyed_is_skipped_and_the_sequence_goes_on()
    {
        Sequence.Create()
            .Append(MoveX(a, 10, 0.5f, "a done"))
            .AppendCallback(() => journal.Add("callback"))
            .Append(MoveX(b, 10, 0.5f))
            .OnComplete(() => journal.Add("done"));
        Frames(0.25f);
        // Destroying a ends its step without "a done" and without a logged problem; the later
        // callback and b's step still run.
        EngineObject.Destroy(a.GameObject);
        Host.Advance(1f);
        Assert.Equal(["callback", "done"], journal);
        Assert.Equal(10, b.LocalPosition.X);
        Assert.Empty(Problems);
    }

    [Fact]
    public void Killing_a_sequence_completing_runs_what_is_left_in_order()
    {
        var sequence = Sequence.Create()
            .Append(MoveX(a, 10, 0.5f, "a done"))
            .AppendCallback(() => journal.Add("callback"))
            .Append(MoveX(b, 10, 0.5f, "b done"))
            .OnComplete(() => journal.Add("done"));
        Frames(0.25f);
        // No frame runs after the kill, so the remaining completions, the callback and b's end
        // value must all be delivered inside this call.
        sequence.Kill(complete: true);
        Assert.Equal(["a done", "callback", "b done", "done"], journal);
        Assert.Equal(10, b.LocalPosition.X);
    }

    [Fact]
    public void A_sequence_refuses_a_tween_that_already_plays_and_leaves_it_playing()
    {
        // This tween has already played for 0.25 s when it is offered to the sequence. The refusal
        // is reported in the log, and both it and b's step still reach their ends.
        var playing = MoveX(a, 10, 1f);
        Frames(0.25f);
        var sequence = Sequence.Create().Append(playing).Append(MoveX(b, 10, 0.5f));
        Host.Advance(1f);
        Assert.Equal(10, a.LocalPosition.X);
        Assert.Equal(10, b.LocalPosition.X);
        Assert.Contains(Problems, p => p.Text.Contains("sequence"));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_counts_once_and_its_steps_not_at_all()
    {
        Sequence.Create().Append(MoveX(a, 10, 1f)).Join(MoveX(b, 10, 1f));
        Host.Step();
        // The count covers top-level entries: the two joined steps belong to the sequence and add
        // nothing.
        Assert.Equal(1, TweenManager.Current.Count);
    }
}
