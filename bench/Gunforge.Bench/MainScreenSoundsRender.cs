/*
 * Drives a headless game host through a timed list of sound effects and saves the mix as a WAV.
 * Run builds the music first, starts the scene, steps until the music plays, and only then
 * attaches a recorder to the audio output. The recording loop and the script share one clock,
 * counted in frames from that moment. Peak levels of the mix and of each clip are printed
 * afterwards, so a loud mix can be traced to its clips.
 */
using Engine.Audio;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Scenes;

namespace Gunforge.Bench;

/// <summary>
/// `main-screen-sounds [file.wav]`: ten seconds of the main screen as a busy player hears it (the
/// music, collect taps, a held purchase button, rewards with a coin shower, a gem, a part and a gun
/// finished, an unlock, windows) recorded from the headless mixer, with the peak in dBFS. A second
/// file name also gets the whole music loop played twice, to hear the loop's seam.
/// </summary>
public sealed class MainScreenSoundsRender : IBenchCommand
{
    const float Seconds = 10f, Step = 1f / 60f;

    public string Name => "main-screen-sounds";

    /// <summary>
    /// Kept in ascending order of At, because Run looks only at the next entry: one out of order
    /// would wait for those before it. Times count from the start of the recording and must stay
    /// below Seconds to be heard.
    /// </summary>
    static readonly (float At, string Clip)[] Script =
    [
        (0.5f, GameClips.Collect), (1.1f, GameClips.Collect), (1.7f, GameClips.Collect), (2.3f, GameClips.Collect),
        (3.0f, GameClips.Purchase), (3.2f, GameClips.Purchase), (3.4f, GameClips.Purchase), (3.6f, GameClips.Purchase),
        (3.8f, GameClips.Purchase), (4.0f, GameClips.Purchase), (4.2f, GameClips.Purchase), (4.4f, GameClips.PartFinished),
        (5.2f, GameClips.WindowOpen), (5.8f, GameClips.Reward), (5.8f, GameClips.CoinShower), (6.4f, GameClips.Gem),
        (6.9f, GameClips.WindowClose), (7.3f, GameClips.GunFinished), (7.9f, GameClips.Unlock), (8.3f, GameClips.CoinShower),
        (8.8f, GameClips.Click), (9.0f, GameClips.Error), (9.4f, GameClips.Collect), (9.6f, GameClips.Collect),
    ];

    public void Run(string[] args)
    {
        var path = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "main-screen-sounds.wav");
        using var host = TestHost.Create(s => s.Register("Main", MainSceneBuilder.Build), screenWidth: 540, screenHeight: 960,
            contentFolders: [Path.Combine(AppContext.BaseDirectory, "content")]);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The music is polled for here, before the scene starts, so the stopwatch covers its
        // building alone.
        GameClips.StartMusic();
        while (!GameClips.TryGetMusic(out _)) Thread.Sleep(1);
        Console.WriteLine($"the music was built in {clock.Elapsed.TotalSeconds:F2} s");
        host.Start();
        // A missing controller or source compares as null, which is not true, so stepping goes on
        // until both exist and the music plays.
        host.StepUntil(() => SoundController.Instance?._AudioSourceMusick?.IsPlaying == true, 3000);
        host.Advance(1f);
        var recorder = new WavRecorder();
        host.App.Audio.Tap = recorder;
        var next = 0;
        // Effects due are started before the step that follows them. The inner loop lets entries
        // with equal times start in one frame, as the two at 5.8 s do.
        for (var t = 0f; t < Seconds; t += Step)
        {
            while (next < Script.Length && Script[next].At <= t) SoundController.Play(Script[next++].Clip);
            host.Step();
        }
        host.App.Audio.Tap = null;
        recorder.Save(path);
        Console.WriteLine($"{recorder.Seconds:F1} s of the main screen's sounds written to {path}");
        Console.WriteLine($"peak {recorder.Peak:F3} ({recorder.PeakDbfs:F1} dBFS){(recorder.Peak >= 1f ? " CLIPS" : ", below full scale")}");
        if (args.Length > 1) SaveMusicTwice(host.App.Resources.Load<AudioClip>(GameClips.Music)!, args[1]);
        foreach (var clip in GameClips.EffectPaths.Append(GameClips.Music))
        {
            var c = host.App.Resources.Load<AudioClip>(clip)!;
            // The peak is the largest absolute sample, turned into decibels below: 1.0 gives 0
            // dBFS, 0.5 about -6.0.
            var peak = 0f;
            foreach (var s in c.Data) peak = MathF.Max(peak, MathF.Abs(s));
            Console.WriteLine($"  {clip,-36} {c.Length,6:F2} s  peak {20 * Math.Log10(peak),6:F1} dBFS");
        }
    }

    static void SaveMusicTwice(AudioClip music, string path)
    {
        var recorder = new WavRecorder();
        var stereo = new float[music.SampleCount * 2];
        // Each sample goes to both channels, left then right: sample 3 fills indices 6 and 7.
        // Writing the buffer twice puts the loop's last sample right before its first.
        for (var i = 0; i < music.SampleCount; i++) stereo[i * 2] = stereo[i * 2 + 1] = music.Data[i];
        recorder.Write(stereo);
        recorder.Write(stereo);
        recorder.Save(path);
        Console.WriteLine($"the music loop, twice, written to {path}");
    }
}
