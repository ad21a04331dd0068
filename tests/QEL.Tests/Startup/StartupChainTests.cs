/*
 * Runs the whole start-up of the game and checks its order: InitScene, Loader, then Main as the
 * one scene left. GameHost records scene changes and progress from the start, and the tests step
 * frames and compare those records. Two tests stop earlier, when Loader has loaded, to look at the
 * fade screen and the queued update check.
 */
using Engine;
using Engine.UI;
using Gunforge.Game.Scenes;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.Startup;

public class StartupChainTests : IDisposable
{
    readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_game_starts_in_the_zero_scene_goes_through_the_loader_and_ends_in_main()
    {
        var bar = new List<float>();
        // The condition doubles as a sampler: each time it is evaluated, it stores the bar's fill
        // if the panel exists, even while inactive.
        game.Host.StepUntil(() =>
        {
            if (GameObject.FindFirst<LoaderPanel>(includeInactive: true) is { progressBar: { } fill }) bar.Add(fill.FillAmount);
            return game.Unloaded.Contains("Loader");
        }, maxFrames: 600);
        // Extra frames, so that a late or repeated scene change would still show in the lists.
        game.Host.Step(60);

        Assert.Equal(["InitScene", "Loader", "Main"], game.ActiveScenes);
        Assert.Equal(["InitScene", "Loader", "Main"], game.Loaded);
        Assert.Equal(["InitScene", "Loader"], game.Unloaded);
        Assert.Equal("Main", game.App.Scenes.ActiveScene!.Name);
        Assert.Equal(1, game.App.Scenes.LoadedCount);

        // The queue's language table takes one frame, in which the smoothed progress moves one frame's worth.
        Assert.Equal([0.01f, 0.017f, 0.05f, 0.35f, 0.65f, 1f], game.Progress.Select(p => MathF.Round(p, 3)));
        Assert.Equal(1f, bar[^1]);
        // Pairs each sample with the next. Equal neighbours pass, a drop fails; the line after
        // rules out a bar that jumps straight from empty to full.
        Assert.True(bar.Zip(bar.Skip(1)).All(p => p.Second >= p.First), "the loader's bar only fills");
        Assert.Contains(bar, b => b is > 0 and < 1);

        Assert.False(SceneLoaderBase.IsLoadingLevel());
        Assert.False(ServiceFade.Instance!.GameObject.ActiveSelf);
        Assert.Equal(-1, game.App.Platform.SleepTimeout);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_first_transition_covers_the_zero_scene_before_the_loader_loads()
    {
        game.Host.Step();
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal("Loader", SceneLoaderBase.GetTargetSceneName());

        game.Host.StepUntil(() => game.Loaded.Contains("Loader"));

        var fade = ServiceFade.Instance!;
        Assert.True(fade.GameObject.ActiveSelf);
        // Full opacity at the moment Loader has loaded means the swap itself stays hidden.
        Assert.Equal(1f, fade.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Same(ServiceContainer.canvas.GetChild(0), fade.Transform);
    }

    [Fact]
    public void The_update_check_is_queued_before_the_first_scene_and_answered_as_skipped()
    {
        // Fetched before any frame is stepped and kept, because the queue is empty by the time
        // isDone is checked again.
        var update = SceneLoaderBase.FindLoadable<QEL.Services.InAppUpdateLoadable>();
        Assert.NotNull(update);
        Assert.False(update.isDone);

        game.Host.StepUntil(() => game.Loaded.Contains("Loader"));

        Assert.True(update.isDone);
        Assert.Empty(SceneLoaderBase.loaddable_list);
        Assert.False(ServiceMessage.IsShown);
    }
}
