using System.Globalization;
using Engine;

namespace Gunforge.Tests;

/// <summary>The real executable, headless, in the middle of play: killed, and started twice on one data folder.</summary>
public sealed class KilledExecutableTests : IDisposable
{
    const float SecondsPerPrestigePoint = 120f;

    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-killed-exe-" + Guid.NewGuid().ToString("N"));

    public KilledExecutableTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_kill_in_the_middle_of_play_keeps_the_prestige_earned_and_the_leave_time_of_the_kill()
    {
        int played;
        DateTime killedAt;
        using (var game = new GameProcess(folder, "--seconds", "100000"))
        {
            // Past the first prestige point, which comes after two minutes of play.
            game.PlayUntil(140);
            killedAt = game.Kill();
            played = game.Played;
        }

        using var store = PreferenceStore.OpenFile(folder);
        var prestigeTime = store.GetFloat("tempPrestige") * SecondsPerPrestigePoint + store.GetFloat("PR_time");
        // The clock of prestige starts with the main scene, a few seconds into the run, and the
        // child may have played on a little past its last report.
        Assert.InRange(prestigeTime, played - 10, played + 10);
        Assert.True(store.GetFloat("tempPrestige") >= 1f);
        var left = DateTime.ParseExact(store.GetString("timeWhenClose"), "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.InRange(left, killedAt.AddSeconds(-3), killedAt.AddSeconds(1));
        Assert.Empty(Directory.GetFiles(folder, "*corrupt*"));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_exits_with_status_2_and_a_killed_copy_leaves_it_free()
    {
        using (var first = new GameProcess(folder, "--seconds", "100000"))
        {
            first.PlayUntil(10);
            using var second = new GameProcess(folder, "--frames", "1");

            Assert.Equal(2, second.WaitForExit());
            Assert.Contains($"data folder {folder} is in use by another copy of the game", second.Errors);
            first.Kill();
        }

        using var again = new GameProcess(folder, "--frames", "30");
        Assert.Equal(0, again.WaitForExit());
    }
}
