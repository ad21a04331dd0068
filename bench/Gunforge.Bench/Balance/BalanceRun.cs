using System.Diagnostics;
using Gunforge.Game.Economy;

namespace Gunforge.Bench.Balance;

/// <summary>Plays one profile headless for a number of hours and records its journey.</summary>
public static class BalanceRun
{
    const double SampleEverySeconds = 2 * 60;

    public static BalanceResult Play(BalanceProfile profile, double hours)
    {
        var watch = Stopwatch.StartNew();
        using var game = new BalanceGame(profile.Rewards);
        var result = new BalanceResult { Player = profile.Name };
        var tracker = new BalanceGunTracker(result);
        var player = new BalancePlayer(profile, result.Rewards);
        player.Prestiged += () =>
        {
            result.PrestigeMinutes.Add(game.Seconds / 60);
            tracker.Restart();
        };
        double end = hours * 3600;
        Open(game, player);
        Sample(result, game.Seconds);
        double nextSample = SampleEverySeconds, restart = BalanceSessions.NextStart(game.Seconds);
        while (game.Seconds < end)
        {
            var t = game.Seconds;
            if (profile.ThreeSessionsADay && !BalanceSessions.InSession(t))
            {
                Sample(result, t);
                game.Close(away: Math.Min(BalanceSessions.NextStart(t), end) - t);
                Open(game, player);
                // The screen offers the money earned away on opening; this player takes it as offered.
                EconomyBenchScene.Ui.GetOfllineReward(1);
                Sample(result, game.Seconds);
                nextSample = game.Seconds + SampleEverySeconds;
                continue;
            }
            if (!profile.ThreeSessionsADay && t >= restart)
            {
                // The player who never leaves still has the game closed and opened again at those
                // hours (the phone restarts it), so it sees what the game looks at only on opening.
                game.Close();
                Open(game, player);
                restart = BalanceSessions.NextStart(game.Seconds);
            }
            game.Host.Step();
            player.Tick(BalanceGame.FrameStep);
            tracker.Check(game.Seconds / 60);
            if (game.Seconds < nextSample) continue;
            Sample(result, game.Seconds);
            nextSample += SampleEverySeconds;
        }
        Sample(result, game.Seconds);
        result.WallSeconds = watch.Elapsed.TotalSeconds;
        return result;
    }

    static void Open(BalanceGame game, BalancePlayer player)
    {
        game.Open();
        player.Opened();
    }

    static void Sample(BalanceResult result, double t) =>
        result.Samples.Add(new BalanceSample(t / 60, GameController.curMoney,
            GameController.curMoneyInSecond * GameController.IncomeMultiplier, GameController.curGems));
}
