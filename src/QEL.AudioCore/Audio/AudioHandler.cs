/*
 * Collects the settings of one play request and turns them into a PlayingSound. The chained
 * setters write fields and return the same object; InternalStart, behind the Start and Play
 * overloads, reads those fields, picks a stream from the group or wraps the caller's source, and
 * keeps the handle in playingSound. While that handle reports playing, isSoundStarted sends
 * setters to the live sound or makes them refuse the change. Once it has ended, the request can be
 * changed and started again. A start that cannot play returns PlayingSound.Empty, not null.
 */
using Engine;
using Engine.Audio;
using QEL.Utility;

namespace QEL.Audio;

/// <summary>
/// A play request built by chained calls and started explicitly. Settings that choose how a sound
/// starts are refused once it plays; volume, loops, pitch, output and callbacks act on the playing
/// sound from then on.
/// </summary>
public sealed class AudioHandler
{
    /// <summary>
    /// Kept by reference, not copied, so the array should not be changed while the request or its
    /// sequence uses it.
    /// </summary>
    public AudioClip?[]? audio_clips;
    public int stream_group_id;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>
    /// Negative repeats without end; 0 and 1 both mean a single pass. Before the start, Loop and
    /// Loops keep this and loop in step.
    /// </summary>
    public int repeats;
    /// <summary>
    /// Entry i is the pause in seconds before clip i; one entry beyond the clips is a pause after
    /// the last.
    /// </summary>
    public float[]? intervals;
    public float start_time;
    /// <summary>
    /// When false, a start first looks in the group for a playing sound with the first clip's name
    /// and reuses it.
    /// </summary>
    public bool duplicates_allowed = true;
    public bool ignore_pause;
    /// <summary>
    /// When false, a single clip starts without the watcher that completes the stream at the clip's
    /// end.
    /// </summary>
    public bool managed_call_stop = true;
    public AudioOutputGroup? mixer_group;
    public Action? complete_action;
    public Action? stop_action;
    public PlayingSound? playingSound;
    public string? start_call_stack;

    public AudioHandler() { }

    public AudioHandler(AudioClip?[] clips, float[]? intervals)
    {
        audio_clips = clips;
        this.intervals = intervals;
    }

    bool isSoundStarted => playingSound != null && playingSound.IsPlaying();

    bool CanChange(string name)
    {
        if (!isSoundStarted) return true;
        QELDebug.Audio.Error("Can't be changed " + name + " after start");
        return false;
    }

    public AudioHandler Group(int index)
    {
        if (CanChange("Group")) stream_group_id = index;
        return this;
    }

    public AudioHandler Group(StreamGroup group) => Group((int)group);

    public AudioHandler LikeVoice() => Group(StreamGroup.VOICE);

    public AudioHandler LikeMusic() => Group(StreamGroup.MUSIC);

    public AudioHandler IgnorePause(bool ignore = true)
    {
        if (CanChange("Ignore Pause")) ignore_pause = ignore;
        return this;
    }

    public AudioHandler Intervals(float[]? pauses)
    {
        // The array is kept, not copied, and AddIntervals later adds into it, so it should belong
        // to this request alone.
        if (CanChange("Intervals")) intervals = pauses;
        return this;
    }

    /// <summary>Adds the pauses element by element over the shorter length, or sets them when there are none yet.</summary>
    public AudioHandler AddIntervals(float[]? pauses)
    {
        if (pauses == null || pauses.Length == 0 || !CanChange("Intervals")) return this;
        if (intervals is { Length: > 0 } current)
        {
            // Adds in place: 0 and 1 plus 0.5, 0.5 and 2 gives 0.5 and 1.5, and the surplus 2 is
            // dropped.
            for (var i = 0; i < Math.Min(current.Length, pauses.Length); i++) current[i] += pauses[i];
        }
        else
        {
            intervals = pauses;
        }
        return this;
    }

    public AudioHandler AllowDuplicate(bool allowed)
    {
        if (CanChange("AllowDuplicate")) duplicates_allowed = allowed;
        return this;
    }

    public AudioHandler StartTime(float seconds)
    {
        if (CanChange("StartTime")) start_time = seconds;
        return this;
    }

    public AudioHandler Volume(float value)
    {
        // A negative value stands for full volume, so -1 gives 1; 0 stays silent.
        volume = value < 0 ? 1f : value;
        if (isSoundStarted) playingSound!.Volume(volume);
        return this;
    }

    public AudioHandler Loop(bool value)
    {
        loop = value;
        if (isSoundStarted) playingSound!.Loop(value);
        else repeats = value ? -1 : 0;
        return this;
    }

    public AudioHandler Loops(int value)
    {
        repeats = value;
        if (isSoundStarted) playingSound!.Loops(value);
        else loop = value < 0;
        return this;
    }

    public AudioHandler Pitch(float value)
    {
        pitch = value;
        if (isSoundStarted) playingSound!.Pitch(value);
        return this;
    }

    public AudioHandler MixerGroup(AudioOutputGroup? group)
    {
        mixer_group = group;
        if (isSoundStarted) playingSound!.MixerGroup(group);
        return this;
    }

    public AudioHandler OnComplete(Action? action)
    {
        if (isSoundStarted) playingSound!.OnComplete(action);
        else complete_action += action;
        return this;
    }

    public AudioHandler OnStop(Action? action)
    {
        if (isSoundStarted) playingSound!.OnStop(action);
        else stop_action += action;
        return this;
    }

    /// <summary>Kept for callers that name a source here; a caller's source goes to <see cref="Start(AudioSource?)"/>.</summary>
    public AudioHandler Source(AudioSource? source) => this;

    public AudioHandler DisableManagedStopCall()
    {
        managed_call_stop = false;
        return this;
    }

    public AudioHandler DisableWarning()
    {
        start_call_stack = null;
        return this;
    }

    public bool Loop() => loop;
    public float Pitch() => pitch;
    public float Volume() => volume;

    public AudioHandler SetVolume(float value) => Volume(value);
    public AudioHandler SetLoop(bool value) => Loop(value);
    public AudioHandler SetPitch(float value) => Pitch(value);
    public AudioHandler SetIgnorePause(bool value) => IgnorePause(value);
    public AudioHandler SetIntervals(float[]? value) => Intervals(value);
    public AudioHandler SetMixerGroup(AudioOutputGroup? value) => MixerGroup(value);

    public PlayingSound Start() => InternalStart(null);
    public PlayingSound Play() => InternalStart(null);
    public PlayingSound Start(AudioSource? source) => InternalStart(source);
    public PlayingSound Play(AudioSource? source) => InternalStart(source);

    /// <summary>Starts the request unless it already plays, and gives its handle.</summary>
    public PlayingSound Playing() => isSoundStarted ? playingSound! : Start();

    /// <summary>
    /// Does not block; it starts the request if needed and returns the handle.
    /// </summary>
    public PlayingSound Wait() => Playing();

    /// <summary>A spoken line: plays on the voice group unless that is muted, switching the talking animation on and off around it.</summary>
    public PlayingSound? StartPhrase(Action<bool>? animation)
    {
        if (!isSoundStarted) stream_group_id = (int)StreamGroup.VOICE;
        // A muted group returns null before the animation is switched on, so callers must expect
        // null here.
        if (AudioControllerBase.GetGroup(stream_group_id).IsMuted()) return null;
        if (animation != null)
        {
            animation(true);
            OnComplete(() => animation(false));
        }
        return Playing();
    }

    public float CalculateFullLength() => CalculateFullLength(audio_clips, intervals, pitch);

    /// <summary>The expected length of clips played in order with their pauses; the pause after the last clip is not counted.</summary>
    public static float CalculateFullLength(AudioClip?[]? clips, float[]? intervals, float pitch)
    {
        if (clips == null || clips.Length == 0) return 0.1f;
        // The total starts at 0.1 s and each clip adds a frame's time. Clips of 2 s and 3 s with
        // intervals 0 and 1 at pitch 1 give 6.1 s plus two frame times.
        var total = 0.1f;
        var pending = 0f;
        for (var i = 0; i < clips.Length; i++)
        {
            if (intervals != null && i < intervals.Length) pending += intervals[i];
            // A missing clip adds no length, but its pause stays pending and counts towards the
            // next clip, as it does in playback.
            if (clips[i] is not { } clip) continue;
            total += pending + clip.Length / Math.Abs(pitch) + Engine.Time.DeltaTime;
            pending = 0f;
        }
        return total + pending;
    }

    /// <summary>When started, the time the sound has left; otherwise it starts now and gives its length.</summary>
    public static implicit operator float(AudioHandler request)
    {
        // Reading the request as a number has a side effect: unless it is playing, the conversion
        // starts it.
        if (request.isSoundStarted) return request.playingSound!.TimeLeft();
        return request.Start().Length();
    }

    PlayingSound InternalStart(AudioSource? source)
    {
        start_call_stack = null;
        if (isSoundStarted)
        {
            QELDebug.Audio.Warning("Sound " + playingSound!.Clip()?.Name + " is already started; the second start is ignored");
            return playingSound;
        }
        if (audio_clips == null || audio_clips.Length == 0)
        {
            // With nothing to play, both callbacks still run, queued for the next frame, so code
            // waiting on them can go on.
            if (complete_action != null) NextFrameCall.Add(complete_action);
            if (stop_action != null) NextFrameCall.Add(stop_action);
            return PlayingSound.Empty;
        }
        if (!AudioControllerBase.IsValidPlay())
        {
            // While a scene load blocks sounds, only the stop action is called, after one second;
            // the complete action is not.
            if (stop_action != null) DelayedCallHandler.DelayedCallScaled(stop_action, 1f, undestroyable: true);
            return PlayingSound.Empty;
        }
        var group = AudioControllerBase.GetGroup(stream_group_id);
        // Only the first clip's name is compared, so a sequence matches by its opening clip.
        if (!duplicates_allowed && audio_clips[0] is { } first && group.GetPlaying(first.Name) is { } existing)
        {
            // The running sound takes over this request's callbacks, volume, pitch, output and
            // loops; start time and intervals are not applied to it.
            existing.OnComplete(complete_action).OnStop(stop_action).Volume(volume).Pitch(pitch).MixerGroup(mixer_group);
            if (existing.IsSequence()) existing.Loops(repeats);
            else existing.Loop(loop);
            // The callback now belongs to the running sound; clearing it keeps a later start of
            // this request from adding it again.
            complete_action = null;
            playingSound = existing;
            return existing;
        }
        group.OnPrepareNewSound();
        // A caller's source gets a new stream, which binds itself to the group in its constructor.
        var stream = source != null ? new AudioStream(source, group) : group.GetEmpty();
        // True for one clip without intervals that plays once or loops endlessly, since the source
        // can do both alone. Two clips, an interval or repeats of 3 need a sequence.
        var firstOnly = audio_clips.Length <= 1 && repeats <= 1 && (intervals == null || intervals.Length == 0);
        playingSound = stream.Play(this, firstOnly);
        complete_action = null;
        return playingSound;
    }
}
