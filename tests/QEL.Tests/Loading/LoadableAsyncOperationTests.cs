/*
 * Covers the wrapper that lets an engine operation, such as a scene load, sit in the loader's
 * queue. One test makes a transition wait for an additive load, the other builds the wrapper
 * around no operation.
 */
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.Loading;

public class LoadableAsyncOperationTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    [Fact]
    public void A_scene_load_as_a_loadable_holds_the_next_transition_until_it_is_done()
    {
        // Counted rather than flagged, so a callback that came twice would show.
        var completed = 0;
        var additive = fw.App.Scenes.LoadAsync("Game", Engine.LoadMode.Additive)!;
        var loadable = additive.OnComplete(_ => completed++).LoadForNextScene();

        Assert.False(loadable.isDone);
        Assert.Equal(additive.GetHashCode().ToString(), loadable.identifier);
        SceneLoaderBase.SwitchToScene("Menu", 0);
        fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

        Assert.True(loadable.isDone);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Without_an_operation_the_wrapper_is_born_done_and_calls_back_at_once()
    {
        var calls = 0;
        // The callback runs inside OnComplete, which also returns the wrapper for chaining.
        var empty = new LoadableAsyncOperation(null).OnComplete(_ => calls++);

        Assert.True(empty.isDone);
        Assert.Equal("", empty.identifier);
        Assert.Equal(1, calls);
        Assert.Throws<ArgumentNullException>("onComplete", () => empty.OnComplete(null!));
    }
}
