/*
 * Drives WarningPanel from the outside, as a game would: Show opens a panel and returns it for
 * chained set-up, the host taps its buttons, and tests read the visible texts and callback counts.
 * Closing has two stages: the panel stops counting as shown at once, and its object is destroyed a
 * little later, hence the waits of 0.6 s. Open panels can stack, with Instance naming the newest
 * one still open. Other cases cover timing, languages, the switch, progress display, layering and
 * a missing template.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using QEL.Localization;
using QEL.Tests.Support;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Views;

public class WarningPanelTests : IDisposable
{
    readonly FrameworkHost fw = new();

    TestHost Host => fw.Host;

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// The point is near a screen corner, outside the panel's box.
    /// </summary>
    void TapBackdrop() => Host.TapScreen(new Vector2(40, 40));

    [Fact]
    public void A_chained_panel_shows_what_was_set_and_accept_runs_its_action_and_closes_it()
    {
        var accepted = 0;
        var cancelled = 0;
        var panel = WarningPanel.Show(false, true)
            .SetTitle("Trade")
            .SetMessage("Swap 5 gems for a spin?")
            .OnAccept(() => accepted++, true)
            .OnCancel(() => cancelled++, true);
        // One frame lets the texts and buttons take their place before they are read or tapped.
        Host.Step();

        Assert.Equal("Trade", Host.TextOf("Title"));
        Assert.Equal("Swap 5 gems for a spin?", Host.TextOf("Message"));
        Assert.True(Host.IsShown("CancelButton"));

        Host.Tap("AcceptButton");

        Assert.Equal((1, 0), (accepted, cancelled));
        // True straight after the tap, while the object itself is still finishing its closing.
        Assert.False(WarningPanel.IsShown);
        Host.Advance(0.6f);
        // An engine object converts to false once it has been destroyed, so this checks
        // destruction and not a null reference.
        Assert.False(panel);
    }

    [Fact]
    public void Cancel_runs_only_its_own_action_and_closes_the_panel()
    {
        var accepted = 0;
        var cancelled = 0;
        WarningPanel.Show("Leave the gallery?", false, true).OnAccept(() => accepted++, true).OnCancel(() => cancelled++, true);
        Host.Step();

        Host.Tap("CancelButton");

        Assert.Equal((0, 1), (accepted, cancelled));
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void Buttons_and_texts_that_were_not_set_stay_hidden()
    {
        WarningPanel.Show("Only a message", false, true);
        // Even with no title, button or progress requested, the template's parts exist, so they
        // have to be hidden explicitly.
        Host.Step();

        Assert.False(Host.IsShown("Title"));
        Assert.False(Host.IsShown("AcceptButton"));
        Assert.False(Host.IsShown("CancelButton"));
        Assert.False(Host.IsShown("ProgressIndicator"));
    }

    [Fact]
    public void A_second_panel_opens_on_top_and_hide_closes_only_the_newer_one()
    {
        var first = WarningPanel.Show("first", false, true);
        var second = WarningPanel.Show("second", false, true);
        Host.Step();

        Assert.Same(second, WarningPanel.Instance);
        Assert.Equal("second", Host.TextOf("Message"));

        // Hide takes no panel and acts on the current Instance, here the second one.
        WarningPanel.Hide();
        Host.Advance(0.6f);

        Assert.False(second);
        // The first panel was covered by the second and must be shown again, as well as become
        // Instance once more.
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(first, WarningPanel.Instance);
        Assert.Equal("first", Host.TextOf("Message"));
    }

    [Fact]
    public void A_timed_close_counts_real_time_so_it_happens_while_the_game_is_paused()
    {
        var panel = WarningPanel.Show("Saved", false, true).HideMessage(5);
        // Stops game time after the timer has started. The close is due at 5 s of real time,
        // between the checks at 4.9 s and 5.1 s.
        Time.TimeScale = 0;

        Host.Advance(4.9f);
        Assert.False(panel.disposed);
        Host.Advance(0.2f);

        Assert.True(panel.disposed);
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void Closing_twice_is_harmless()
    {
        var panel = WarningPanel.Show("Bye", false, true);

        panel.HideMessage();
        // Arrives while the first close is still under way; it must neither restart it nor log an
        // error.
        panel.HideMessage();
        Host.Advance(0.6f);

        Assert.False(panel);
        Assert.Empty(fw.Log.Errors);
    }

    [Fact]
    public void Please_wait_fills_and_empties_its_indicator_every_two_seconds()
    {
        var panel = WarningPanel.ShowPleaseWait(false, true);
        var fills = new List<float>();

        // Eight samples 0.25 s apart span one full cycle of 2 s.
        for (var i = 0; i < 8; i++)
        {
            Host.Advance(0.25f);
            fills.Add(panel.process_indicator!.FillAmount);
        }

        Assert.Equal("Please wait", Host.TextOf("Message"));
        Assert.NotNull(panel.process_indicator!.GetComponent<EndlessRotation>());
        // The eight advances took 2 s in total, so going back that far from now gives the time
        // before the first sample.
        var start = Time.UnscaledTime - 2f;
        for (var i = 0; i < fills.Count; i++)
        {
            var t = start + 0.25f * (i + 1);
            // A triangle wave: at t = 0.5 the fill is 0.5, at 1 it is full, at 1.5 it is 0.5 again
            // and at 2 it is empty. The tolerance allows for a frame of lag.
            Assert.Equal(1f - MathF.Abs(t % 2f - 1f), fills[i], 0.02f);
        }
    }

    [Fact]
    public void Please_wait_closes_on_a_tap_outside_its_box_but_not_on_one_inside()
    {
        WarningPanel.ShowPleaseWait(false, true);
        Host.Step();

        // The text lies inside the box, so this tap must not count as one on the backdrop.
        Host.Tap("Message");
        Assert.True(WarningPanel.IsShown);

        TapBackdrop();
        Assert.False(WarningPanel.IsShown);
    }

    /// <summary>
    /// Korean has no text of its own here and falls back to English.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Please wait")]
    [InlineData(Language.Russian, "Пожалуйста, подождите")]
    [InlineData(Language.Chinese, "请耐心等待")]
    [InlineData(Language.Spanish, "Por favor espera")]
    [InlineData(Language.German, "Warten Sie mal")]
    [InlineData(Language.Korean, "Please wait")]
    public void The_waiting_message_follows_the_language(Language lang, string text) =>
        Assert.Equal(text, WarningPanel.PleaseWaitText(lang));

    [Fact]
    public void Try_later_reuses_an_open_panel_and_otherwise_speaks_the_players_language()
    {
        var open = WarningPanel.Show("busy", false, true);
        Assert.Same(open, WarningPanel.ShowWarningTryLater(false, true));
        // The reused panel keeps its message; the try-later text does not overwrite what the
        // player is reading.
        Assert.Equal("busy", open.warning_text!.Content);

        // The closing panel still exists at this point but no longer counts as open, so the next
        // call must build a new one.
        open.HideMessage();
        // The language is looked up in the saved preferences when the panel is shown, so it must
        // be stored first.
        Engine.Prefs.SetInt(Languages.settings_lang_pref, (int)Language.Russian);
        var fresh = WarningPanel.ShowWarningTryLater(false, true);

        Assert.NotSame(open, fresh);
        Assert.Equal("Ой, что-то сломалось. Пожалуйста, повторите попытку позже.", fresh.warning_text!.Content);
    }

    [Fact]
    public void The_switch_shows_its_label_and_start_value_and_reports_flips_to_the_new_listener_only()
    {
        var old = new List<bool>();
        var seen = new List<bool>();
        var panel = WarningPanel.Show("Network", false, true).SetToggle("Use WiFi only", old.Add, false);
        // Replaces label, listener and value together. Adding the listener without dropping the
        // old one would report later flips twice.
        panel.SetToggle("Using WiFi only", seen.Add, true);
        Host.Step();

        Assert.Equal("Using WiFi only", panel.toggle_text!.Content);
        Assert.True(panel.TryGetToggleValue(out var value) && value);

        Host.Tap("Toggle");

        Assert.Empty(old);
        // One entry, from the tap that turned true into false; setting the start value is not
        // reported as a flip.
        Assert.Equal([false], seen);
        panel.SetToggle("", null, true);
        Assert.False(Host.IsShown("Toggle"));
    }

    [Fact]
    public void Setting_a_progress_stops_the_endless_indicator()
    {
        var panel = WarningPanel.Show("Downloading", false, true).SetEndlessProgress(true);
        Host.Advance(0.3f);

        // The endless animation writes the same fill, so it has to stop here or it would overwrite
        // 0.4 on the next frame.
        panel.SetProgress(0.4f);
        Host.Advance(0.3f);

        Assert.False(panel.endless_process_enabled);
        Assert.Equal(0.4f, panel.process_indicator!.FillAmount);
        // The rotation belongs to the endless mode and must go with it, or a fixed progress would
        // keep turning.
        Assert.Null(panel.process_indicator.GetComponent<EndlessRotation>());

        panel.HideProgressIndicator();
        Assert.False(Host.IsShown("ProgressIndicator"));
    }

    [Fact]
    public void No_connection_shows_the_blinking_picture_and_a_tap_on_it_accepts()
    {
        var accepted = 0;
        var panel = WarningPanel.ShowNoConnection(false, true).OnAccept(() => accepted++, false);
        Host.Step();
        // Read after one frame, so the later value can be compared with the start of the blink.
        var alphaAtStart = panel.image!.Color.A;

        Host.Advance(0.5f);
        var alphaLater = panel.image.Color.A;
        // The picture itself acts as the accept button.
        Host.Tap("Image");

        Assert.Equal(WarningPanel.no_connection_picture, panel.image.Sprite!.Name);
        Assert.True(alphaLater < alphaAtStart - 0.2f);
        Assert.Equal(1, accepted);
        // OnAccept was given false, so accepting leaves the panel open.
        Assert.True(WarningPanel.IsShown);
    }

    [Fact]
    public void A_panel_opened_above_the_fade_is_not_an_ordered_view()
    {
        var below = WarningPanel.Show("ordered", false, true);
        // The first argument places the panel above the fade and keeps it out of the view
        // ordering, so it does not hide the ordered one.
        var above = WarningPanel.Show("above the fade", true, true);
        Host.Step();

        Assert.Same(below, OrderedViewsManager.topNode!.value);
        Assert.True(above.GameObject.ActiveSelf);
        // Later siblings are drawn over earlier ones, so the last place puts this panel in front
        // and index 0 puts the other behind.
        Assert.Equal(above.Transform.Parent!.ChildCount - 1, SiblingIndex(above.Transform));
        Assert.Equal(0, SiblingIndex(below.Transform));
    }

    [Fact]
    public void Without_its_template_the_panel_is_inert_and_says_why()
    {
        // Must happen before Show, which looks the template up.
        fw.App.Resources.Unregister(WarningPanel.prefab_path);

        // The whole chain has to work on the empty panel, so callers need not check whether the
        // template was found.
        var panel = WarningPanel.Show("nobody sees this", false, true).SetTitle("t").OnAccept(() => { }, true).SetEndlessProgress(true);

        Assert.True(panel.is_empty_prefab);
        Assert.False(panel.TryGetToggleValue(out _));
        Assert.True(fw.Log.Has("WarningPanel: Prefab not found to path WarningPanel"));
        panel.HideMessage();
        Host.Step();
        // One step is enough here: an empty panel has no closing period to wait for.
        Assert.False(panel);
        Assert.False(WarningPanel.IsShown);
    }

    /// <summary>
    /// Finds the position among the parent's children, or -1 if it is not there. The transform must
    /// have a parent.
    /// </summary>
    static int SiblingIndex(Transform t)
    {
        var parent = t.Parent!;
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) == t) return i;
        return -1;
    }
}
