using Engine;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using QEL.ADS.Core;

namespace Gunforge.Game;

/// <summary>
/// The windows the game opens by itself (the welcome-back earnings, the daily calendar, the hard
/// reward, the share offer, rate-us) take turns: one at a time, never over a window, an ad, a
/// gallery round or the tutorial's lead. A window that falls due while the screen is busy waits in
/// line; once the screen has been free a moment, the first in line opens, and the next waits for
/// the moment after that, so none is pushed aside for good. Windows the player's own tap opens do
/// not queue.
/// </summary>
public sealed class WindowTurns : Behaviour
{
    /// <summary>How long the screen must stay free before a window opens: not the instant another closes.</summary>
    public const int CalmSeconds = 3;

    static WindowTurns? Instance;

    readonly List<Action> line = new();
    float untilLook = 1f;
    // Nothing has just closed when the screen opens: a window due at start opens at once.
    int freeLooks = CalmSeconds;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        Instance = this;
    }

    /// <summary>Puts a window in line, unless it already waits there; a screen without a line opens it at once.</summary>
    public static void Ask(Action open)
    {
        if (Instance == null) open();
        else if (!Instance.line.Contains(open)) Instance.line.Add(open);
    }

    /// <summary>Puts a window at the head of the line: the earnings made while away come before anything else.</summary>
    public static void AskFirst(Action open)
    {
        if (Instance == null)
        {
            open();
            return;
        }
        Instance.line.Remove(open);
        Instance.line.Insert(0, open);
    }

    // The screen is looked at once a second of real time; a window opens on the first frame after
    // enough free looks, so one due on a calm screen does not wait.
    protected override void OnUpdate()
    {
        if ((untilLook -= Time.UnscaledDeltaTime) <= 0f)
        {
            untilLook = 1f;
            freeLooks = ScreenIsFree() ? Math.Min(freeLooks + 1, CalmSeconds) : 0;
        }
        if (line.Count == 0 || freeLooks < CalmSeconds || !ScreenIsFree()) return;
        freeLooks = 0;
        var open = line[0];
        line.RemoveAt(0);
        open();
    }

    static bool ScreenIsFree() =>
        ClosesOnBack.Top() == null
        && !WindowVeil.AnyShown()
        && !AdsInterop.isFullscreenAdVisible
        && !ShootingGalleryController.Running
        && !UiController.TutorialGuiding;
}
