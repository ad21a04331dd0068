using Gunforge.Game.Economy;
using System.Diagnostics;

namespace Gunforge.Bench.Balance;

/// <summary>Plays one profile headless for a number of hours and records its journey.</summary>
public static class BalanceRun
{
    // One frame a second: the earning loop pays once a second, so it pays on every frame exactly.
    const float FrameStep = 1f;
    const double SampleEveryMinutes = 2;
    // The screen chooses the gun to show one second after it starts.
    const float GunChosenAfter = 2f;

    public static BalanceResult Play(BalanceProfile profile, double hours)
    {
        var watch = Stopwatch.StartNew();
        using var host = EconomyBenchScene.Start(FrameStep, withRewards: profile.TakesEveryReward);
        host.Advance(GunChosenAfter);
        var result = new BalanceResult { Player = profile.Name };
        var tracker = new BalanceGunTracker(result);
        var player = new BalancePlayer(profile);
        double t = 0, end = hours * 3600, nextSample = 0;
        player.Prestiged += () =>
        {
            result.PrestigeMinutes.Add(t / 60);
            tracker.Restart();
        };
        Sample(result, t);
        while (t < end)
        {
            if (profile.ThreeSessionsADay && !BalanceSessions.InSession(t))
            {
                Sample(result, t);
                var back = Math.Min(BalanceSessions.NextStart(t), end);
                host.LeaveAndReturn(TimeSpan.FromSeconds(back - t));
                t = back;
                // The screen offers the money earned away on return; this player takes it as offered.
                host.Step();
                t += FrameStep;
                EconomyBenchScene.Ui.GetOfllineReward(1);
                Sample(result, t);
                nextSample = t / 60 + SampleEveryMinutes;
                continue;
            }
            host.Step();
            t += FrameStep;
            player.Tick(FrameStep);
            tracker.Check(t / 60);
            if (t / 60 < nextSample) continue;
            Sample(result, t);
            nextSample += SampleEveryMinutes;
        }
        Sample(result, t);
        result.WallSeconds = watch.Elapsed.TotalSeconds;
        return result;
    }

    static void Sample(BalanceResult result, double t) =>
        result.Samples.Add(new BalanceSample(t / 60, GameController.curMoney,
            GameController.curMoneyInSecond * GameController.IncomeMultiplier));
}
