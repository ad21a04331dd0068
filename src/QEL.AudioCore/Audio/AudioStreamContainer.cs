/*
 * Holds one audio group's streams together and keeps them in line with the group's volume, mute
 * and solo settings. The constructor reads the saved volume and mute; later changes are pushed to
 * every bound stream and then to listeners, and are saved only when the caller asks. To play, a
 * caller can run OnPrepareNewSound for the solo rule and take a stream from GetEmpty. Queries and
 * stops look through the group's own streams and also ask outside players through the two counter
 * events. The stopping loops walk a copy of the stream list, so a stream can be unbound while it
 * is being stopped.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using QEL.Utility;

namespace QEL.Audio;

/// <summary>
/// One audio group: its pool of streams, its saved volume and mute, and the solo rule. Pooled
/// streams sit on the group's own holder object, which survives scene loads; streams on sources a
/// caller supplies belong to the group only while they play.
/// </summary>
public sealed class AudioStreamContainer
{
    /// <summary>
    /// Both keys are prefixes: the group's name is appended, so a renamed group no longer finds its
    /// saved volume and mute.
    /// </summary>
    public const string settings_volume_pref = "qelgroupvolume";
    public const string settings_muted_pref = "qelgroupmuted";

    public readonly string stream_type_name;
    public readonly AudioGroupSettings group_settings;
    public readonly GameObject src_parent;
    /// <summary>
    /// Holds pooled streams and streams on callers' sources alike; IsAttachedTo(src_parent) tells
    /// them apart.
    /// </summary>
    internal readonly List<AudioStream> elements = new();

    float volume;
    bool mute;
    bool solo_playing;
    bool handle_time_scale;
    /// <summary>
    /// Kept so that a new fade can stop the one still running; null again once a fade reaches its
    /// target.
    /// </summary>
    Routine? fadeVolumeAction;
    readonly SafeEvent<Action<bool>> groupMuted = new();

    public event CounterCallback? OnSoundPlayingRequest;
    public event CounterCallback? OnStopSound;
    /// <summary>Receives the effective group volume, the volume times the group's multiplier.</summary>
    public event Action<float>? OnGroupVolumeChanged;

    public event Action<bool> OnGroupMuted
    {
        add => groupMuted.Add(value);
        remove => groupMuted.Remove(value);
    }

    internal AudioStreamContainer(AudioGroupSettings settings, string name)
    {
        stream_type_name = name;
        group_settings = settings;
        solo_playing = settings.isSoloGroup;
        // With nothing saved, a group starts at full volume and unmuted.
        volume = Prefs.GetFloat(settings_volume_pref + name, 1f);
        mute = Prefs.GetInt(settings_muted_pref + name, 0) == 1;
        src_parent = new GameObject("[" + name + "] AudioSources");
        GameObject.KeepAcrossLoads(src_parent);
    }

    public float Volume
    {
        get => volume;
        set => SetVolume(value, false);
    }

    public bool Solo
    {
        get => solo_playing;
        set => solo_playing = value;
    }

    public bool HandleTimeScale
    {
        get => handle_time_scale;
        set
        {
            handle_time_scale = value;
            // Puts back each stream's own pitch, so no scaled pitch lingers when following is
            // switched off. WaitForEndAudio multiplies the time scale in again for streams that
            // scale with time.
            foreach (var stream in elements)
                if (stream.src) stream.src!.Pitch = stream.pitch_self;
        }
    }

    public void SetVolume(float volume, bool save_prefs)
    {
        if (save_prefs)
        {
            Prefs.SetFloat(settings_volume_pref + stream_type_name, volume);
            NextFrameCall.SavePrefs();
        }
        ApplyVolume(volume);
        this.volume = volume;
    }

    /// <summary>A fade of the group's volume in 0.2 s steps of real time; it runs on through the global pause.</summary>
    public void SetVolume(float volume, float duration, bool save_prefs)
    {
        if (duration <= 0)
        {
            SetVolume(volume, save_prefs);
            return;
        }
        // The target is saved when the fade starts, so quitting halfway through still keeps the
        // chosen volume.
        if (save_prefs)
        {
            Prefs.SetFloat(settings_volume_pref + stream_type_name, volume);
            NextFrameCall.SavePrefs();
        }
        // Two fades at once would pull the same volume field in different directions.
        CoroutineHandler.Stop(fadeVolumeAction);
        fadeVolumeAction = CoroutineHandler.Start(FadeGropupVolume(volume, duration));
    }

    IEnumerator FadeGropupVolume(float target, float duration)
    {
        const float StepSeconds = 0.2f;
        target = Math.Clamp(target, 0f, 1f);
        // The step is sized so that the whole distance takes the given duration: from 1 to 0 over
        // 1 s it is 1 * 0.2 = 0.2 every 0.2 s. With a duration under 0.2 s the step exceeds the
        // distance, and the first pass lands on the target.
        var step = 1f / duration * Math.Abs(volume - target) * StepSeconds;
        var wait = new WaitRealSeconds(StepSeconds);
        while (volume != target)
        {
            // The last step snaps to the target exactly. Without that, rounding could keep the
            // loop's inequality test true and the fade would never end.
            volume = Math.Abs(target - volume) <= step ? target : volume + Math.Sign(target - volume) * step;
            ApplyVolume(volume);
            yield return wait;
        }
        fadeVolumeAction = null;
    }

    void ApplyVolume(float volume)
    {
        // Streams and listeners get the product, not the raw volume: a multiplier of 0.5 and a
        // volume of 0.8 give 0.4.
        var effective = group_settings.volume_multiplier * volume;
        foreach (var stream in elements) stream.OnGroupVolume(effective);
        if (OnGroupVolumeChanged == null) return;
        // Listeners are called one by one so that an exception in one is logged and the others
        // still hear the change.
        foreach (var listener in OnGroupVolumeChanged.GetInvocationList())
        {
            try { ((Action<float>)listener)(effective); }
            catch (Exception e) { Utils.LogException(e, "Audio group " + stream_type_name); }
        }
    }

    public void Mute(bool param, bool save_prefs)
    {
        mute = param;
        if (save_prefs)
        {
            Prefs.SetInt(settings_muted_pref + stream_type_name, param ? 1 : 0);
            NextFrameCall.SavePrefs();
        }
        // A stream muted on its own is skipped, so unmuting the group does not make it audible.
        foreach (var stream in elements)
            if (!stream.mute_self && stream.src) stream.src!.Mute = param;
        groupMuted.Invoke(param);
    }

    public bool IsMuted() => mute;

    public bool IsMusicLike() => group_settings.isMusicLike;

    /// <summary>
    /// The same product that ApplyVolume sends out, for a stream that needs it between volume
    /// changes.
    /// </summary>
    public float VolumeMultiplierForStreams() => volume * group_settings.volume_multiplier;

    public int StopSound(string? snd_name, float fade_duration)
    {
        if (string.IsNullOrEmpty(snd_name)) return 0;
        AudioControllerBase.LogAudio("StopSound " + snd_name + " with fade " + fade_duration.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var count = 0;
        // Matches anywhere in a playing sequence count too. Outside players then add their own
        // stops to the same count, which becomes the result; an empty name stops nothing and gives
        // 0.
        foreach (var stream in elements.ToArray())
        {
            if (!stream.IsPlayingClip(snd_name, true)) continue;
            stream.Stop(fade_duration);
            count++;
        }
        RaiseCounter(OnStopSound, snd_name, ref count);
        return count;
    }

    public void StopSounds(float fade_duration)
    {
        var count = elements.Count;
        foreach (var stream in elements.ToArray()) stream.Stop(fade_duration);
        // A null name tells outside players that every sound is meant, not one clip.
        RaiseCounter(OnStopSound, null, ref count);
    }

    public void Release() => StopSounds(0);

    public bool IsSoundPlaying(string? snd_name, bool searchInWholeSequence)
    {
        if (string.IsNullOrEmpty(snd_name)) return false;
        foreach (var stream in elements)
            if (stream.IsPlayingClip(snd_name, searchInWholeSequence)) return true;
        // Outside players are asked only when none of the group's own streams matches.
        var counter = 0;
        RaiseCounter(OnSoundPlayingRequest, snd_name, ref counter);
        return counter > 0;
    }

    public bool IsSoundPlayingAny()
    {
        foreach (var stream in elements)
            if (stream.playing) return true;
        var counter = 0;
        RaiseCounter(OnSoundPlayingRequest, null, ref counter);
        return counter > 0;
    }

    public PlayingSound? GetPlaying(string snd_name)
    {
        foreach (var stream in elements)
            if (stream.IsPlayingClip(snd_name, true)) return new PlayingSound(stream);
        return null;
    }

    public IEnumerable<PlayingSound> GetAllPlaying()
    {
        // Runs lazily, so each stream is checked when the caller reaches it. Indexing lets the
        // list change between steps, where foreach would throw.
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].playing) yield return new PlayingSound(elements[i]);
    }

    /// <summary>An idle pooled stream; a new one is added to the holder when every stream plays.</summary>
    public AudioStream GetEmpty()
    {
        // Idle streams on callers' sources are passed over. Nothing reserves the stream returned:
        // a second call before it plays can give the same one.
        foreach (var stream in elements)
            if (!stream.playing && stream.IsAttachedTo(src_parent)) return stream;
        AudioControllerBase.LogAudio("Creating new stream on group " + stream_type_name);
        return new AudioStream(src_parent.AddComponent<Engine.Audio.AudioSource>(), this);
    }

    /// <summary>The solo rule: a new sound stops the group's earlier ones, except those someone waits to complete.</summary>
    public void OnPrepareNewSound()
    {
        if (!solo_playing) return;
        var count = elements.Count;
        foreach (var stream in elements.ToArray())
        {
            // OnComplete runs when a sound ends by itself, so a forced stop would leave its
            // listeners waiting. Such a stream plays on and leaves the count: three streams with
            // one kept send 2 to the outside players.
            if (stream.HasCompleteListeners)
            {
                QELDebug.Audio.Error("[" + stream_type_name + "] Sound " + stream.GetClipName() + " cannot be stopped due to SOLO playback, as it has listeners for OnComplete.");
                count--;
                continue;
            }
            stream.Stop(0);
        }
        RaiseCounter(OnStopSound, null, ref count);
    }

    /// <summary>
    /// There is no check for duplicates: a stream bound twice gets each change twice, and one
    /// unbind removes only one entry.
    /// </summary>
    public void BindStream(AudioStream stream) => elements.Add(stream);

    public void UnbindStream(AudioStream stream) => elements.Remove(stream);

    /// <summary>
    /// One counter passes by reference through all listeners, so each adds to the total of those
    /// before it. A listener that throws is logged and the rest still run.
    /// </summary>
    void RaiseCounter(CounterCallback? callback, string? snd_name, ref int counter)
    {
        if (callback == null) return;
        foreach (var listener in callback.GetInvocationList())
        {
            try { ((CounterCallback)listener)(snd_name, ref counter); }
            catch (Exception e) { Utils.LogException(e, "Audio group " + stream_type_name); }
        }
    }
}
