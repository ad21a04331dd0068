/*
 * Checks when a wait for a usable connection ends and which dialog it shows meanwhile. Most tests
 * read KeepWaiting by hand, each read standing for one step of the wait, and change the
 * reachability, the WiFi-only choice or the dialog's controls between reads. The dialog is a
 * shared panel reached through WarningPanel, so its state is checked there and not on the wait.
 */
using System.Collections;
using Engine;
using QEL.Tests.Support;

namespace QEL.Tests.Network;

public class WaitAllowInternetTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public WaitAllowInternetTests() => fw.Step();

    public void Dispose() => fw.Dispose();

    Reachability Reach
    {
        set => fw.App.Platform.Reachability = value;
    }

    /// <summary>
    /// The flag is read right after Start returns, with no frame stepped, so true means that the
    /// wait ended during its very first step.
    /// </summary>
    bool StartWaiting(WaitAllowInternet wait)
    {
        var ended = false;
        IEnumerator Run()
        {
            yield return wait;
            ended = true;
        }
        CoroutineHandler.Start(Run());
        return ended;
    }

    [Fact]
    public void On_wifi_the_wait_ends_at_its_first_step_without_a_dialog()
    {
        Reach = Reachability.ViaLocalNetwork;

        Assert.True(StartWaiting(NetworkReachabilityHandler.WaitAllowLoading()));
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void On_mobile_data_the_wait_ends_at_once_unless_the_player_wants_wifi_only()
    {
        Reach = Reachability.ViaCarrierData;
        Assert.True(StartWaiting(new WaitAllowInternet()));

        NetworkReachabilityHandler.isUseWiFiOnly = true;
        var wait = new WaitAllowInternet();
        // The first read keeps waiting but shows nothing; the dialog appears only on the second.
        // The panel can therefore be inspected only after both reads.
        Assert.True(wait.KeepWaiting);
        Assert.False(WarningPanel.IsShown);
        Assert.True(wait.KeepWaiting);

        var panel = WarningPanel.Instance!;
        Assert.Equal("Recommended to use WiFi only", panel.warning_text!.Content);
        Assert.Equal("Using WiFi only", panel.toggle_text!.Content);
        Assert.True(panel.toggle!.IsOn);
        // Above the fade: the last element of the service canvas, and no ordered view.
        Assert.Equal(panel.Transform.Parent!.ChildCount - 1, panel.Transform.Parent.Children.ToList().IndexOf(panel.Transform));
        Assert.Null(OrderedViewsManager.topNode);
    }

    [Fact]
    public void Declining_the_wifi_question_ends_the_wait_on_the_next_step()
    {
        Reach = Reachability.ViaCarrierData;
        NetworkReachabilityHandler.isUseWiFiOnly = true;
        var wait = new WaitAllowInternet();
        // Two reads are needed to bring up the question; after one there would be no dialog to
        // click.
        _ = wait.KeepWaiting;
        _ = wait.KeepWaiting;

        WarningPanel.Instance!.cancel_button!.Click();

        // Declining gives up the WiFi-only choice itself, which is why mobile data is then enough
        // for the wait to end.
        Assert.False(NetworkReachabilityHandler.isUseWiFiOnly);
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void Accepting_with_the_switch_turned_off_ends_the_wait()
    {
        Reach = Reachability.ViaCarrierData;
        NetworkReachabilityHandler.isUseWiFiOnly = true;
        var wait = new WaitAllowInternet();
        _ = wait.KeepWaiting;
        _ = wait.KeepWaiting;

        var panel = WarningPanel.Instance!;
        // The switch must be changed before accepting. The device is still on mobile data, so the
        // wait can end only if the switched-off state was taken over by the accept button.
        panel.toggle!.IsOn = false;
        panel.accept_button!.Click();

        Assert.False(WarningPanel.IsShown);
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void Losing_the_connection_while_asked_replaces_the_question_with_the_waiting_message()
    {
        Reach = Reachability.ViaCarrierData;
        NetworkReachabilityHandler.isUseWiFiOnly = true;
        var wait = new WaitAllowInternet();
        _ = wait.KeepWaiting;
        _ = wait.KeepWaiting;

        Reach = Reachability.NotReachable;
        // Changing dialogs takes two steps: this read closes the question, and the next one opens
        // the waiting message.
        Assert.True(wait.KeepWaiting);
        Assert.False(WarningPanel.IsShown);
        Assert.True(wait.KeepWaiting);

        Assert.Equal("Waiting for network connection", WarningPanel.Instance!.warning_text!.Content);
        Assert.True(WarningPanel.Instance.endless_process_enabled);
        // A WiFi connection ends the wait without a click, and the same read also takes the
        // message down.
        Reach = Reachability.ViaLocalNetwork;
        Assert.False(wait.KeepWaiting);
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void The_callers_predicates_end_the_wait_or_hold_back_the_dialog()
    {
        Reach = Reachability.NotReachable;
        var stillWanted = true;
        var showDialog = false;
        // Both lambdas capture the locals, so later assignments change what the running wait sees.
        // The first predicate says whether the wait is still wanted, the second whether a dialog
        // may be shown.
        var wait = NetworkReachabilityHandler.WaitAllowLoading(() => stillWanted, () => showDialog);

        Assert.True(wait.KeepWaiting);
        // By the second read an offline wait would normally show its message, so the hidden panel
        // here is the work of the second predicate.
        Assert.True(wait.KeepWaiting);
        Assert.False(WarningPanel.IsShown);
        showDialog = true;
        Assert.True(wait.KeepWaiting);
        Assert.True(WarningPanel.IsShown);

        stillWanted = false;
        // The device is still offline, so only the first predicate can have ended the wait; it
        // must also close the open dialog.
        Assert.False(wait.KeepWaiting);
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void A_russian_player_reads_the_waiting_message_in_russian()
    {
        // The language is stored as the number of its enum value and has to be in place before the
        // text is asked for.
        Engine.Prefs.SetInt("CurrentLanguage", (int)QEL.Localization.Languages.Language.Russian);

        Assert.Equal("Ожидание сетевого подключения", WaitAllowInternet.LangTextWaitNetworcConnection());
    }
}
