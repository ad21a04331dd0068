/*
 * Covers the transitions that are not a plain scene switch: going through an empty scene, and
 * simulated ones that swap content while the scene stays. Small offer classes stand in for ads and
 * promo scenes, and the shared flag AdsInterop.isFullscreenAdVisible plays the ad opening and
 * closing. Tests step frames to a known point, check the cover and the scenes, then let the
 * transition finish.
 */
using QEL.ADS.Core;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.SceneManagement;

public class OtherTransitionsTests : IDisposable
{
    readonly FrameworkHost fw = new(scenes: ["Boot", "Menu", "Game", "Promo"]);
    readonly List<float> progress = new();

    public OtherTransitionsTests()
    {
        fw.Step();
        SceneLoaderBase.OnLoadProgressChange += progress.Add;
    }

    public void Dispose() => fw.Dispose();

    void Finish() => fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

    sealed class AdOffer : ISceneOffer
    {
        public int priority => 0;
        public bool IsEmpty() => false;
        public bool IsValid() => true;
        public IReadOnlyCollection<string>? ScenesList() => null;
        public string? OfferScene() => null;

        /// <summary>
        /// Raises the flag as an opening ad would and leaves it up; the transition stays held until
        /// the test lowers it.
        /// </summary>
        public OfferReply TryShow(string current_scene, string target_scene)
        {
            AdsInterop.isFullscreenAdVisible = true;
            return OfferReply.ShowWithAds;
        }
    }

    [Fact]
    public void Via_an_empty_scene_the_old_scene_is_gone_before_the_target_loads()
    {
        var scenes = new List<string>();
        // Records each newly active scene, so the empty scene "None" is caught although it is only
        // passed through.
        fw.App.Scenes.ActiveSceneChanged += (_, next) => scenes.Add(next!.Name);

        SceneLoaderBase.SwitchViaEmpty("Game");
        Finish();

        Assert.Equal(["None", "Game"], scenes);
        Assert.Equal(0.01f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        // Leaves out the first and last reports, which are checked exactly above; with five
        // reports this would look at the middle three.
        Assert.All(progress.Skip(1).Take(progress.Count - 2), p => Assert.InRange(p, 0f, 1f));
        Assert.Contains(progress, p => p is >= 0.6f and < 1f);
    }

    [Fact]
    public void Via_an_empty_scene_an_ad_runs_over_a_clear_screen_and_loading_covers_it_again()
    {
        SceneLoaderBase.AddOffer(new AdOffer());

        SceneLoaderBase.SwitchViaEmpty("Game");
        fw.StepUntil(() => AdsInterop.isFullscreenAdVisible);
        Assert.Equal(0f, TestFadeScreen.Alpha);

        // Lowering the flag acts at once: the screen must be covered again on the next line, with
        // no frame stepped between.
        AdsInterop.isFullscreenAdVisible = false;
        Assert.Equal(1f, TestFadeScreen.Alpha);
        Finish();

        Assert.Equal("Game", fw.ActiveScene);
    }

    [Fact]
    public void A_simulated_transition_swaps_content_under_cover_without_changing_scenes()
    {
        var coveredWhenSwapped = false;
        // The cover is sampled inside the callback, because after the transition it would be too
        // late to tell whether the swap was hidden.
        SceneLoaderBase.SimulateTransition(() => coveredWhenSwapped = TestFadeScreen.Covering && TestFadeScreen.Alpha > 0.9f, null, 0.2f);

        Finish();

        Assert.True(coveredWhenSwapped);
        Assert.Equal("Boot", fw.ActiveScene);
        // The transition counts as finished before its 0.2 second fade-out is over, so a little
        // more than that is advanced.
        fw.Host.Advance(0.25f);
        Assert.False(TestFadeScreen.Covering);
        Assert.Equal(Engine.Maths.Color.Black, ServiceFade.Instance!.GetComponent<Engine.UI.Image>()!.Color);
    }

    [Fact]
    public void A_simulated_transition_with_an_ad_waits_for_the_ad_to_close()
    {
        var swapped = false;
        // The second callback opens the ad. While its flag is up the swap must not happen, however
        // many frames pass.
        SceneLoaderBase.SimulateTransition(() => swapped = true, () => AdsInterop.isFullscreenAdVisible = true, 0);

        fw.Step(20);
        Assert.False(swapped);
        AdsInterop.isFullscreenAdVisible = false;
        Finish();

        Assert.True(swapped);
    }

    [Fact]
    public void A_failing_content_swap_is_logged_after_the_transition_completed()
    {
        // An exception from the swap callback must not hold the loader: the transition still ends,
        // and the error is found in the log.
        SceneLoaderBase.SimulateTransition(() => throw new InvalidOperationException("swap broke"), null, 0);

        Finish();

        Assert.Contains(fw.Log.Errors, t => t.Contains("QEL SceneLoader ► On Screen Changed InvalidOperationException - swap broke"));
    }

    sealed class PromoOffer : SceneOfferBase
    {
        public override int priority => 10;
        public override string? OfferScene() => "Promo";
        /// <summary>
        /// Limits the offer to transitions that target "Shop", which is no scene of this host but
        /// only the name given to the simulated transition.
        /// </summary>
        public override IReadOnlyCollection<string>? ScenesList() => new HashSet<string> { "Shop" };
    }

    [Fact]
    public void A_simulated_transition_can_show_an_offer_scene_on_top_and_go_on_when_it_completes()
    {
        var offer = new PromoOffer();
        SceneLoaderBase.AddOffer(offer);
        var swapped = false;

        // The name serves to match the offer and is later logged as the screen shown; no scene
        // called "Shop" is loaded.
        SceneLoaderBase.SimulateTransition("Shop", () => swapped = true, 0);
        fw.StepUntil(() => fw.ActiveScene == "Promo");
        // Gives the cover two more frames to lift once the promo scene is active.
        fw.Step(2);

        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.False(TestFadeScreen.Covering);
        // The promo scene lies on top of "Boot" and does not replace it, so there is a scene to
        // return to afterwards.
        Assert.NotNull(fw.App.Scenes.GetLoaded("Boot"));
        Assert.False(swapped);

        // The transition waits for this call. Only then is the content swapped, "Promo" unloaded
        // and "Boot" made active again.
        offer.OnComplete();
        Finish();

        Assert.True(swapped);
        Assert.Null(fw.App.Scenes.GetLoaded("Promo"));
        Assert.Equal("Boot", fw.ActiveScene);
        Assert.Contains(AnalyticsManager.Logged, e => e.name == "LogScreen" && Equals(e.fields["message"], "Shop"));
    }
}
