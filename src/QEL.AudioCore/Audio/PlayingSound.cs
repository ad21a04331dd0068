using Engine.Audio;
using Engine.Routines;

namespace QEL.Audio;

/// <summary>
/// The handle of a started sound. It controls its stream until that stream stops, then detaches
/// for good: queries give neutral answers and setters do nothing. A routine can wait on it; the
/// wait ends once the sound has stopped and sounds may play again.
/// </summary>
public sealed class PlayingSound : WaitObject, IDisposable, IEquatable<PlayingSound>
{
    /// <summary>The one shared handle that controls nothing.</summary>
    public static readonly PlayingSound Empty = new(null);

    AudioStream? stream;
    public bool allowWarnings;

    internal PlayingSound(AudioStream? stream) => this.stream = stream;

    public override bool KeepWaiting => stream != null || !AudioControllerBase.IsValidPlay();

    AudioStream? Live
    {
        get
        {
            if (stream == null && allowWarnings) AudioControllerBase.LogAudio("Can not access the stream because it is already completed!");
            return stream;
        }
    }

    public bool IsPlaying() => Live?.playing ?? false;
    public bool IsSequence() => Live?.IsSequence() ?? false;
    public bool IsPaused() => Live?.paused ?? false;
    public float Volume() => Live?.volume_self ?? 1f;
    public bool Mute() => Live?.mute_self ?? false;
    public float Pitch() => Live?.pitch_self ?? 1f;
    public float Length() => Live?.GetLength() ?? 0.1f;
    public float TimeLeft() => Live?.GetTimeLeft() ?? 0.1f;
    public bool IgnoreListenerPause() => Live is { } s && s.src && s.src!.IgnoreListenerPause;
    public AudioOutputGroup? MixerGroup() => Live is { } s && s.src ? s.src!.OutputGroup : null;
    public AudioClip? Clip() => Live is { } s && s.src ? s.src!.Clip : null;
    public float Time() => Live is { } s && s.src ? s.src!.Time : 0f;

    public bool Loop() => Live switch
    {
        null => false,
        { sequence_playing: { } sequence } => sequence.repeats == -1,
        var s => s.src && s.src!.Loop,
    };

    public int Loops() => Live switch
    {
        null => 0,
        { sequence_playing: { } sequence } => sequence.repeats,
        var s => s.src && s.src!.Loop ? -1 : 0,
    };

    public PlayingSound Volume(float v)
    {
        Live?.SetVolume(v < 0 ? 1f : v);
        return this;
    }

    public PlayingSound Mute(bool m)
    {
        Live?.SetMute(m);
        return this;
    }

    public PlayingSound Loop(bool l) => Loops(l ? -1 : 0);

    public PlayingSound Loops(int n)
    {
        Live?.SetLoops(n);
        return this;
    }

    public PlayingSound Pitch(float p)
    {
        Live?.SetPitch(p);
        return this;
    }

    public PlayingSound MixerGroup(AudioOutputGroup? g)
    {
        Live?.SetOutputMixerGroup(g);
        return this;
    }

    public PlayingSound Time(float t)
    {
        if (Live is { } s && s.src) s.src!.Time = t;
        return this;
    }

    public PlayingSound FadeVolume(float target, float duration, Action? callback = null)
    {
        Live?.SetSmoothVolume(duration, target, callback);
        return this;
    }

    /// <summary>Runs when the sound ends by itself; on a stopped sound, on the next frame.</summary>
    public PlayingSound OnComplete(Action? action)
    {
        if (action == null) return this;
        if (Live is { } s) s.OnComplete.Add(action);
        else NextFrameCall.Add(action);
        return this;
    }

    /// <summary>Runs whenever the sound stops; on a stopped sound, on the next frame.</summary>
    public PlayingSound OnStop(Action? action)
    {
        if (action == null) return this;
        if (Live is { } s) s.OnStop.Add(action);
        else NextFrameCall.Add(action);
        return this;
    }

    public PlayingSound Pause(bool p)
    {
        Live?.Pause(p);
        return this;
    }

    public PlayingSound Stop()
    {
        Live?.Stop();
        return this;
    }

    public PlayingSound Stop(float fade_duration)
    {
        Live?.Stop(fade_duration);
        return this;
    }

    public PlayingSound Wait() => this;

    /// <summary>The engine source, only while attached and only for the group's own pooled streams.</summary>
    public bool TryGetSource(out AudioSource? source)
    {
        source = stream is { } s && s.IsAttachedTo(s.container.src_parent) ? s.src : null;
        return source != null;
    }

    public void Dispose()
    {
        stream?.OnStop.Remove(Dispose);
        stream = null;
    }

    public static implicit operator float(PlayingSound? sound) => sound?.TimeLeft() ?? 0.1f;

    public bool Equals(PlayingSound? other) => ReferenceEquals(stream, other?.stream);

    public override bool Equals(object? obj) => obj is PlayingSound other ? Equals(other) : obj == null && stream == null;

    public override int GetHashCode() => stream?.GetHashCode() ?? 0;

    public static bool operator ==(PlayingSound? a, PlayingSound? b) => ReferenceEquals(a?.stream, b?.stream);

    public static bool operator !=(PlayingSound? a, PlayingSound? b) => !(a == b);
}
