namespace Engine.Audio;

/// <summary>
/// Keeps every start and stop of a mixer's voices, so a headless run can check what was heard.
/// </summary>
public sealed class AudioRecorder : IDisposable
{
    readonly AudioMixer mixer;
    readonly List<AudioEvent> events = new();
    readonly Lock gate = new();

    public AudioRecorder(AudioMixer mixer)
    {
        this.mixer = mixer;
        mixer.Activity += Record;
    }

    /// <summary>A copy of the events so far, oldest first.</summary>
    public IReadOnlyList<AudioEvent> Events { get { lock (gate) return events.ToArray(); } }

    public IReadOnlyList<AudioEvent> Starts => Events.Where(e => e.Kind == AudioEventKind.Started).ToArray();

    public void Clear()
    {
        lock (gate) events.Clear();
    }

    public void Dispose() => mixer.Activity -= Record;

    void Record(AudioEvent e)
    {
        lock (gate) events.Add(e);
    }
}
