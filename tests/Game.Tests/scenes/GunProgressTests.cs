/*
 * Plays through the building of guns on a running main screen: the tests fill rows, let time pass
 * so the screen notices, and check the reports, the progress ring, the congratulation and the gun
 * selected next. Rows are addressed by index from 0, while selection and the saved "Gun_" entries
 * use a number one lower, so row list 0 is gun -1. The save folder outlives a single host, which
 * lets a test restart the game on the same data.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class GunProgressTests : IDisposable
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "gunforge-progress-" + Guid.NewGuid().ToString("N"));
    MainScreenHost main;

    public GunProgressTests()
    {
        // The folder and the empty event log must be ready before the host starts, as the host
        // uses both.
        Directory.CreateDirectory(dataFolder);
        QEL.AnalyticsManager.ClearLogged();
        main = MainScreenHost.Start(dataFolder);
    }

    public void Dispose()
    {
        // The host goes first, so that nothing is using the folder when it is deleted.
        main.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    // Brings a gun to a share of its build, part by part as purchases would, and saves the rows.
    void BuildTo(int gunIndex, float percent)
    {
        var rows = main.Rows(gunIndex);
        // Parts weigh the same. With four rows each stands for 25, so 37.5 percent fills the first
        // row, half of the second and none of the rest.
        float perPart = 100f / rows.Count;
        for (int i = 0; i < rows.Count; i++)
        {
            // A full build skips the division, so that rounding cannot leave the last row a hair
            // short of its maximum.
            float share = percent >= 100f ? 1f : Math.Clamp((percent - i * perPart) / perPart, 0f, 1f);
            rows[i].curProgres = share * rows[i].maxProgres;
            rows[i].SavePrefs();
        }
    }

    /// <summary>
    /// Gives "gun=milestone" texts in the order sent. Single throws if an event carries more than
    /// one field.
    /// </summary>
    List<string> ReportedMilestones() => QEL.AnalyticsManager.Logged
        .Where(e => e.name == "GunProgress")
        .Select(e => e.fields.Single().Key + "=" + e.fields.Single().Value)
        .ToList();

    [Fact]
    public void Progress_is_reported_at_each_fifth_once()
    {
        // The list stops just short of a mark, lands on it, passes it and repeats it; four reports
        // must come out of nine steps.
        foreach (float p in new[] { 10f, 19.99f, 20f, 20.5f, 39f, 40f, 60f, 60f, 80f })
        {
            BuildTo(0, p);
            main.Host.Advance(0.6f);
        }
        Assert.Equal(["1911=PersentProgress_20", "1911=PersentProgress_40", "1911=PersentProgress_60", "1911=PersentProgress_80"], ReportedMilestones());
    }

    [Fact]
    public void The_ring_and_its_text_follow_the_build()
    {
        BuildTo(0, 37.5f);
        main.Host.Advance(0.6f);
        Assert.Equal("37.50%", main.Host.TextOf("progress_text"));
        Assert.Equal(0.375f, main.Ui.circleProgress!.FillAmount, 3);
    }

    [Fact]
    public void A_finished_first_gun_congratulates_once_and_moves_on_to_the_AK47()
    {
        BuildTo(0, 100f);
        main.Host.Advance(0.6f);

        Assert.True(main.Host.IsShown("congratulation_panel"));
        Assert.Contains("1911", main.Host.TextOf("congratulation_text"));
        // Number 0 is the AK-47, the second gun by index.
        Assert.Equal(0, GameController.IdCurGunSelect);
        Assert.Equal(1, Prefs.GetInt("Gun_0"));
        Assert.Equal(1, Prefs.GetInt("designed_-1"));
        Assert.Contains("1911=PersentProgress_100", ReportedMilestones());

        main.Tap("congratulation_close_button");
        Assert.False(main.Host.IsShown("congratulation_panel"));

        // Going back to the finished gun must neither congratulate again nor move the selection
        // on.
        GameController.IdCurGunSelect = -1;
        main.Ui.ChoiseGun();
        main.Host.Advance(1.2f);
        Assert.False(main.Host.IsShown("congratulation_panel"));
        Assert.Equal(-1, GameController.IdCurGunSelect);
    }

    [Fact]
    public void Finishing_the_AK47_opens_the_video_lock_and_selects_the_RPG7()
    {
        BuildTo(0, 100f);
        main.Host.Advance(0.6f);
        main.Tap("congratulation_close_button");
        // Index 1 is gun number 0, whose completion unlocks number 1.
        BuildTo(1, 100f);
        main.Host.Advance(0.6f);

        Assert.Equal(1, GameController.IdCurGunSelect);
        Assert.Equal(1, Prefs.GetInt("Gun_1"));
        Assert.Equal(GunAdLock.VideosToUnlock, GunAdLock.Instance!.countAdShowen);
        Assert.False(main.Host.IsShown("lock_panel"));
        Assert.Equal("RPG-7", main.Host.TextOf("gun_name"));
    }

    [Fact]
    public void A_restart_shows_the_half_built_M249_and_never_the_locked_M134()
    {
        // Finishing the SPAS-12 (gun 10) unlocks the M-249; the M-134 stays locked until the M-249 is done.
        foreach (int gun in new[] { 0, 1, 2, 10 }) BuildTo(gun, 100f);
        // Indices 0, 1, 2 and 10 are numbers -1, 0, 1 and 9; finishing them unlocks 0, 1, 9 and 2.
        foreach (int number in new[] { 0, 1, 9, 2 }) Prefs.SetInt("Gun_" + number, 1);
        // Index 3 is the M-249, number 2. Index 4, the M-134, has progress too but no "Gun_3"
        // entry, so it must not be chosen.
        BuildTo(3, 40f);
        BuildTo(4, 10f);
        main.Host.Quit();
        main.Dispose();

        // The field takes the new host, so Dispose closes that one before deleting the folder.
        main = MainScreenHost.Start(dataFolder);

        Assert.Equal(2, GameController.IdCurGunSelect);
        Assert.Equal("M-249", main.Host.TextOf("gun_name"));
    }

    [Fact]
    public void A_fresh_game_shows_the_first_gun_one_second_after_start()
    {
        // Starting the host already ran two seconds, so the start-up choice has been made.
        Assert.Equal(-1, GameController.IdCurGunSelect);
        Assert.Equal("1911", main.Host.TextOf("gun_name"));
        Assert.Equal("MAGAZINE", main.Host.TextOf("choise_button_1"));
    }
}
