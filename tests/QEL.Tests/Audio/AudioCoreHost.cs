using Engine.Audio;
using QEL.Localization;
using Engine.Testing;
using QEL.Tests.Support;

namespace QEL.Tests.Audio;

/// <summary>
/// A framework app with three short tones in the shared sound index ("a" 0.5 s, "b" 0.3 s, "long"
/// 2 s, and the click), a recorder of the mixer's starts and stops, and a tap on what the mixer renders.
/// </summary>
sealed class AudioCoreHost : IDisposable
{
    public FrameworkHost Framework { get; }
    public AudioRecorder Recorder { get; }
    public WavRecorder Output { get; private set; } = new();

    public AudioCoreHost(string? dataFolder = null)
    {
        Framework = new FrameworkHost(scenes: ["Boot", "Menu", "Game"], dataFolder: dataFolder);
        foreach (var (name, seconds, hz) in new[] { ("a", 0.5f, 440f), ("b", 0.3f, 660f), ("long", 2f, 330f), ("Button - Click", 0.05f, 1000f) })
            Framework.App.Resources.Register(LocalizationResources.non_language_folder + name, ClipSynth.Tone(Waveform.Sine, hz, seconds).Gain(0.5f).ToClip(name));
        LocalizationManager.Initialize(new LocalizationResources(), Languages.Language.English);
        Recorder = new AudioRecorder(Framework.App.Audio);
        Framework.App.Audio.Tap = Output;
    }

    public Engine.Testing.TestHost Host => Framework.Host;
    public LogRecorder Log => Framework.Log;

    public void Advance(float seconds) => Framework.Host.Advance(seconds);

    /// <summary>Forgets what was rendered so far, so <see cref="WavRecorder.Peak"/> tells about what follows.</summary>
    public void ListenFromNow()
    {
        Output = new WavRecorder();
        Framework.App.Audio.Tap = Output;
    }

    public IEnumerable<string> Started => Recorder.Starts.Select(e => e.ClipName);

    public void Dispose()
    {
        Recorder.Dispose();
        Framework.Dispose();
    }
}
