namespace Engine.Audio;

/// <summary>
/// The engine's software mixer: it owns every playing voice and renders them, on demand, into
/// interleaved stereo at <see cref="OutputRate"/>. A device backend pulls <see cref="Render(Span{float})"/>
/// from its audio thread; without one, <see cref="Update"/> plays each frame's time into nowhere, so
/// voices move and end the same way headless, silent or heard.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputRate = 44100;
    // Chunk for the paths that render into a scratch buffer on the stack.
    const int ChunkFrames = 512;

    internal readonly Lock Gate = new();
    readonly List<AudioVoice> voices = new(32);
    float volume = 1f;
    bool paused;
    long renderedFrames;
    double advanceCarry;

    /// <summary>Every start and stop of a voice. Natural ends are raised on the thread that renders.</summary>
    public event Action<AudioEvent>? Activity;

    /// <summary>Master volume applied to every voice, including those that ignore the pause.</summary>
    public float Volume { get { lock (Gate) return volume; } set { lock (Gate) volume = Math.Max(0f, value); } }

    /// <summary>The global pause: voices hold still unless flagged to ignore it.</summary>
    public bool Paused { get { lock (Gate) return paused; } set { lock (Gate) paused = value; } }

    /// <summary>Seconds of audio rendered so far; the clock of <see cref="AudioEvent.Time"/>.</summary>
    public double Time { get { lock (Gate) return (double)renderedFrames / OutputRate; } }

    public int VoiceCount { get { lock (Gate) return voices.Count; } }

    /// <summary>Hears every rendered block, as a recording of the output; none by default.</summary>
    public IAudioTap? Tap { get; set; }

    /// <summary>Set by a device output while its thread pulls <see cref="Render(Span{float})"/>.</summary>
    internal bool StreamedByDevice { get; set; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="startSample"/> (in the clip's samples per channel).</summary>
    public AudioVoice Play(AudioClip clip, in VoiceSettings settings, double startSample = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new AudioVoice(this, clip, settings, startSample);
        lock (Gate)
        {
            voices.Add(voice);
            Raise(voice.Describe(AudioEventKind.Started, Time));
        }
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        lock (Gate)
        {
            if (voice.IsFinished || !voices.Remove(voice)) return;
            voice.MarkFinished();
            Raise(voice.Describe(AudioEventKind.Stopped, Time));
        }
    }

    public void StopAll()
    {
        lock (Gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--) Stop(voices[i]);
        }
    }

    /// <summary>Mixes the next <c>buffer.Length / 2</c> frames into interleaved stereo floats, clamped to [-1, 1].</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        lock (Gate)
        {
            var frames = buffer.Length / 2;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var voice = voices[i];
                if (!voice.Audible(paused)) continue;
                var endFrame = voice.MixInto(buffer[..(frames * 2)], OutputRate, volume);
                if (endFrame < 0) continue;
                voices.RemoveAt(i);
                voice.MarkFinished();
                Raise(voice.Describe(AudioEventKind.Ended, (double)(renderedFrames + endFrame) / OutputRate));
            }
            renderedFrames += frames;
        }
        Tap?.Write(buffer);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
    }

    /// <summary>Mixes the next <c>buffer.Length / 2</c> frames into interleaved stereo 16-bit samples.</summary>
    public void Render(Span<short> buffer)
    {
        Span<float> chunk = stackalloc float[ChunkFrames * 2];
        for (var start = 0; start < buffer.Length; start += chunk.Length)
        {
            var part = chunk[..Math.Min(chunk.Length, buffer.Length - start)];
            Render(part);
            for (var i = 0; i < part.Length; i++) buffer[start + i] = (short)MathF.Round(part[i] * short.MaxValue);
        }
    }

    /// <summary>Called by the frame loop with the real time that passed; keeps time when no device pulls the mix.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (!StreamedByDevice) Advance(unscaledDeltaTime);
    }

    /// <summary>Plays <paramref name="seconds"/> of audio into nowhere.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        advanceCarry += seconds * (double)OutputRate;
        var frames = (long)advanceCarry;
        advanceCarry -= frames;
        lock (Gate)
        {
            // Silence into nowhere needs no mixing: only the clock moves.
            if (voices.Count == 0 && Tap == null)
            {
                renderedFrames += frames;
                return;
            }
        }
        Span<float> chunk = stackalloc float[ChunkFrames * 2];
        while (frames > 0)
        {
            var now = (int)Math.Min(frames, ChunkFrames);
            Render(chunk[..(now * 2)]);
            frames -= now;
        }
    }

    // Handlers must not throw into the audio thread; a faulty listener is logged and the mix goes on.
    void Raise(in AudioEvent e)
    {
        try { Activity?.Invoke(e); }
        catch (Exception ex) { Diagnostics.Log.Exception(ex, "audio: event listener"); }
    }
}
