/*
 * Checks when the loader scene lets the game continue. Main loads only after a consent decision;
 * online the loader then stays until AdsController.CanCloseLoader is true, while offline it closes
 * without that flag. ReachLoader steps the full game to the point where the panel is up, and
 * GameHost's Loaded and Unloaded lists show what happened since.
 */
using Engine;
using Gunforge.Game.Rewards;
using Gunforge.Game.Scenes;
using QEL.ADS;
using QEL.Tests.Support;

namespace QEL.Tests.Startup;

public class LoaderPanelTests : IDisposable
{
    readonly GameHost game;

    public LoaderPanelTests() => game = new GameHost();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both conditions are needed, since the panel can already exist while the transition to its
    /// scene is still running.
    /// </summary>
    void ReachLoader() => game.Host.StepUntil(() => GameObject.FindFirst<LoaderPanel>() != null && !QEL.SceneManagement.SceneLoaderBase.IsLoadingLevel());

    [Fact]
    public void The_loader_waits_for_the_consent_decision_before_it_loads_main()
    {
        AdsConsent.consentStatus = AdsConsent.Undefined;
        ReachLoader();
        // Thirty frames give the loader time to go on wrongly; without a decision Main must not
        // have loaded.
        game.Host.Step(30);
        Assert.DoesNotContain("Main", game.Loaded);

        AdsConsent.consentStatus = AdsConsent.Accepted;
        game.Host.StepUntil(() => game.Loaded.Contains("Main"));

        Assert.Equal("Main", game.Loaded[^1]);
    }

    [Fact]
    public void Online_the_loader_stays_until_the_game_says_it_may_close()
    {
        ReachLoader();
        game.Host.StepUntil(() => AdsController.Instance != null);
        // Switched off so that the controller's own updates do not set CanCloseLoader; from here
        // the test alone decides.
        AdsController.Instance!.Enabled = false;
        game.Host.Step(60);

        Assert.NotNull(game.App.Scenes.GetLoaded("Loader"));
        Assert.Equal("Loader", game.App.Scenes.ActiveScene!.Name);

        AdsController.Instance.CanCloseLoader = true;
        game.Host.StepUntil(() => game.Unloaded.Contains("Loader"));
        Assert.Equal("Main", game.App.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Offline_the_loader_closes_as_soon_as_main_has_loaded()
    {
        // Set before the loader is reached, so the panel meets an offline device from its first
        // frame.
        game.App.Platform.Reachability = Reachability.NotReachable;
        ReachLoader();
        game.Host.StepUntil(() => game.Loaded.Contains("Main"));
        AdsController.Instance!.Enabled = false;

        game.Host.Step(3);

        Assert.Contains("Loader", game.Unloaded);
        // Still false, which proves that the loader closed by the offline path and not through the
        // flag.
        Assert.False(AdsController.Instance.CanCloseLoader);
    }

    [Fact]
    public void The_loader_shows_the_title_a_bar_and_a_tip()
    {
        ReachLoader();

        // The objects are looked up by name, so renaming LoaderPanel, Title or Tip breaks this
        // test.
        var panel = GameObject.Find("LoaderPanel")!;
        Assert.Equal("GUNFORGE", panel.Transform.Find("Title")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal("Tip: hold a part's buy button to keep buying.", panel.Transform.Find("Tip")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(Gunforge.Game.GamePalette.Navy, panel.GetComponent<Engine.UI.Image>()!.Color);
        Assert.NotNull(panel.GetComponent<LoaderPanel>()!.progressBar);
    }
}
