using Engine.Testing;
using Gunforge.Game.Tests.Economy;
using Gunforge.Game.Tests.Scenes;

namespace Gunforge.Game.Tests.Rewards;

/// <summary>
/// A player who comes back to the game on the same data folder, with the wall clock moved between
/// runs (forward as time passes, or back as when the device clock is set back).
/// </summary>
sealed class RestartingPlayer : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "gunforge-rewards-" + Guid.NewGuid().ToString("N"));
    string folder;
    int kills;
    readonly int screenWidth;
    readonly int screenHeight;
    DateTime clock = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public MainScreenHost? Main { get; private set; }

    /// <summary>A player on a phone whose screen is <paramref name="screenWidth"/> by <paramref name="screenHeight"/> pixels.</summary>
    public RestartingPlayer(int screenWidth = 1080, int screenHeight = 1920)
    {
        this.screenWidth = screenWidth;
        this.screenHeight = screenHeight;
        folder = Path.Combine(root, "played");
        Directory.CreateDirectory(folder);
    }

    /// <summary>Starts the game (quitting a running one first) after <paramref name="away"/> on the wall clock.</summary>
    public MainScreenHost Launch(TimeSpan away = default, Action? beforeStart = null)
    {
        Quit();
        clock += away;
        Main = MainScreenHost.Start(folder, clock, beforeStart, screenWidth: screenWidth, screenHeight: screenHeight, firstLaunch: true);
        // A first launch opens with the introduction over everything; the player closes it.
        Main.Host.Advance(0.6f);
        if (Main.Host.IsShown("intro_close_button")) Main.Host.Tap("intro_close_button");
        return Main;
    }

    /// <summary>
    /// Starts the game as <see cref="Launch"/> does and, as a returning player does, collects the
    /// earnings made while away, whose window comes first; the window due next then has its turn.
    /// </summary>
    public MainScreenHost ComeBack(TimeSpan away = default, Action? beforeStart = null)
    {
        var main = Launch(away, beforeStart);
        if (main.Host.IsShown("offline_window")) main.Host.Tap("offline_collect_button");
        main.Host.Advance(WindowTurns.CalmSeconds + 1f);
        return main;
    }

    public void Quit()
    {
        if (Main == null) return;
        Main.Host.Quit();
        clock = Main.Host.Clock.UtcNow;
        Main.Dispose();
        Main = null;
    }

    /// <summary>Ends the running game as a kill does: no quit hook runs, only what it had flushed is there at the next start.</summary>
    public void Kill()
    {
        if (Main == null) return;
        folder = KilledStore.Copy(folder, Path.Combine(root, "killed" + ++kills));
        clock = Main.Host.Clock.UtcNow;
        Main.Dispose();
        Main = null;
    }

    public void Dispose()
    {
        Quit();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
