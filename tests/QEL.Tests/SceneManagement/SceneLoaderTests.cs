/*
 * Checks the ordinary scene switch from request to cleared screen, along with its refusals,
 * fallbacks and events. A switch darkens the screen, raises the obscured event, checks offers,
 * runs queued loadables, loads the target and then lights up again. The loader is static and runs
 * one transition at a time, so a test must finish or stop one before it starts another. Progress
 * reports are collected in a list that each test reads after stepping frames.
 */
using Engine;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.SceneManagement;

public class SceneLoaderTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly List<float> progress = new();

    public SceneLoaderTests()
    {
        fw.Step();
        SceneLoaderBase.OnLoadProgressChange += progress.Add;
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Ends when the loader is free, which can be before the fade-out is over; tests of the cover
    /// advance time further.
    /// </summary>
    void Finish() => fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

    [Fact]
    public void A_second_request_while_a_transition_runs_is_refused_and_the_first_goes_on()
    {
        var first = SceneLoaderBase.SwitchToScene("Menu", -1);
        var second = SceneLoaderBase.SwitchToScene("Game", -1);

        // The refused call returns the transition already running and not null, so a caller must
        // not take a returned object as proof that its own request was accepted.
        Assert.Same(first, second);
        Assert.Contains("QEL SceneLoader ► There is still a transition to the scene, so the next transition is impossible!", fw.Log.Errors);
        Finish();
        Assert.Equal("Menu", fw.ActiveScene);
    }

    [Fact]
    public void A_default_transition_reports_its_progress_from_start_to_end_and_clears_the_screen()
    {
        SceneLoaderBase.SwitchToScene("Menu", 0.2f);

        Finish();

        Assert.Equal("Menu", fw.ActiveScene);
        // Rounded because the values are float sums. With an empty queue there are exactly five
        // reports, and the two middle steps are 0.3 each: 0.05, 0.35, 0.65.
        Assert.Equal([0.01f, 0.05f, 0.35f, 0.65f, 1f], progress.Select(p => MathF.Round(p, 3)));
        Assert.True(TestFadeScreen.Covering);
        // The 0.2 second fade-out still runs when loading ends, so 0.25 seconds are enough to see
        // the cover go.
        fw.Host.Advance(0.25f);
        Assert.False(TestFadeScreen.Covering);
        Assert.Contains("QEL SceneLoader ► Complete TransitionHandlerMain: Menu", fw.Log.Texts);
    }

    [Fact]
    public void Durations_follow_the_settings_for_negative_values_and_none_means_no_fade()
    {
        // A duration of -1 means the configured one, here half a second each way.
        var byDefault = SceneLoaderBase.SwitchToScene("Menu", -1)!;
        Assert.Equal((0.5f, 0.5f), (byDefault.fade_in_duration, byDefault.fade_out_duration));
        // Without stopping, the next request would be refused and return this same transition, and
        // its durations would be checked a second time.
        TransitionHandler.Stop();

        // With TransitionMethod.None the 3 seconds passed in are ignored and both fades become 0,
        // while the default method below keeps the 3.
        var none = SceneLoaderBase.SwitchToScene("Menu", TransitionMethod.None, 3, LoadMode.Single)!;
        Assert.Equal((0f, 0f), (none.fade_in_duration, none.fade_out_duration));
        TransitionHandler.Stop();

        var tween = SceneLoaderBase.SwitchToScene("Menu", TransitionMethod.Default, 3, LoadMode.Single)!;
        Assert.Equal(3f, tween.fade_in_duration);
    }

    /// <summary>
    /// "None" is the name of the empty scene and is refused as a target just like an empty string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("None")]
    public void A_transition_to_no_scene_is_refused(string target)
    {
        Assert.Null(SceneLoaderBase.SwitchToScene(target, -1));
        Assert.False(SceneLoaderBase.IsLoadingLevel());
        Assert.Contains("QEL SceneLoader ► Switch to Null scene is impossible!", fw.Log.Errors);
    }

    [Fact]
    public void A_used_transition_cannot_be_applied_again()
    {
        // The object is kept so that it can be offered again after it has run to its end.
        var used = SceneLoaderBase.SwitchToScene("Menu", 0)!;
        Finish();

        Assert.Null(SceneLoaderBase.ApplyTransition(used));
        Assert.Contains("QEL SceneLoader ► The current transition is considered completed and cannot be reused.", fw.Log.Errors);
    }

    [Fact]
    public void Without_offers_loading_starts_in_the_frame_the_screen_is_covered()
    {
        SceneLoaderBase.SwitchToScene("Menu", 0.2f);
        // Stops in the frame that logs the obscured event. The four messages after it must already
        // be there, so a step put off to a later frame would leave the list short and fail the
        // comparison.
        fw.StepUntil(() => fw.Log.Has("QEL SceneLoader ► Call Screen Obscured event"));

        var texts = fw.Log.Texts.ToList();
        var obscured = texts.IndexOf("QEL SceneLoader ► Call Screen Obscured event");
        Assert.Equal(
            ["QEL SceneLoader ► Call Screen Obscured event", "QEL SceneLoader ► Initialize Scene Offers count: 0", "QEL SceneLoader ► Check Scene Offers skipped, offers not found",
             "QEL SceneLoader ► All Offers are checked and skipped", "QEL SceneLoader ► Start coroutine of Load scene resources"],
            texts.Skip(obscured).Take(5));
    }

    [Fact]
    public void A_transition_holding_activation_waits_at_095_until_it_is_allowed()
    {
        // Activation is held back right after the switch is requested, before any frame could have
        // activated the target.
        var transition = SceneLoaderBase.SwitchToScene("Menu", 0)!.AllowSceneActivation(false);

        fw.Step(30);

        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal("Boot", fw.ActiveScene);
        // With all else done, progress stops at 0.95; the last 0.05 is reported only once
        // activation is allowed.
        Assert.Equal(0.95f, progress[^1], 3);
        Assert.False(transition.IsSceneActivationAllowed());

        transition.AllowSceneActivation(true);
        Finish();

        Assert.Equal("Menu", fw.ActiveScene);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void A_missing_target_falls_back_to_the_first_scene()
    {
        SceneLoaderBase.SwitchToScene("Nowhere", 0);

        Finish();

        // The test never asks for "Menu", so arriving there shows that the fallback was taken.
        Assert.Equal("Menu", fw.ActiveScene);
    }

    [Fact]
    public void When_the_first_scene_is_missing_too_the_screen_stays_covered_with_the_no_connection_warning()
    {
        // With both names unknown there is no scene left to load. The transition then stays open
        // under the cover, which is why a fixed number of frames is stepped instead of waiting for
        // the end.
        fw.Settings.first_scene_name = "AlsoNowhere";
        SceneLoaderBase.SwitchToScene("Nowhere", 0);

        fw.Step(20);

        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.True(TestFadeScreen.Covering);
        Assert.Contains("QEL SceneLoader ► First scene AlsoNowhere are not found.", fw.Log.Errors);
        Assert.Equal(WarningPanel.no_connection_picture, WarningPanel.Instance!.image!.Sprite!.Name);
    }

    [Fact]
    public void Stopping_a_transition_while_the_screen_darkens_ends_it_for_good_and_clears_the_screen()
    {
        var obscured = 0;
        SceneLoaderBase.OnScreenObscured += () => obscured++;
        SceneLoaderBase.SwitchToScene("Menu", 1f);
        // Ten frames leave the one-second fade unfinished, so the stop comes before the screen is
        // fully covered.
        fw.Step(10);
        Assert.True(TestFadeScreen.Covering);

        TransitionHandler.Stop();

        Assert.False(SceneLoaderBase.IsLoadingLevel());
        Assert.False(TestFadeScreen.Covering);
        Assert.Equal("Boot", fw.ActiveScene);
        // Stepping on shows that nothing of the stopped transition resumes later: no obscured
        // event, no loading and no scene change.
        fw.Step(120);
        Assert.Equal("Boot", fw.ActiveScene);
        Assert.Equal(0, obscured);
        Assert.DoesNotContain("QEL SceneLoader ► Start coroutine of Load scene resources", fw.Log.Texts);
    }

    [Fact]
    public void Scene_queries_answer_with_and_without_a_transition()
    {
        Assert.Equal("Boot", SceneLoaderBase.GetTargetSceneName());
        Assert.True(SceneLoaderBase.IsSceneActive("bOOt"));
        // Names are compared without regard to case. Before any transition has run, "None" also
        // counts as active although "Boot" is the scene; after one has finished it no longer does,
        // as the last assertion shows.
        Assert.True(SceneLoaderBase.IsSceneActive("nONe"));
        // With no transition running there is no target to replace, so the call only logs an
        // error.
        SceneLoaderBase.SetTargetScene("Game");
        Assert.Contains("QEL SceneLoader ► You can set the target scene only when switching the scene transition.", fw.Log.Errors);

        SceneLoaderBase.SwitchToScene("Menu", 0);
        // During a transition the same call redirects it. It comes before any frame is stepped, so
        // "Menu" is dropped before it is loaded.
        SceneLoaderBase.SetTargetScene("Game");
        Assert.Equal("Game", SceneLoaderBase.GetTargetSceneName());
        Finish();

        Assert.Equal("Game", fw.ActiveScene);
        Assert.False(SceneLoaderBase.IsSceneActive("None"));
    }

    [Fact]
    public void A_failing_progress_listener_is_logged_and_later_listeners_miss_that_report()
    {
        var later = new List<float>();
        Action<float> failing = p =>
        {
            // Fails for the first report, 0.01, and for none of the later ones, since they are at
            // 0.05 or above.
            if (p < 0.02f) throw new InvalidOperationException("bar broke");
        };
        // Delegates made from the same object and method compare equal, so this removes the
        // handler added in the constructor and leaves "failing" first in line.
        SceneLoaderBase.OnLoadProgressChange -= progress.Add;
        SceneLoaderBase.OnLoadProgressChange += failing;
        SceneLoaderBase.OnLoadProgressChange += later.Add;

        SceneLoaderBase.SwitchToScene("Menu", 0);
        Finish();

        // The listener behind the failing one misses that single report but gets the later ones,
        // so the failing listener is not unsubscribed.
        Assert.DoesNotContain(0.01f, later);
        Assert.Equal(1f, later[^1]);
        Assert.Contains(fw.Log.Errors, t => t.Contains("QEL SceneLoader ► OnLoadProgressChange InvalidOperationException - bar broke"));
    }

    [Fact]
    public void A_failing_screen_obscured_listener_is_dropped_and_the_transition_goes_on()
    {
        var heard = 0;
        // Unlike a progress listener, this one is removed after it throws. Over two transitions
        // its error is logged once, while the healthy listener behind it is called both times.
        SceneLoaderBase.OnScreenObscured += () => throw new InvalidOperationException("x");
        SceneLoaderBase.OnScreenObscured += () => heard++;

        SceneLoaderBase.SwitchToScene("Menu", 0);
        Finish();
        SceneLoaderBase.SwitchToScene("Game", 0);
        Finish();

        Assert.Equal(2, heard);
        Assert.Single(fw.Log.Errors, t => t.Contains("SafeEvent InvalidOperationException - x"));
        Assert.Equal("Game", fw.ActiveScene);
    }

    [Fact]
    public void A_transition_waits_for_the_queued_loadables_before_it_loads_its_target()
    {
        var slow = new StepLoadable("slow", 30);
        SceneLoaderBase.AddLoadable(slow);

        SceneLoaderBase.SwitchToScene("Menu", 0);
        // Twenty frames are fewer than the 30 given to the loadable, so the old scene must still
        // be active.
        fw.Step(20);
        Assert.Equal("Boot", fw.ActiveScene);
        Finish();

        Assert.True(slow.isDone);
        Assert.Equal("Menu", fw.ActiveScene);
        // Some report must fall between the start and the end, so the queue's work is visible as
        // progress.
        Assert.Contains(progress, p => p is > 0.1f and < 0.9f);
    }

    [Fact]
    public void The_loading_elements_show_while_loading_and_hide_when_the_transition_completes()
    {
        // The queued item keeps loading busy long enough for the loading elements to be seen after
        // four frames.
        SceneLoaderBase.AddLoadable(new StepLoadable("slow", 10));
        SceneLoaderBase.SwitchToScene("Menu", 0);
        fw.Step(4);
        Assert.True(TestFadeScreen.LoadingShown);

        Finish();

        Assert.False(TestFadeScreen.LoadingShown);
    }

    [Fact]
    public void Objects_kept_by_the_framework_survive_the_scene_change()
    {
        // Taken before the switch so that the object itself can be compared afterwards; a
        // container created anew would fail the comparison.
        var container = ServiceContainer.gameObject;

        SceneLoaderBase.SwitchToScene("Menu", 0);
        Finish();

        Assert.True(container);
        Assert.Same(container, ServiceContainer.gameObject);
        // The old scene's root must be gone, or the container's survival would prove nothing.
        Assert.Null(GameObject.Find("BootRoot"));
    }
}
