using System.Collections;
using Engine;
using Engine.Routines;

namespace Gunforge.Game.Rewards;

/// <summary>Starts its panel's clip a moment after the panel opens, so the opening animation is not cut.</summary>
public sealed class ShowVideo : Behaviour
{
    const float StartDelay = 0.3f;

    /// <summary>The panel's clip; any component that plays when enabled.</summary>
    public Behaviour? videoPlayer;

    protected override void OnEnable() => StartRoutine(StartAfterDelay());

    IEnumerator StartAfterDelay()
    {
        yield return new WaitSeconds(StartDelay);
        if (videoPlayer) videoPlayer!.Enabled = true;
    }
}
