/*
 * Tests the ways to end tweens early: through a handle, a target, a game object or the whole
 * manager, with or without completing. A plain kill leaves the value where it stands and skips the
 * completion; a completing kill moves it to its end and runs the completion during the call. Many
 * tests keep running frames after the kill to show that nothing plays on.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenKillTests : TweenFixture
{
    readonly Transform target;
    readonly Transform other;
    /// <summary>
    /// Counts completion callbacks. xUnit creates the class anew for each test, so it starts at
    /// zero.
    /// </summary>
    int completions;

    public TweenKillTests()
    {
        target = NewTransform("target");
        other = NewTransform("other");
    }

    [Fact]
    public void Kill_stops_the_value_where_it_is_without_the_completion()
    {
        var tween = target.LocalMoveXTo(10, 1f).OnComplete(() => completions++);
        Frames(0.5f);
        var x = target.LocalPosition.X;
        tween.Kill();
        Host.Advance(1f);
        Assert.Equal(x, target.LocalPosition.X);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_completing_jumps_to_the_end_and_completes_once()
    {
        // Three yoyo passes go forward, back, forward, so the final value is 10 even though the
        // kill comes in the first pass. The later advance checks that the completion does not run
        // again.
        var tween = target.LocalMoveXTo(10, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completions++);
        Frames(0.5f);
        tween.Kill(complete: true);
        Assert.Equal(10, target.LocalPosition.X);
        Assert.Equal(1, completions);
        Host.Advance(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_completing_a_tween_still_in_its_delay_reads_its_start_and_lands_on_its_end()
    {
        // No frame runs here, so the kill itself has to read the start; y = 5 shows that it used
        // the current position.
        target.LocalPosition = new Vector3(0, 5, 0);
        var tween = target.LocalMoveXTo(10, 1f).SetDelay(2f).OnComplete(() => completions++);
        tween.Kill(complete: true);
        Assert.Equal(new Vector3(10, 5, 0), target.LocalPosition);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_completing_an_endless_tween_ends_its_current_loop()
    {
        // An endless tween has no last loop to jump to. At 1.5 s it is on its way back, and that
        // pass ends at 0.
        var tween = target.LocalMoveXTo(10, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        Frames(1.5f);
        tween.Kill(complete: true);
        Assert.Equal(0, target.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_a_target_stops_only_its_own_tweens()
    {
        target.LocalMoveXTo(10, 1f).OnComplete(() => completions++);
        target.ScaleTo(3, 1f);
        other.LocalMoveXTo(10, 1f);
        Frames(0.5f);

        Assert.Equal(2, target.KillTweens());
        Host.Advance(1f);

        Assert.True(target.LocalPosition.X < 10);
        Assert.True(target.LocalScale.X < 3);
        Assert.Equal(10, other.LocalPosition.X);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Killing_a_target_completing_finishes_each_of_its_tweens()
    {
        target.LocalMoveXTo(10, 1f).OnComplete(() => completions++);
        target.ScaleTo(3, 1f).OnComplete(() => completions++);
        TweenManager.Current.Kill(target, complete: true);
        Assert.Equal(10, target.LocalPosition.X);
        Assert.Equal(new Vector3(3), target.LocalScale);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Killing_a_game_object_kills_the_tweens_of_its_components()
    {
        // The game object's kill covers tweens on its transform and on its holder component, hence
        // 2; the tween on the other object remains.
        var holder = target.GameObject.AddComponent<ValueHolder>();
        target.LocalMoveXTo(10, 1f);
        Tween.To(holder, static h => h.Amount, static (h, v) => h.Amount = v, 10f, 1f);
        other.LocalMoveXTo(10, 1f);

        Assert.Equal(2, target.GameObject.KillTweens());
        Assert.Equal(1, TweenManager.Current.Count);
    }

    [Fact]
    public void A_tween_restarted_by_a_completion_during_a_kill_plays_on()
    {
        // The completion starts a new tween on the same target while the kill is under way. The
        // kill must not take that one too: it runs from 10 to 0 and is at 5 after 0.5 s, where a
        // completed one would already be at 0.
        target.LocalMoveXTo(10, 1f).OnComplete(() => target.LocalMoveXTo(0, 1f).SetEase(Ease.Linear));
        target.KillTweens(complete: true);
        Frames(0.5f);
        Near(5, target.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void Kill_all_stops_every_tween()
    {
        // A plain tween, an endless one and a sequence are killed before any frame, so the values
        // must still be at their starts.
        target.LocalMoveXTo(10, 1f);
        other.LocalMoveXTo(10, 1f).SetLoops(-1);
        Sequence.Create().Append(target.ScaleTo(2, 1f));
        TweenManager.Current.KillAll();
        Assert.Equal(0, TweenManager.Current.Count);
        Host.Advance(1f);
        Assert.Equal(Vector3.Zero, other.LocalPosition);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_leaves_later_tweens_alone()
    {
        var first = target.LocalMoveXTo(10, 0.1f);
        Host.Advance(0.2f);
        Host.Step();
        var second = target.LocalMoveXTo(0, 1f).SetEase(Ease.Linear);

        // Calls on the ended handle must not reach the second tween. A leaked delay would hold it
        // at 10, and leaked endless loops would keep it active after 1.1 s.
        first.Kill();
        first.SetLoops(-1).OnComplete(() => completions++).SetDelay(5);
        Frames(0.5f);

        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Near(5, target.LocalPosition.X, 0.05f);
        Frames(0.6f);
        Assert.Equal(0, target.LocalPosition.X);
        Assert.False(second.IsActive);
        Assert.Equal(0, completions);
    }
}
