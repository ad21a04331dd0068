namespace Gunforge.Game.Audio;

/// <summary>
/// Peak level of each kind of sound, so that what plays often stays in the background and what
/// celebrates stands out, and several sounds together stay below full scale with the music.
/// </summary>
static class MixLevels
{
    /// <summary>Taps, ticks and clicks that come many times a second.</summary>
    public const float Tap = 0.3f;
    /// <summary>Windows opening and closing, the error buzz.</summary>
    public const float Interface = 0.32f;
    /// <summary>Rewards, gems and coins.</summary>
    public const float Reward = 0.42f;
    /// <summary>The big moments: a gun finished, an unlock, a prize.</summary>
    public const float Celebration = 0.48f;
    /// <summary>Gallery shots, hits and bursts.</summary>
    public const float Shot = 0.5f;
    /// <summary>The music loop before its source's volume.</summary>
    public const float Music = 0.5f;
}
