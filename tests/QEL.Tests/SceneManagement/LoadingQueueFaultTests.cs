/*
 * Checks that the scene loader frees itself when its work is disturbed from outside. One test
 * empties the queue of loadables in three ways while an item is being processed; the other stops a
 * transition midway and offers the same object again. Both then require that a scene change
 * reaches its target.
 */
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.SceneManagement;

/// <summary>A loading queue that empties under its runner, and a stopped transition offered again: the loader always comes free.</summary>
public sealed class LoadingQueueFaultTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public LoadingQueueFaultTests() => fw.Step();

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// The frame cap bounds the wait, since a loader that stays busy is the very failure these
    /// tests look for.
    /// </summary>
    void Finish() => fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel(), maxFrames: 600);

    [Theory]
    [InlineData("its loadable is removed")]
    [InlineData("the queue is cleared")]
    [InlineData("the all-done check empties it on the last item's frame")]
    public void A_queue_emptied_while_its_runner_works_ends_the_transition(string how)
    {
        var onLastFrame = how == "the all-done check empties it on the last item's frame";
        // Asking whether resources are waiting also empties a finished queue. Called from OnDone,
        // it does so in the frame the item finishes, while the runner is still working on that
        // item.
        var slow = new StepLoadable("slow", 20) { OnDone = onLastFrame ? () => SceneLoaderBase.IsResourcesAreWaiting() : null };
        SceneLoaderBase.AddLoadable(slow);
        SceneLoaderBase.SwitchToScene("Menu", 0);
        // The item must have started first; emptying the queue earlier would not take it away from
        // a working runner.
        fw.StepUntil(() => slow.Starts == 1);

        switch (how)
        {
            case "its loadable is removed":
                SceneLoaderBase.RemoveLoadable("slow");
                break;
            case "the queue is cleared":
                SceneLoaderBase.loaddable_list.Clear();
                break;
            default:
                fw.StepUntil(() => slow.isDone);
                break;
        }
        Finish();

        Assert.Equal("Menu", fw.ActiveScene);
        // A free loader does not yet mean a clear screen, so the cover gets half a second to go.
        fw.Host.Advance(0.5f);
        Assert.False(TestFadeScreen.Covering);
    }

    [Fact]
    public void A_stopped_transition_applied_again_is_refused_and_the_next_one_runs()
    {
        var stopped = SceneLoaderBase.SwitchToScene("Menu", 1f)!;
        fw.Step(10);
        TransitionHandler.Stop();

        // Being stopped uses a transition up just as completing does. The refusal must also leave
        // the loader free, or the switch to "Game" below could not start.
        Assert.Null(SceneLoaderBase.ApplyTransition(stopped));
        Assert.Contains("QEL SceneLoader ► The current transition is considered completed and cannot be reused.", fw.Log.Errors);
        Assert.False(SceneLoaderBase.IsLoadingLevel());

        SceneLoaderBase.SwitchToScene("Game", 0);
        Finish();
        Assert.Equal("Game", fw.ActiveScene);
    }
}
