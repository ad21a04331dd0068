using Engine;
using Engine.Routines;

namespace QEL.Audio;

/// <summary>
/// Waits while a stream's source plays or holds a position (a paused source keeps the wait), and
/// keeps the pitch in step with the time scale for groups that follow it. A destroyed source ends it.
/// </summary>
public sealed class WaitForEndAudio(AudioStream stream) : WaitObject
{
    public override bool KeepWaiting
    {
        get
        {
            if (!stream.src) return false;
            var src = stream.src!;
            if (stream.ScalesWithTime) src.Pitch = stream.pitch_self * App.Current.Time.TimeScale;
            return src.IsPlaying || src.TimeSamples != 0;
        }
    }
}
