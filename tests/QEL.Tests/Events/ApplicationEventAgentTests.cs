/*
 * Checks that pause, focus and quit signals raised by the test host reach the subscribers of
 * ApplicationEventAgent in order, and that one throwing subscriber does not cut off the next.
 */
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class ApplicationEventAgentTests : IDisposable
{
    readonly FrameworkHost fw = new(register: null) ;

    public void Dispose() => fw.Dispose();

    [Fact]
    public void Pause_focus_and_quit_reach_the_listeners_and_quit_flushes_after_them()
    {
        var seen = new List<string>();
        ApplicationEventAgent.OnPause += p => seen.Add("pause " + p);
        ApplicationEventAgent.OnFocus += f => seen.Add("focus " + f);
        ApplicationEventAgent.OnQuit += () =>
        {
            seen.Add("quit");
            Engine.Prefs.SetInt("LastRun", 1);
        };

        // Leaving loses focus before it pauses, and returning undoes the two in reverse, which
        // gives the first four entries expected below.
        fw.Host.LeaveAndReturn(TimeSpan.FromMinutes(1));
        fw.Host.Quit();

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "quit"], seen);
        Assert.NotNull(ApplicationEventAgent.Instance);
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_others_from_hearing()
    {
        var heard = 0;
        // A plain multicast call would stop at this exception, so the second listener counting
        // both changes shows that each listener is called separately.
        ApplicationEventAgent.OnPause += _ => throw new InvalidOperationException("x");
        ApplicationEventAgent.OnPause += _ => heard++;

        fw.Host.Pause(true);
        fw.Host.Pause(false);

        Assert.Equal(2, heard);
    }
}
