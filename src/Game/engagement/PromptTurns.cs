using Engine;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using QEL.ADS.Core;

namespace Gunforge.Game.Engagement;

/// <summary>
/// The prompts the game opens by itself (the share offer, rate-us) take turns: one at a time, never
/// over a window, an ad, a gallery round or the tutorial's lead. A prompt that falls due while the screen is
/// busy waits in line; at the next free moment the one that fell due first opens, and the next waits
/// for the moment after that, so none is pushed aside for good.
/// </summary>
public sealed class PromptTurns : Behaviour
{
    /// <summary>How long the screen must stay free before a prompt opens: not the instant a window closes.</summary>
    public const int CalmSeconds = 3;

    readonly List<Action> line = new();
    float untilLook = 1f;
    int freeLooks;

    /// <summary>Puts a prompt in line, unless it already waits there.</summary>
    public void Ask(Action open)
    {
        if (!line.Contains(open)) line.Add(open);
    }

    // The screen is looked at once a second of real time, and only while a prompt waits.
    protected override void OnUpdate()
    {
        if (line.Count == 0) return;
        if ((untilLook -= Time.UnscaledDeltaTime) > 0f) return;
        untilLook = 1f;
        freeLooks = ScreenIsFree() ? freeLooks + 1 : 0;
        if (freeLooks < CalmSeconds) return;
        freeLooks = 0;
        var open = line[0];
        line.RemoveAt(0);
        open();
    }

    static bool ScreenIsFree() =>
        ClosesOnBack.Top() == null
        && !AdsInterop.isFullscreenAdVisible
        && !ShootingGalleryController.Running
        && !UiController.TutorialGuiding;
}
