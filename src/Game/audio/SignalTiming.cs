using Engine.Audio;

namespace Gunforge.Game.Audio;

static class SignalTiming
{
    /// <summary>The same sound after <paramref name="seconds"/> of silence, for layering with <see cref="ClipSynth.Mix"/>.</summary>
    public static Signal DelayedBy(this Signal signal, float seconds) => ClipSynth.Silence(0f).Mix(signal, seconds);
}
