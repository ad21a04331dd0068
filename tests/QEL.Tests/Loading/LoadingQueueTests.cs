/*
 * Checks the static queue of SceneLoaderBase: which items it accepts, how they leave by identifier
 * or by reference, and how finished ones are dropped. Tests add StepLoadable items, call the
 * loader and read the live list through Queue, while FrameworkHost supplies the log they inspect.
 */
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.Loading;

public class LoadingQueueTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    static LinkedList<ILoadable> Queue => SceneLoaderBase.loaddable_list;

    [Fact]
    public void Only_pending_loadables_are_queued_and_the_same_one_may_be_queued_twice()
    {
        var pending = new StepLoadable("a", 2);
        SceneLoaderBase.AddLoadable(null);
        // A null or an already finished item is ignored without an exception.
        SceneLoaderBase.AddLoadable(new StepLoadable("done", 1) { isDone = true });
        SceneLoaderBase.AddLoadable(pending);
        SceneLoaderBase.AddLoadable(pending);

        // Loadables are enumerable, so compare by reference rather than by their routines.
        Assert.Equal([pending, pending], Queue, ReferenceEqualityComparer.Instance);
        Assert.Same(pending, SceneLoaderBase.FindLoadable<StepLoadable>());
    }

    [Fact]
    public void Removing_by_identifier_disposes_every_item_with_it_even_when_a_dispose_fails()
    {
        // The first match throws from its dispose, and b stands between the two matches, so the
        // removal must carry on past both to reach a2.
        var a1 = new StepLoadable("a", 2) { OnDispose = () => throw new InvalidOperationException("stuck") };
        var a2 = new StepLoadable("a", 2);
        var b = new StepLoadable("b", 2);
        foreach (var l in new[] { a1, b, a2 }) SceneLoaderBase.AddLoadable(l);

        // An empty identifier matches nothing, hence the count of three.
        SceneLoaderBase.RemoveLoadable("");
        Assert.Equal(3, Queue.Count);
        SceneLoaderBase.RemoveLoadable("a");

        Assert.Same(b, Assert.Single(Queue));
        Assert.Equal((1, 1, 0), (a1.Disposals, a2.Disposals, b.Disposals));
        Assert.Contains(fw.Log.Errors, t => t.Contains("QEL SceneLoader ► Loadable InvalidOperationException - stuck"));
    }

    [Fact]
    public void A_queue_of_finished_items_is_not_waiting_and_is_emptied()
    {
        var item = new StepLoadable("a", 1);
        SceneLoaderBase.AddLoadable(item);
        // Finished only after being queued, because AddLoadable would have turned it away.
        item.isDone = true;

        // The question itself clears out finished items, so LoadResourcesAction then finds nothing
        // and returns null.
        Assert.False(SceneLoaderBase.IsResourcesAreWaiting());
        Assert.Empty(Queue);
        Assert.Null(SceneLoaderBase.LoadResourcesAction());
        Assert.Contains("QEL SceneLoader ► Not found waiting respurces for target scene", fw.Log.Texts);
    }

    [Fact]
    public void Removing_a_done_loadable_by_reference_does_nothing()
    {
        var item = new StepLoadable("a", 1);
        // The twin shares the identifier, so a removal that compared identifiers instead of
        // references would take it out.
        var twin = new StepLoadable("a", 1);
        SceneLoaderBase.AddLoadable(twin);
        item.isDone = true;

        SceneLoaderBase.RemoveLoadable(item);

        Assert.Same(twin, Assert.Single(Queue));
    }
}
