/*
 * Checks the game's typed layer over scene loading: SceneLoader reports changes as Scenes values,
 * and GoToSceneButton starts a switch on a click. FrameworkHost supplies four small named scenes,
 * and the constructor steps one frame before each test. A switch spreads over several frames, so
 * tests call Finish before they look at the scene reached.
 */
using Engine;
using Gunforge.Game.Scenes;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.Startup;

public class GameSceneLoaderTests : IDisposable
{
    readonly FrameworkHost fw = new(scenes: ["InitScene", "Main", "Loader", "Bonus"]);

    public GameSceneLoaderTests() => fw.Step();

    public void Dispose() => fw.Dispose();

    void Finish() => fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

    [Fact]
    public void Scene_changes_reach_listeners_as_game_scenes_and_unknown_names_as_none()
    {
        var changes = new List<Scenes>();
        OnSceneLoadedDelegate listener = (_, next) => changes.Add(next);
        SceneLoader.OnSceneLoaded += listener;

        SceneLoader.SwitchToScene(Scenes.Main, 0);
        Finish();
        // "Bonus" is a registered scene without a matching Scenes value, so listeners receive
        // Scenes.None.
        SceneLoader.SwitchToScene("Bonus", 0);
        Finish();
        // Removed before the third switch, so Loader must be missing from changes although it is
        // reached.
        SceneLoader.OnSceneLoaded -= listener;
        SceneLoader.SwitchToScene(Scenes.Loader, 0);
        Finish();

        Assert.Equal([Scenes.Main, Scenes.None], changes);
        Assert.Equal(Scenes.Loader, SceneLoader.GetCurrentScene());
    }

    [Fact]
    public void A_simulated_transition_with_an_interstitial_goes_on_when_the_ad_closes()
    {
        var swapped = false;
        // The test closes no ad itself; the callback has to run within the frames that Finish
        // steps through.
        SceneLoader.SimulateTransition(() => swapped = true, show_ads: true, 0);

        Finish();

        Assert.True(swapped);
    }

    /// <summary>
    /// A non-empty safeTarget wins over target: "Bonus" with Scenes.Main leads to Bonus.
    /// </summary>
    GoToSceneButton Button(string safeTarget, Scenes target, bool reset)
    {
        var go = new GameObject("Button");
        var button = go.AddComponent<GoToSceneButton>();
        button.safeTarget = safeTarget;
        button.target = target;
        button.resetGameMode = reset;
        return button;
    }

    [Theory]
    [InlineData("", Scenes.Main, "Main")]
    [InlineData("Bonus", Scenes.Main, "Bonus")]
    public void A_scene_button_goes_to_its_scene_name_or_its_game_scene(string safeTarget, Scenes target, string reached)
    {
        Button(safeTarget, target, reset: false).Click();

        Finish();

        Assert.Equal(reached, fw.ActiveScene);
    }

    [Fact]
    public void A_scene_button_can_reset_the_game_mode()
    {
        AnalyticsManager.game_mode = 3;
        Button("", Scenes.Main, reset: false).Click();
        Finish();
        Assert.Equal(3, AnalyticsManager.game_mode);

        Button("", Scenes.Loader, reset: true).Click();

        // Checked without stepping a frame, so the reset must happen within the click, not after
        // the scene has loaded.
        Assert.Equal(0, AnalyticsManager.game_mode);
    }
}
