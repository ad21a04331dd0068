/*
 * Drives one AudioSource for an AudioStreamContainer. Play copies a request's settings to the
 * source, then either plays one clip, with MonitorEnd watching for its end, or runs an
 * AudioSequenceStream. A natural end goes through CompleteStream, which calls Stop and then the
 * complete callbacks; an outside stop goes to Stop directly and drops them. Stop is the one place
 * that clears playing, ends the routines and runs OnStop. Volume, mute and pitch are each combined
 * from the stream's own value and the group's or the game's.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Routines;
using QEL.Utility;

namespace QEL.Audio;

/// <summary>
/// One engine audio source working for a group: a single clip or a sequence, its own volume, mute
/// and pitch on top of the group's, a volume fade, and the watcher that notices a clip's end.
/// </summary>
public sealed class AudioStream
{
    public readonly AudioSource? src;
    public readonly AudioStreamContainer container;
    /// <summary>
    /// The stream's own mute, kept apart from the group's so that SetMute can combine the two.
    /// </summary>
    public bool playing, paused, mute_self;
    public float volume_self = 1f, pitch_self = 1f;
    /// <summary>
    /// Runs only when the sound ends by itself, whereas OnStop runs however it ends.
    /// </summary>
    internal List<Action> OnComplete = new();
    public readonly SafeEvent<Action> OnStop = new();
    internal AudioSequenceStream? sequence_playing;
    Routine? sequence_routine;
    Routine? sound_stop_monitor;
    Routine? smooth_volume_change_action;

    /// <summary>Wraps <paramref name="source"/> and binds itself to <paramref name="group"/>.</summary>
    public AudioStream(AudioSource source, AudioStreamContainer group)
    {
        src = source;
        container = group;
        source.PlayOnAwake = false;
        // Binding makes the group know this stream; Stop undoes it for sources outside the group's
        // own object.
        group.BindStream(this);
    }

    /// <summary>
    /// A null stream and one whose source is gone both read as false, so callers need one test.
    /// </summary>
    public static implicit operator bool(AudioStream? stream) => stream != null && stream.src;

    internal bool HasCompleteListeners => OnComplete.Count > 0;

    /// <summary>
    /// Pitch follows the game's time scale only if the group asks for it and the source does not
    /// ignore the listener's pause.
    /// </summary>
    internal bool ScalesWithTime => container.HandleTimeScale && src && !src!.IgnoreListenerPause;

    public PlayingSound Play(AudioHandler handler, bool firstOnly)
    {
        if (!src)
        {
            LogClip("Play is called on null AudioSource", true);
            return PlayingSound.Empty;
        }
        var source = src!;
        // Callbacks are replaced, not added to, so a stream that is used again does not call those
        // of its previous sound.
        OnComplete = handler.complete_action == null ? new List<Action>() : [handler.complete_action];
        OnStop.Clear();
        OnStop.Add(handler.stop_action);
        // Must be set before SetPitch, which reads it through ScalesWithTime.
        source.IgnoreListenerPause = handler.ignore_pause;
        source.OutputGroup = handler.mixer_group;
        SetPitch(handler.pitch);
        source.Mute = container.IsMuted();
        playing = true;
        paused = false;
        mute_self = false;
        SetVolume(handler.volume);
        var clips = handler.audio_clips!;
        if (firstOnly)
        {
            var clip = clips[0]!;
            source.Loop = handler.loop;
            source.Clip = clip;
            // A start time beyond the clip wraps round: 7 s into a 3 s clip starts at 1 s. The
            // length test avoids a remainder by zero.
            source.Time = handler.start_time > 0 && clip.Length > 0 ? handler.start_time % clip.Length : 0f;
            source.Play();
            // A looping clip has no end to watch for, so it plays until it is stopped.
            if (!handler.loop && handler.managed_call_stop) StartSoundStopMonitor();
            LogClip("Play", false);
        }
        else
        {
            // The source must not loop here, because the sequence waits for each clip to end and
            // counts the repeats itself.
            source.Loop = false;
            source.Time = 0f;
            sequence_playing = new AudioSequenceStream(this, clips, handler.intervals, handler.repeats, handler.pitch);
            sequence_routine = CoroutineHandler.Start(sequence_playing);
            if (QELDebugExtensions.IsEnabled(QELDebug.Audio))
                AudioControllerBase.LogAudio("Playing sequence " + string.Join(", ", clips.Select(c => c?.Name)));
        }
        var handle = new PlayingSound(this);
        // Ties the handle to this one playback: it is disposed when the sound stops, before the
        // stream serves another.
        OnStop.Add(handle.Dispose);
        return handle;
    }

    public void SetVolume(float volume)
    {
        volume_self = volume;
        // The source gets the product: a group at 0.5 and a stream at 0.4 give 0.2.
        if (src) src!.Volume = container.VolumeMultiplierForStreams() * volume;
    }

    /// <summary>The group's effective volume changed.</summary>
    public void OnGroupVolume(float volume)
    {
        if (src) src!.Volume = volume_self * volume;
    }

    public void SetMute(bool mute)
    {
        mute_self = mute;
        // Lifting the stream's own mute leaves the source silent while the group is muted.
        if (src) src!.Mute = mute || container.IsMuted();
    }

    public void SetPitch(float pitch)
    {
        pitch_self = pitch;
        if (!src) return;
        // At time scale 0.5 a pitch of 1.2 reaches the source as 0.6; pitch_self keeps 1.2.
        src!.Pitch = ScalesWithTime ? App.Current.Time.TimeScale * pitch : pitch;
    }

    public void SetLoops(int repetitions)
    {
        if (!src) return;
        if (sequence_playing != null)
        {
            src!.Loop = false;
            // The sequence reads the count at the end of each pass, so the change takes effect
            // when the current pass is over.
            sequence_playing.repeats = repetitions;
            return;
        }
        if (repetitions >= 0)
        {
            src!.Loop = false;
            if (repetitions > 1)
            {
                LogClip("Set repetitions not supported for started single play. Try set number of repetitions before Start playback.", true);
                return;
            }
            // A clip that was looping has no watcher, and without one its end would not complete
            // the stream.
            StartSoundStopMonitor();
            return;
        }
        src!.Loop = true;
        KillSoundStopMonitor();
    }

    public void SetOutputMixerGroup(AudioOutputGroup? group)
    {
        if (src) src!.OutputGroup = group;
    }

    public float GetTimeLeft()
    {
        if (!playing) return 0.1f;
        if (sequence_playing != null) return sequence_playing.length;
        if (!src || src!.Clip == null) return 0f;
        return src.Clip.Length / pitch_self - src.Time;
    }

    public float GetLength()
    {
        if (sequence_playing != null) return sequence_playing.length;
        if (!src || src!.Clip == null) return 0f;
        // The absolute value keeps the length positive for reversed playback: 3 s at pitch -2
        // gives 1.5 s.
        return src.Clip.Length / Math.Abs(pitch_self);
    }

    public bool IsSequence() => sequence_playing != null;

    public bool IsPlayingClip(string clip_name, bool searchInWholeSequence)
    {
        if (!playing) return false;
        // Without the whole-sequence search, only the clip now on the source is compared; both
        // ways ignore case.
        if (searchInWholeSequence && sequence_playing != null)
        {
            foreach (var clip in sequence_playing.clips)
                if (clip != null && string.Equals(clip.Name, clip_name, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }
        return string.Equals(GetClipName(), clip_name, StringComparison.OrdinalIgnoreCase);
    }

    public bool IsAttachedTo(GameObject holder) => src && src!.GameObject == holder;

    /// <summary>Moves the stream's volume to <paramref name="target"/> over <paramref name="duration"/> seconds, then calls back.</summary>
    public void SetSmoothVolume(float duration, float target, Action? callback)
    {
        // A new fade replaces the running one, whose callback is then not called.
        CoroutineHandler.Stop(smooth_volume_change_action);
        smooth_volume_change_action = null;
        if (duration > 0)
        {
            smooth_volume_change_action = CoroutineHandler.Start(SmoothVolume(duration, Math.Clamp(target, 0f, 1f), callback));
            return;
        }
        SetVolume(target);
        callback?.Invoke();
    }

    IEnumerator SmoothVolume(float duration, float target, Action? callback)
    {
        // Volume change per second: from 1 to 0 over 2 s is 0.5, so a frame of 0.1 s moves it by
        // 0.05.
        var rate = Math.Abs(volume_self - target) / duration;
        while (volume_self != target)
        {
            var time = App.Current.Time;
            // A source that ignores the listener's pause fades in real time, so its fade goes on
            // when game time stands still.
            var dt = src && src!.IgnoreListenerPause ? time.UnscaledDeltaTime : time.DeltaTime;
            // The last step lands exactly on the target; without that, rounding could keep the
            // loop's inequality true for ever.
            SetVolume(Math.Abs(target - volume_self) <= dt * rate ? target : volume_self + Math.Sign(target - volume_self) * dt * rate);
            yield return null;
        }
        // Cleared before the callback because that may be Stop, which would otherwise stop the
        // routine it is being called from.
        smooth_volume_change_action = null;
        callback?.Invoke();
    }

    /// <summary>Fades out over <paramref name="fade_duration"/> (no longer than the clip has left), then stops.</summary>
    public void Stop(float fade_duration)
    {
        if (!src)
        {
            Stop();
            return;
        }
        // A fade longer than the rest of the clip would be cut off by its end; a looping source
        // has no end, so its fade is kept.
        if (!src!.Loop) fade_duration = Math.Min(fade_duration, GetTimeLeft());
        SetSmoothVolume(fade_duration, 0f, Stop);
    }

    public void Stop()
    {
        // Makes a second stop harmless: OnStop runs once per playback.
        if (!playing) return;
        CoroutineHandler.Stop(smooth_volume_change_action);
        smooth_volume_change_action = null;
        CoroutineHandler.Stop(sequence_routine);
        sequence_routine = null;
        sequence_playing = null;
        // Streams on the group's own object stay bound; one around a caller's source leaves the
        // group here.
        if (!IsAttachedTo(container.src_parent)) container.UnbindStream(this);
        KillSoundStopMonitor();
        // Cleared before OnStop runs, so a stop callback that calls Stop again returns at once.
        playing = false;
        paused = false;
        if (src)
        {
            LogClip("Stopped", false);
            src!.Stop();
            src.Clip = null;
        }
        else
        {
            AudioControllerBase.LogAudio("Stop is called on null AudioSource");
        }
        // Drops the complete callbacks, since a stopped sound has not completed; CompleteStream
        // takes its list out before calling Stop.
        OnComplete = new List<Action>();
        OnStop.InvokeAndClear();
    }

    public void Pause(bool pause)
    {
        if (!src)
        {
            LogClip("Pause is called on null AudioSource", true);
            return;
        }
        if (!playing)
        {
            LogClip("Pause is called on non-playing AudioStream", true);
            return;
        }
        if (paused == pause) return;
        paused = pause;
        if (pause) src!.Pause();
        else src!.UnPause();
    }

    public string? GetClipName() => src ? src!.Clip?.Name : null;

    /// <summary>The sound ended by itself: its complete callbacks run after it has stopped.</summary>
    public void CompleteStream()
    {
        if (!playing) return;
        // Taken out first because Stop empties the list. The callbacks run last, when playing is
        // already false and the stop callbacks are done.
        var callbacks = OnComplete;
        OnComplete = new List<Action>();
        LogClip("Completed", false);
        Stop();
        foreach (var callback in callbacks)
        {
            // Each call is guarded on its own, so one that throws does not keep the rest from
            // running.
            try { callback(); }
            catch (Exception e) { Utils.LogException(e, "Audio On Complete"); }
        }
    }

    public void StartSoundStopMonitor()
    {
        // Keeps a single watcher per stream; a second one would wait for the same end.
        if (sound_stop_monitor is { IsDone: false }) return;
        sound_stop_monitor = CoroutineHandler.Start(MonitorEnd());
    }

    IEnumerator MonitorEnd()
    {
        yield return new WaitForEndAudio(this);
        // Cleared first, so that Stop, reached through CompleteStream, does not try to stop this
        // very routine.
        sound_stop_monitor = null;
        CompleteStream();
    }

    public void KillSoundStopMonitor()
    {
        CoroutineHandler.Stop(sound_stop_monitor);
        sound_stop_monitor = null;
    }

    public void LogClip(string msg, bool error)
    {
        // Errors are logged regardless; other messages need audio_controller_debug in the
        // settings.
        if (!error && !QELSettings.settings.audio_controller_debug) return;
        var text = "Audio: " + (src ? src!.Name : "source is missing") + " [" + GetClipName() + "] " + msg;
        if (error) Engine.Diagnostics.Log.Error(text);
        else Engine.Diagnostics.Log.Info(text);
    }
}
