/*
 * Feeds percentages straight into GunProgressMilestones and reads back the analytics events it
 * logs, without a main screen. The log is static, so it is emptied before each test.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class GunProgressMilestonesTests : IDisposable
{
    // Events are sent on the platform of a running app.
    readonly Engine.Testing.TestHost host = Engine.Testing.TestHost.Create();

    public GunProgressMilestonesTests() => QEL.AnalyticsManager.ClearLogged();

    public void Dispose() => host.Dispose();

    static IReadOnlyList<(string name, IReadOnlyDictionary<string, object?> fields)> Events => QEL.AnalyticsManager.Logged;

    [Fact]
    public void Progress_reaching_a_fifth_is_reported_once()
    {
        var milestones = new GunProgressMilestones();
        milestones.SendAnalyticEvent("AK-47", 19.99f);
        Assert.Empty(Events);
        // 20.0 crosses the first fifth; 20.7 lies in the same fifth and adds nothing.
        milestones.SendAnalyticEvent("AK-47", 20.0f);
        milestones.SendAnalyticEvent("AK-47", 20.7f);
        var e = Assert.Single(Events);
        Assert.Equal("GunProgress", e.name);
        // The field is the gun's name with the hyphen turned into an underscore; a space is
        // dropped, as in SFGM_102 below.
        Assert.Equal("PersentProgress_20", e.fields["AK_47"]);
    }

    [Fact]
    public void After_a_full_gun_the_next_gun_reports_from_the_start()
    {
        var milestones = new GunProgressMilestones();
        milestones.SendAnalyticEvent("1911", 100f);
        // The same object serves both guns, so the 100 of the first must not silence the 20 of the
        // second.
        milestones.SendAnalyticEvent("SFG M-102", 20f);
        Assert.Equal(["1911", "SFGM_102"], Events.Select(e => e.fields.Keys.Single()));
    }
}
