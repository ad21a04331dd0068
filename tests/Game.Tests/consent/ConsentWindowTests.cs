/*
 * Exercises the consent window from its first opening to the stored answers, along with the
 * country check. Run starts a host on a data folder private to the test case, and Open builds the
 * window and steps it into view. Tests then set the toggles, tap buttons by object name and read
 * the result from GDPR's static properties. Calling Run again on the same folder stands for a
 * restart of the game.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Consent;
using TallowickGames.GDPR;

namespace Gunforge.Game.Tests.Consent;

public sealed class ConsentWindowTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test case guarantees that no earlier answers are found, which the
    /// first-run test depends on.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "gunforge-consent-" + Guid.NewGuid().ToString("N"));
    TestHost host;

    public ConsentWindowTests() => host = Run();

    TestHost Run()
    {
        var h = TestHost.Create(s => s.Register("Main", _ => Engine.UI.EventSystem.EnsureExists()), dataFolder: data);
        h.Start();
        return h;
    }

    public void Dispose()
    {
        // The host goes first so that it no longer uses the folder when it is deleted; the folder
        // may not exist if nothing was saved.
        host.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    GDPR Open()
    {
        var window = ConsentWindowBuilder.Window();
        window.ShowWindow();
        // Gives the window 20 frames to appear before a test looks for its tabs or taps them.
        host.Step(20);
        return window;
    }

    [Fact]
    public void On_a_first_run_both_choices_read_allowed_and_opening_the_window_ends_the_first_launch()
    {
        Assert.True(GDPR.AdsAllowed);
        Assert.True(GDPR.AnalyticsAllowed);
        Assert.True(GDPR.FirstLaunch);

        Open();

        Assert.False(GDPR.FirstLaunch);
        Assert.True(host.IsShown("consent_settings_tab"));
        Assert.False(host.IsShown("consent_delete_tab"));
    }

    [Fact]
    public void Refusing_both_asks_first_then_stores_both_refused_and_shows_the_notice()
    {
        var window = Open();
        window.AdsToggle!.IsOn = false;
        window.AnalyticsToggle!.IsOn = false;

        // With both toggles off, saving only brings up the question; the stored value stays
        // allowed until the confirm button is tapped.
        host.Tap("consent_save_button");
        Assert.True(host.IsShown("consent_sure_tab"));
        Assert.True(GDPR.AdsAllowed);

        host.Tap("consent_sure_confirm");
        host.Step(30);

        Assert.False(GDPR.AdsAllowed);
        Assert.False(GDPR.AnalyticsAllowed);
        Assert.True(host.IsShown("consent_notice"));
        Assert.False(host.IsShown("consent_window"));
    }

    [Fact]
    public void The_answers_survive_a_restart()
    {
        var window = Open();
        // Refusing one of the two is stored by the save button alone, with no confirmation step.
        // The old host is disposed before a new one opens the same folder.
        window.AnalyticsToggle!.IsOn = false;
        host.Tap("consent_save_button");
        host.Dispose();

        host = Run();

        Assert.True(GDPR.AdsAllowed);
        Assert.False(GDPR.AnalyticsAllowed);
        Assert.False(GDPR.FirstLaunch);
    }

    [Fact]
    public void The_forms_open_on_their_tabs_and_come_back_to_the_choices()
    {
        Open();

        host.Tap("consent_delete_button");
        Assert.True(host.IsShown("consent_delete_tab"));
        Assert.True(host.IsShown("consent_reset_help"));
        host.Tap("consent_delete_send_back");
        host.Tap("consent_modify_button");
        Assert.True(host.IsShown("consent_modify_tab"));
        host.Tap("consent_modify_send_back");

        Assert.True(host.IsShown("consent_settings_tab"));
    }

    /// <summary>
    /// The comparison is case-sensitive, so "GB" matches and "gb" does not. HR is expected to be
    /// outside the list.
    /// </summary>
    [Theory]
    [InlineData("GB", true)]
    [InlineData("DE", true)]
    [InlineData("HR", false)]
    [InlineData("gb", false)]
    [InlineData("US", false)]
    public void European_countries_are_known_by_their_exact_codes(string code, bool european) =>
        Assert.Equal(european, GDPR.IsEuropeanCountry(code));
}
