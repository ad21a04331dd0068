namespace QEL.Audio;

/// <summary>The audio core's state for one running app.</summary>
internal sealed class AudioCoreState
{
    public bool started;
    public bool valid_play = true;
    public AudioStreamContainer[] groups = [];
    // The global audio pause was switched on because a full-screen ad covered the game.
    public bool pausedForAd;
}
