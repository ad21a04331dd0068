/*
 * Tests that tweens survive trouble around them: destroyed, deactivated or re-parented targets,
 * callbacks and setters that throw, and a second app. Each failure must stay with its own tween
 * while others finish. Problems, the fixture's view of logged warnings and errors, shows whether a
 * case was silent or reported exactly once.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenRobustnessTests : TweenFixture
{
    readonly Transform target;
    int completions;

    public TweenRobustnessTests() => target = NewTransform();

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var tween = target.LocalMoveXTo(10, 1f).OnComplete(() => completions++);
        // This one is still in its delay when the target goes. The 6.3 s run in total exceed its 6
        // s of delay and play, so a survivor would have completed.
        var waiting = target.ScaleTo(2, 1f).SetDelay(5f).OnComplete(() => completions++);
        Frames(0.3f);
        EngineObject.Destroy(target.GameObject);
        Host.Advance(6f);
        Assert.False(tween.IsActive);
        Assert.False(waiting.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, TweenManager.Current.Count);
        Assert.Empty(Problems);
    }

    [Fact]
    public void Killing_a_destroyed_target_s_tween_completing_skips_its_completion()
    {
        var tween = target.LocalMoveXTo(10, 1f).OnComplete(() => completions++);
        // No frame runs between the destroy and the kill, so it is the kill itself that meets the
        // dead target and must skip both the completion and any log line.
        EngineObject.DestroyImmediate(target.GameObject);
        tween.Kill(complete: true);
        Assert.Equal(0, completions);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_deactivated_target_keeps_tweening_to_its_end()
    {
        target.LocalMoveXTo(10, 1f).OnComplete(() => completions++);
        Frames(0.3f);
        // Being inactive is not being destroyed: the tween goes on and its completion still runs.
        target.GameObject.SetActive(false);
        Host.Advance(1f);
        Assert.Equal(10, target.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_world_move_reaches_its_world_end_when_the_target_is_re_parented_on_the_way()
    {
        // The end is a world position. Were it turned into a local one at the start and kept, (4,
        // 4, 4) under the pool would land at (-18, 5, 3).
        var end = new Vector3(4, 4, 4);
        // Deactivating the object in the completion lets the last assertion prove that the
        // completion ran.
        target.MoveTo(end, 1f).OnComplete(() => target.GameObject.SetActive(false));
        Frames(0.4f);
        var pool = NewTransform("pool");
        pool.LocalPosition = new Vector3(-20, 3, 1);
        pool.LocalScale = new Vector3(0.5f);
        target.SetParent(pool, worldPositionStays: true);
        Host.Advance(1f);
        Near(end, target.Position);
        Assert.False(target.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_throwing_completion_is_logged_and_the_other_tweens_go_on()
    {
        var other = NewTransform("other");
        // This throws at 0.5 s, while the other tween is halfway and must still finish at 1 s. The
        // value has reached its end before the callback fails.
        target.LocalMoveXTo(10, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.LocalMoveXTo(10, 1f).OnComplete(() => completions++);
        Host.Advance(1.1f);
        Assert.Equal(10, target.LocalPosition.X);
        Assert.Equal(10, other.LocalPosition.X);
        Assert.Equal(1, completions);
        var problem = Assert.Single(Problems);
        Assert.Equal(LogLevel.Exception, problem.Level);
        Assert.Contains("boom", problem.Text);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_stopped_with_one_log_line_and_the_others_go_on()
    {
        var holder = target.GameObject.AddComponent<ValueHolder>();
        // The getter works and the setter throws on use. A tween left running would log again on
        // each frame, so the single log line shows that it was stopped at the first failure.
        var broken = Tween.To(holder, static h => h.Amount, static (_, _) => throw new InvalidOperationException("no setter"), 1f, 1f)
            .OnComplete(() => completions++);
        target.LocalMoveXTo(10, 1f);
        Host.Advance(1.1f);
        Assert.False(broken.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(10, target.LocalPosition.X);
        Assert.Contains("no setter", Assert.Single(Problems).Text);
    }

    [Fact]
    public void A_new_app_starts_with_its_own_empty_manager()
    {
        target.LocalMoveXTo(10, 1f);
        var first = TweenManager.Current;
        Assert.Same(first, TweenManager.Current);
        // Creating a host switches TweenManager.Current to another manager, even without starting
        // it. The first manager's running tween must not show up in the new count.
        using var next = Engine.Testing.TestHost.Create();
        Assert.NotSame(first, TweenManager.Current);
        Assert.Equal(0, TweenManager.Current.Count);
    }
}
