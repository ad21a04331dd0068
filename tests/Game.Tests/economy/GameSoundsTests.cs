/*
 * Checks the sample data of the effects and the music, and that the main screen plays the music.
 * Effects are tested one by one from the path list in GameClips, and the gun sounds through the
 * kind of each gun index. The music is not ready at once, so the tests that need it step frames
 * until it is.
 */
using Engine.Audio;
using Gunforge.Game.Audio;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

public class GameSoundsTests : IDisposable
{
    readonly EconomyHost economy = EconomyHost.Create();

    public GameSoundsTests() => economy.Host.Step();

    public void Dispose() => economy.Dispose();

    /// <summary>
    /// Built from the game's own list, so an effect added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Effects => new(GameClips.EffectPaths);

    static AudioClip Load(string path) => Engine.Resources.Load<AudioClip>(path)!;

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_below_full_scale_and_starts_and_ends_in_silence(string path)
    {
        var clip = Load(path);
        var data = clip.Data;

        Assert.EndsWith(clip.Name, path);
        Assert.InRange(clip.Length, 0.03f, 2f);
        // The loudest sample has to be audible yet stay well under the full scale of 1.
        Assert.InRange(data.ToArray().Max(MathF.Abs), 0.25f, 0.55f);
        // A sound that starts or stops away from zero clicks.
        Assert.InRange(MathF.Abs(data[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(data[^1]), 0f, 0.01f);
    }

    [Theory]
    [InlineData(Gunforge.Game.Rewards.LuckySpinController.TickClip)]
    public void The_clips_the_scenes_ask_for_by_path_exist(string path) => Assert.NotNull(Load(path));

    [Fact]
    public void Every_gun_of_the_line_up_has_a_shot_and_a_reload()
    {
        var kinds = Enumerable.Range(0, 11).Select(GameClips.KindOfGun).ToArray();

        // Eleven different kinds, so no two guns share a shot or a reload.
        Assert.Equal(11, kinds.Distinct().Count());
        Assert.All(kinds, k => Assert.NotNull(Load(GameClips.Shot(k))));
        Assert.All(kinds, k => Assert.NotNull(Load(GameClips.Reload(k))));
    }

    [Fact]
    public void The_music_is_a_long_loop_that_joins_without_a_seam_and_never_repeats_a_bar_exactly()
    {
        // The limit turns music that never becomes ready into an end of the wait instead of an
        // endless loop.
        economy.Host.StepUntil(() => GameClips.TryGetMusic(out _), 100_000);
        GameClips.TryGetMusic(out var music);
        var data = music!.Data;

        Assert.InRange(music.Length, 60f, 180f);
        Assert.InRange(data.ToArray().Max(MathF.Abs), 0.3f, 0.5f);
        // The step from the last sample to the first is no bigger than the loudest step inside.
        var largestStep = 0f;
        // The loop point is judged against the music itself: a jump no larger than one already
        // inside it does not stand out.
        for (var i = 1; i < data.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));
        Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep);
        var bar = (int)(MusicLoop.BarSeconds * music.SampleRate);
        // Whole bars only; the division drops a remainder shorter than a bar.
        var bars = data.Length / bar;
        for (var a = 0; a < bars; a++)
            for (var b = a + 1; b < bars; b++)
                Assert.True(Difference(data.Slice(a * bar, bar), data.Slice(b * bar, bar)) > 0.05f, $"bars {a} and {b} sound the same");
    }

    // How different two stretches are, relative to how loud they are.
    static float Difference(ReadOnlySpan<float> x, ReadOnlySpan<float> y)
    {
        // The root of the squared difference over the summed squares of both stretches. Equal
        // stretches give 0, and a copy at 0.9 of the volume gives sqrt(0.01 / 1.81), about 0.07,
        // just above the 0.05 limit. The floor of 1e-9 avoids dividing by zero, so two silent bars
        // count as the same.
        double diff = 0, level = 0;
        for (var i = 0; i < x.Length; i++)
        {
            diff += (x[i] - y[i]) * (x[i] - y[i]);
            level += x[i] * x[i] + y[i] * y[i];
        }
        return (float)Math.Sqrt(diff / Math.Max(level, 1e-9));
    }

    [Fact]
    public void The_main_screen_loops_its_music_at_half_volume()
    {
        var music = SoundController.Instance!._AudioSourceMusick!;

        // The source exists before its music plays, so its clip is read only after this wait.
        economy.Host.StepUntil(() => music.IsPlaying, 100_000);

        Assert.True(music.Loop);
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal("music", music.Clip!.Name);
    }
}
