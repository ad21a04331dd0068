/*
 * Runs scene offers through the real scene loader: a test registers offers, requests transitions
 * on SceneLoaderBase, then checks the active scene, the log and what the offers were asked. xUnit
 * builds a new instance for each test, so the constructor provides a fresh FrameworkHost, stepped
 * once, and Dispose ends it. GoTo starts a switch and steps frames until loading is over, so it
 * suits transitions that can finish unaided. Tests that hold a transition open call SwitchToScene
 * and step the host by hand. Scripted offers write to the shared asked list, which shows both
 * order and count.
 */
using Engine;
using QEL.ADS.Core;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.SceneManagement;

public class SceneOfferTests : IDisposable
{
    /// <summary>
    /// Boot is the scene the first transition leaves. Rate has to be listed too, because an offer
    /// whose scene does not exist is not registered.
    /// </summary>
    readonly FrameworkHost fw = new(scenes: ["Boot", "Menu", "Game", "Rate"]);
    readonly List<string> asked = new();

    public SceneOfferTests() => fw.Step();

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// SwitchToScene only begins a transition, so frames are stepped until the loader reports that
    /// it is idle.
    /// </summary>
    void Finish() => fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

    void GoTo(string scene)
    {
        SceneLoaderBase.SwitchToScene(scene, 0);
        Finish();
    }

    /// <summary>
    /// Gives the same reply each time and records the question as priority, current scene and
    /// target, for example "50 Boot&gt;Menu". It names no scenes of its own, and the tests see it
    /// asked on transitions from Boot and from Menu alike.
    /// </summary>
    sealed class ScriptedOffer(List<string> asked, int priority, OfferReply reply, bool valid = true) : ISceneOffer
    {
        public int priority { get; } = priority;
        public bool IsEmpty() => false;
        public bool IsValid() => valid;
        public IReadOnlyCollection<string>? ScenesList() => null;
        public string? OfferScene() => null;

        public OfferReply TryShow(string current_scene, string target_scene)
        {
            asked.Add(priority + " " + current_scene + ">" + target_scene);
            // The offer raises the flag itself, as a visible ad would. The transition then stays
            // pending until a test lowers it.
            if (reply == OfferReply.ShowWithAds) AdsInterop.isFullscreenAdVisible = true;
            return reply;
        }
    }

    /// <summary>
    /// Menu is the scene being left, not the target: Menu to Game is redirected to Rate, while Boot
    /// to Menu passes.
    /// </summary>
    sealed class RateOffer : SceneOfferBase
    {
        public override int priority => 10;
        public override string? OfferScene() => "Rate";
        public override IReadOnlyCollection<string>? ScenesList() => new HashSet<string> { "Menu" };
    }

    [Fact]
    public void Offers_are_asked_from_the_highest_priority_and_the_first_that_answers_decides()
    {
        // Added as 10, 50, 40 so that the expected 50, 40, 10 can come only from sorting by
        // priority, not from the order of adding or its reverse.
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 10, OfferReply.Skipped));
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 50, OfferReply.Skipped));
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 40, OfferReply.Skipped));

        GoTo("Menu");
        Assert.Equal(["50 Boot>Menu", "40 Boot>Menu", "10 Boot>Menu"], asked);

        asked.Clear();
        // Removal goes by type, so this one call clears all three offers. Any left over would add
        // entries to the second list.
        SceneLoaderBase.RemoveOffers<ScriptedOffer>();
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 10, OfferReply.Skipped));
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 50, OfferReply.Skipped));
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 40, OfferReply.ShowWithAds));
        SceneLoaderBase.SwitchToScene("Game", 0);
        // GoTo would not finish here, since the offer at 40 leaves the ad flag up. A few frames
        // are enough for the offers to be asked, and 10 is missing because 40 had already decided.
        fw.Step(5);
        Assert.Equal(["50 Menu>Game", "40 Menu>Game"], asked);
    }

    [Fact]
    public void A_transition_waits_while_the_offer_shows_a_full_screen_ad()
    {
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 5, OfferReply.ShowWithAds));

        SceneLoaderBase.SwitchToScene("Menu", 0);
        // However many frames pass, the old scene stays active while the flag is up; only clearing
        // it below lets the loader go on.
        fw.Step(30);
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal("Boot", fw.ActiveScene);

        AdsInterop.isFullscreenAdVisible = false;
        Finish();

        Assert.Equal("Menu", fw.ActiveScene);
        Assert.Contains("QEL SceneLoader ► Continue transition after all offers done", fw.Log.Texts);
        Assert.Null(SceneLoaderBase.GetSuspendedSceneName());
    }

    [Fact]
    public void A_redirect_shows_the_offer_scene_first_and_completing_it_goes_on_to_the_real_target()
    {
        var rate = new RateOffer();
        SceneLoaderBase.AddOffer(rate);
        GoTo("Menu");
        Assert.Equal("Boot", SceneLoaderBase.GetPreviousSceneName());

        GoTo("Game");

        Assert.Equal("Rate", fw.ActiveScene);
        // The real target is kept as the suspended scene while the offer scene is open, and
        // OnComplete later resumes the switch to it.
        Assert.Equal("Game", SceneLoaderBase.GetSuspendedSceneName());
        Assert.Equal("Menu", SceneLoaderBase.GetPreviousSceneName());
        Assert.Contains("QEL SceneLoader ► Scene Offer redirect to Rate: RateOffer:Rate", fw.Log.Texts);

        rate.OnComplete();
        Finish();

        Assert.Equal("Game", fw.ActiveScene);
        // The detour leaves no trace in the history: the previous scene is Menu, although Rate was
        // the one just left.
        Assert.Equal("Menu", SceneLoaderBase.GetPreviousSceneName());
    }

    [Fact]
    public void An_offer_waits_its_interval_of_game_time_after_it_was_completed()
    {
        var rate = new RateOffer();
        SceneLoaderBase.AddOffer(rate);
        GoTo("Menu");
        GoTo("Game");
        // Completing the offer starts its interval, so the next Menu to Game switch goes straight
        // through.
        rate.OnComplete();
        Finish();
        GoTo("Menu");

        GoTo("Game");
        Assert.Equal("Game", fw.ActiveScene);

        // Moves game time on by the full interval, after which the same switch is redirected
        // again.
        fw.Host.Advance(SceneOfferBase.default_interval);
        GoTo("Menu");
        GoTo("Game");
        Assert.Equal("Rate", fw.ActiveScene);
    }

    [Fact]
    public void Offline_or_on_the_same_scene_an_offer_scene_is_not_shown()
    {
        var rate = new RateOffer();
        SceneLoaderBase.AddOffer(rate);
        GoTo("Menu");

        // Menu is in the offer's list, but the target equals the current scene, so there is no
        // redirect.
        GoTo("Menu");
        Assert.Equal("Menu", fw.ActiveScene);

        // This is the very switch that is redirected when online, so only the lost connection can
        // explain its reaching Game.
        fw.App.Platform.Reachability = Reachability.NotReachable;
        GoTo("Game");
        Assert.Equal("Game", fw.ActiveScene);
    }

    [Fact]
    public void A_direct_transition_to_an_offer_scene_is_reported_and_passes()
    {
        SceneLoaderBase.AddOffer(new RateOffer());
        GoTo("Menu");

        // Going to an offer's scene directly logs an error but does not block the switch.
        GoTo("Rate");

        Assert.Equal("Rate", fw.ActiveScene);
        Assert.Contains("QEL SceneLoader ► You can't call transition to Rate! You must configure offer handler in CustomSettings scripts.", fw.Log.Errors);
    }

    [Fact]
    public void Invalid_offers_are_removed_and_a_throwing_one_is_skipped()
    {
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 30, OfferReply.Skipped, valid: false));
        SceneLoaderBase.AddOffer(new ThrowingOffer());
        SceneLoaderBase.AddOffer(new ScriptedOffer(asked, 10, OfferReply.Skipped));

        GoTo("Menu");
        GoTo("Game");

        Assert.Equal(["10 Boot>Menu", "10 Menu>Game"], asked);
        // The invalid offer is dropped at the first check, so two transitions log its removal
        // once. The throwing offer stays registered and fails in both, hence two errors, and the
        // offer at 10 is still asked after it.
        Assert.Equal(1, fw.Log.Count("QEL SceneLoader ► Check Scene Offers removed invalid: ScriptedOffer:"));
        Assert.Equal(2, fw.Log.Errors.Count(t => t.Contains("QEL SceneLoader ► offer InvalidOperationException - offer broke")));
    }

    sealed class ThrowingOffer : ISceneOffer
    {
        public int priority => 20;
        public bool IsEmpty() => false;
        public bool IsValid() => true;
        public IReadOnlyCollection<string>? ScenesList() => null;
        public string? OfferScene() => null;
        public OfferReply TryShow(string current_scene, string target_scene) => throw new InvalidOperationException("offer broke");
    }

    sealed class KeepAwakeInMenu : SleeplessSceneBaseOffer
    {
        public override IReadOnlyCollection<string>? ScenesList() => new HashSet<string> { "Menu" };
    }

    [Fact]
    public void A_keep_awake_offer_keeps_the_screen_on_only_in_its_scenes()
    {
        SceneLoaderBase.AddOffer(new KeepAwakeInMenu());

        GoTo("Menu");
        // The timeout is -1 where the screen is kept on and goes back to 60 on entering a scene
        // outside the offer's list.
        Assert.Equal(-1, fw.App.Platform.SleepTimeout);
        GoTo("Game");
        Assert.Equal(60, fw.App.Platform.SleepTimeout);
    }

    [Fact]
    public void The_game_keeps_the_screen_on_for_the_whole_run_and_drops_its_keep_awake_offer()
    {
        SceneLoaderBase.RegisterOfferAssembly(typeof(SleeplessSceneOffer).Assembly);

        // No offer is added by hand in this test; those looked up below come from this call, made
        // after the assembly is registered.
        SceneLoaderBase.InitializeSceneOffers();

        Assert.Equal(-1, fw.App.Platform.SleepTimeout);
        // The offer itself is gone, yet the timeout above is already -1, so keeping the screen on
        // does not depend on it.
        Assert.Null(SceneLoaderBase.FindOffer<SleeplessSceneOffer>());
        Assert.NotNull(SceneLoaderBase.FindOffer<InterstitialAdsOffer>());
        Assert.Equal(["RateMeScene"], SceneLoaderBase.FindOffer<InterstitialAdsOffer>()!.ScenesList()!);
    }

    [Fact]
    public void Offers_with_a_scene_that_does_not_exist_are_never_registered()
    {
        var missing = new MissingSceneOffer();

        SceneLoaderBase.AddOffer(missing);

        // The scene "None" is not among the host's scenes, so after AddOffer the offer counts as
        // empty and cannot be found.
        Assert.True(missing.IsEmpty());
        Assert.Null(SceneLoaderBase.FindOffer<MissingSceneOffer>());
    }

    sealed class MissingSceneOffer : SceneOfferBase
    {
        public override int priority => 1;
        public override string? OfferScene() => "None";
        public override IReadOnlyCollection<string>? ScenesList() => new HashSet<string> { "Menu" };
    }

    /// <summary>
    /// Counts how often the loader asks for its instruction. Progress stays at 0 and the
    /// instruction is null, yet it ends up done, so completion does not hang on progress reaching
    /// 1.
    /// </summary>
    sealed class OnlyForGame() : LoadableObject("only for game")
    {
        public int Runs;
        public override float progress => 0;

        public override object? GetInstruction()
        {
            Runs++;
            return null;
        }
    }

    [Fact]
    public void A_loadable_needed_for_some_scenes_joins_only_the_transitions_to_them()
    {
        var loadable = new OnlyForGame();
        // The loadable is never passed to the loader: constructing it and naming its scenes is
        // enough to make it join. The switch to Menu therefore leaves Runs at 0 and the one to
        // Game makes it 1.
        loadable.SetNecessaryFor(["Game"]);

        GoTo("Menu");
        Assert.Equal(0, loadable.Runs);
        GoTo("Game");

        Assert.Equal(1, loadable.Runs);
        Assert.True(loadable.isDone);
    }
}
