/*
 * Exercises SafeEvent with one listener signature, Action<int>: adding, removing, invoking,
 * clearing and copying. The listeners write their name and argument into the shared calls list, so
 * one comparison checks both who ran and in what order. Exceptions they throw must end up in the
 * LogRecorder instead of reaching the caller of Invoke. xUnit builds a new instance for each test,
 * so calls starts empty every time.
 */
using System.Reflection;
using Engine.Testing;
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class SafeEventTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly LogRecorder log = new();
    readonly List<string> calls = new();

    /// <summary>
    /// Releases in reverse order of creation: the recorder was made after the host, so it goes
    /// first.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    void First(int x) => calls.Add("first " + x);
    void Second(int x) => calls.Add("second " + x);
    void Failing(int x)
    {
        calls.Add("failing " + x);
        throw new InvalidOperationException("listener broke");
    }

    [Fact]
    public void A_failing_listener_is_logged_and_dropped_while_the_others_still_run()
    {
        SafeEvent<Action<int>>? e = null;
        e += First;
        e += Failing;
        e += Second;

        // The first call runs all three and drops Failing, so the second adds only two entries:
        // five in total, and a Count of 2.
        e.Invoke(1);
        e.Invoke(2);

        Assert.Equal(["first 1", "failing 1", "second 1", "first 2", "second 2"], calls);
        Assert.Equal(2, e!.Count);
        Assert.Single(log.Errors, t => t.Contains("SafeEvent InvalidOperationException - listener broke"));
    }

    [Fact]
    public void A_wrapped_error_is_logged_by_its_inner_error()
    {
        var e = new SafeEvent<Action<int>>(_ => throw new TargetInvocationException(new FormatException("inner")));
        e.Invoke(0);
        // With no inner error there is nothing to unwrap, so the log names the wrapper itself
        // under a different prefix.
        var bare = new SafeEvent<Action<int>>(_ => throw new TargetInvocationException(null));
        bare.Invoke(0);

        Assert.Contains(log.Errors, t => t.Contains("SafeEvent FormatException - inner"));
        Assert.Contains(log.Errors, t => t.StartsWith("SafeEvent remove with TargetInvocationException: ", StringComparison.Ordinal));
        Assert.Equal(0, e.Count);
        Assert.Equal(0, bare.Count);
    }

    [Fact]
    public void The_same_listener_is_listed_once_and_removal_of_an_absent_event_keeps_it_absent()
    {
        SafeEvent<Action<int>>? e = null;
        e += First;
        e += First;
        e += (Action<int>?)null;
        Assert.Equal(1, e.Count);

        SafeEvent<Action<int>>? absent = null;
        absent -= First;
        Assert.Null(absent);
        // The event converts to bool: false when null or empty, true while it holds a listener.
        Assert.False(absent);
        Assert.True(e);
        e -= First;
        Assert.False(e);
    }

    [Fact]
    public void A_listener_may_remove_the_next_one_during_a_call()
    {
        var e = new SafeEvent<Action<int>>();
        void RemoveSecond(int x)
        {
            calls.Add("remover");
            // Runs while Invoke is still going through the listeners: Second must be skipped, yet
            // First behind it must still be reached.
            e.Remove(Second);
        }
        e.Add(RemoveSecond);
        e.Add(Second);
        e.Add(First);

        e.Invoke(3);

        Assert.Equal(["remover", "first 3"], calls);
    }

    [Fact]
    public void Invoke_and_clear_keeps_only_the_listeners_added_during_the_call()
    {
        var e = new SafeEvent<Action<int>>();
        e.Add(x =>
        {
            calls.Add("once " + x);
            // Added in the middle of the first InvokeAndClear, so it does not run then but
            // survives the clearing. The second call runs it alone and leaves the count at 0.
            e.Add(Second);
        });
        e.Add(Failing);

        e.InvokeAndClear(1);
        e.InvokeAndClear(2);

        Assert.Equal(["once 1", "failing 1", "second 2"], calls);
        Assert.Equal(0, e.Count);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Copies_of_the_listeners_do_not_follow_later_changes()
    {
        var e = new SafeEvent<Action<int>>(First);
        var list = e.CopyToList();
        var array = e.GetInvocationList();
        e.Add(Second);

        Assert.Single(list);
        Assert.Single(array);
        e.Clear();
        Assert.Equal(0, e.Count);
    }
}
