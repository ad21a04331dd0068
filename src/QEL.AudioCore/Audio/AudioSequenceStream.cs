using System.Collections;
using Engine.Audio;
using Engine.Routines;

namespace QEL.Audio;

/// <summary>
/// Plays a stream's clips one after another with the pauses between them, the whole sequence
/// <see cref="repeats"/> times (endlessly when negative), then completes the stream.
/// </summary>
public sealed class AudioSequenceStream : IEnumerator
{
    public readonly AudioStream stream;
    public readonly AudioClip?[] clips;
    /// <summary>Entry i is the pause before clip i; an extra last entry is the pause after the last clip.</summary>
    public readonly float[]? intervals;
    public readonly float length;
    public int repeats;
    public int index;
    public bool delayNow = true;

    public AudioSequenceStream(AudioStream stream, AudioClip?[] clips, float[]? intervals, int repeats, float pitch)
    {
        this.stream = stream;
        this.clips = clips;
        this.intervals = intervals;
        this.repeats = repeats;
        length = AudioHandler.CalculateFullLength(clips, intervals, pitch);
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        Current = null;
        while (true)
        {
            var intervalCount = intervals?.Length ?? 0;
            if (delayNow && index < intervalCount)
            {
                delayNow = false;
                var pause = intervals![index];
                if (pause <= 0) continue;
                Current = stream.src && stream.src!.IgnoreListenerPause ? new WaitRealSeconds(pause) : new WaitSeconds(pause);
                return true;
            }
            if (index < clips.Length)
            {
                var clip = clips[index];
                delayNow = true;
                index++;
                if (clip == null || !stream.src) continue;
                stream.src!.Clip = clip;
                stream.src.Play();
                Current = new WaitForEndAudio(stream);
                return true;
            }
            if (repeats is 0 or 1)
            {
                stream.CompleteStream();
                return false;
            }
            // An endless sequence keeps its count, so it still reads as looping.
            if (repeats > 0) repeats--;
            Reset();
        }
    }

    public void Reset()
    {
        index = 0;
        delayNow = true;
    }
}
