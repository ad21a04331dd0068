using Engine.Testing;
using Gunforge.Game.Rewards;

namespace Gunforge.Bench.Balance;

/// <summary>
/// The game as a player opens and closes it: every opening starts the app afresh on the data the
/// last one saved, its clock where the player's day has got to, so what the game looks at when it
/// starts (the money earned away, the calendar, the wheel's video spins) it finds as on a phone.
/// </summary>
public sealed class BalanceGame : IDisposable
{
    // One frame a second: the earning loop pays once a second, so it pays on every frame exactly.
    public const float FrameStep = 1f;
    // The screen chooses the gun to show a moment after it starts: a few frames at most.
    const int GunChosenWithin = 10;
    /// <summary>The run starts at 8:00 in the morning.</summary>
    public static readonly DateTime Start = new(2026, 1, 15, 8, 0, 0, DateTimeKind.Utc);

    readonly BenchRewards rewards;
    // The game flushes its preferences many times a minute; in memory where the system offers a
    // folder there, since waiting for the disk would take longer than playing.
    static readonly string Temp = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
    readonly string folder = Path.Combine(Temp, "gunforge-balance-" + Guid.NewGuid().ToString("N"));
    // The wheel's draws, the same in every run.
    readonly Random wheel = new(20);
    DateTime clock = Start;
    TestHost? host;

    public BalanceGame(BenchRewards rewards)
    {
        this.rewards = rewards;
        Directory.CreateDirectory(folder);
    }

    public TestHost Host => host ?? throw new InvalidOperationException("the game is closed");

    /// <summary>Seconds since the run started.</summary>
    public double Seconds => ((host?.Clock.UtcNow ?? clock) - Start).TotalSeconds;

    public void Open()
    {
        host = EconomyBenchScene.Start(FrameStep, rewards, folder, clock);
        LuckySpinController.random = wheel;
        var ui = EconomyBenchScene.Ui;
        host.StepUntil(() => !ui.IsCallPending(ui.setGun), GunChosenWithin);
    }

    /// <summary>Quits the game, which saves everything, and is away for <paramref name="away"/> seconds.</summary>
    public void Close(double away = 0)
    {
        var closing = Host;
        closing.Quit();
        clock = closing.Clock.UtcNow.AddSeconds(away);
        closing.Dispose();
        host = null;
    }

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
