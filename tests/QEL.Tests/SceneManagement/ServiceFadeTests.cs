/*
 * Checks how ServiceFade moves its shared screen between clear and covered, and when it notifies
 * receivers and the caller's callback. Instant fades, and fades to the opacity already shown,
 * finish inside the call and return null; timed ones need the host to advance. Starting another
 * fade or setting the alpha ends a running fade, whose callback is still called. The outcome is
 * read through TestFadeScreen, and the trace list records the order of notices.
 */
using Engine.Maths;
using QEL.Tests.Support;

namespace QEL.Tests.SceneManagement;

public class ServiceFadeTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly List<string> trace = new();

    public ServiceFadeTests() => fw.Step();

    public void Dispose() => fw.Dispose();

    sealed class Receiver(List<string> trace, string name) : IFadeCallbackReceiver
    {
        public void OnScreenBeganToGetDark() => trace.Add(name + " dark");
        public void OnScreenBecameFullyVisible() => trace.Add(name + " visible");
    }

    /// <summary>
    /// Throws from both notices, to show that one receiver's failure is logged and kept away from
    /// the rest.
    /// </summary>
    sealed class FailingReceiver : IFadeCallbackReceiver
    {
        public void OnScreenBeganToGetDark() => throw new InvalidOperationException("receiver broke");
        public void OnScreenBecameFullyVisible() => throw new InvalidOperationException("receiver broke");
    }

    [Fact]
    public void The_fade_screen_starts_clear_and_out_of_the_way_at_the_bottom_of_the_service_canvas()
    {
        var other = ServiceContainer.CreateUIObject("Other");
        ServiceFade.SetAlpha(0);

        Assert.NotNull(ServiceFade.Instance);
        Assert.False(TestFadeScreen.Covering);
        // Child 0 is the bottom of the canvas, so other service elements such as this one at index
        // 1 lie above the fade screen.
        Assert.Same(ServiceFade.Instance!.Transform, ServiceContainer.canvas.GetChild(0));
        Assert.Same(other.Transform, ServiceContainer.canvas.GetChild(1));
    }

    [Fact]
    public void A_fade_takes_its_duration_whatever_opacity_it_starts_from()
    {
        ServiceFade.FadeScreen(1, 0, null);
        ServiceFade.SetAlpha(0.5f);
        var done = false;

        ServiceFade.FadeScreen(1, 0.5f, () => done = true);
        // After 0.45 s of 0.5 s the way from 0.5 to 1 is 90% done, so alpha is about 0.95. At the
        // speed of a full fade, 2 per second, it would have ended after 0.25 s.
        fw.Host.Advance(0.45f);
        Assert.False(done);
        Assert.InRange(TestFadeScreen.Alpha, 0.9f, 0.99f);
        fw.Host.Advance(0.07f);

        Assert.True(done);
        Assert.Equal(1f, TestFadeScreen.Alpha);
    }

    [Fact]
    public void An_instant_fade_out_clears_the_screen_and_tells_the_receivers_before_the_callback()
    {
        ServiceFade.AddReceiver(new Receiver(trace, "r"));
        ServiceFade.FadeScreen(1, 0, () => trace.Add("covered"));

        // With no duration there is nothing to run over frames, so no routine is returned and the
        // receivers hear "visible" before the callback runs.
        var routine = ServiceFade.FadeScreen(0, 0, () => trace.Add("cleared"));

        Assert.Null(routine);
        Assert.False(TestFadeScreen.Covering);
        Assert.Equal(["r dark", "covered", "r visible", "cleared"], trace);
    }

    [Fact]
    public void A_fade_to_the_opacity_the_screen_has_ends_inside_the_call()
    {
        ServiceFade.FadeScreen(1, 0, null);
        var done = false;

        // Alpha is already 1, so the half second is not waited for.
        var routine = ServiceFade.FadeScreen(1, 0.5f, () => done = true);

        Assert.Null(routine);
        Assert.True(done);
    }

    [Fact]
    public void A_fade_interrupted_by_another_still_calls_back_and_the_new_one_goes_on_from_there()
    {
        ServiceFade.SetAlpha(0);
        var first = false;
        ServiceFade.FadeScreen(1, 1f, () => first = true);
        fw.Host.Advance(0.5f);
        var reached = TestFadeScreen.Alpha;
        // Cleared so that the count below covers only what the second fade logs.
        fw.Log.Clear();

        var second = false;
        ServiceFade.FadeScreen(0, 1f, () => second = true);

        Assert.True(first);
        Assert.False(second);
        Assert.InRange(reached, 0.45f, 0.55f);
        // The new fade's first step, inside the call, already moved one frame down from there.
        Assert.InRange(TestFadeScreen.Alpha, reached - 0.03f, reached);
        Assert.Equal(1, fw.Log.Count("ServieFade ► The current dimming operation is interrupted to start a new one."));
        // The new fade takes its whole second although it starts from about half, so the time
        // advanced is just over 1 s.
        fw.Host.Advance(1.05f);
        Assert.True(second);
        Assert.False(TestFadeScreen.Covering);
    }

    [Fact]
    public void The_screen_takes_its_own_colour_unless_a_colour_is_given()
    {
        ServiceFade.FadeScreen(1, 0, null, Color.Red);
        var image = ServiceFade.Instance!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(Color.Red, image.Color);

        // Leaving the colour out restores the screen's own background; the red of the previous
        // fade does not carry over.
        ServiceFade.FadeScreen(1, 0, null);

        Assert.Equal(TestFadeScreen.Background, image.Color);
    }

    [Fact]
    public void Fades_run_in_real_time_while_the_game_is_paused()
    {
        // Game time stands still at scale 0, so the fade can end only if it counts real time.
        fw.App.Time.TimeScale = 0;
        var done = false;

        ServiceFade.FadeScreen(1, 0.3f, () => done = true);
        fw.Host.Advance(0.35f);

        Assert.True(done);
    }

    [Fact]
    public void Receivers_are_listed_once_and_a_failing_one_does_not_stop_the_others()
    {
        var receiver = new Receiver(trace, "a");
        // Added before the working receiver, so "a dark" in the trace proves that the notices go
        // on past the exception. That it appears once proves the second add of the same receiver
        // was ignored.
        ServiceFade.AddReceiver(new FailingReceiver());
        ServiceFade.AddReceiver(receiver);
        ServiceFade.AddReceiver(receiver);

        ServiceFade.FadeScreen(1, 0, null);

        Assert.Equal(["a dark"], trace);
        Assert.Contains(fw.Log.Errors, t => t.Contains("ServiceFade InvalidOperationException - receiver broke"));
        Assert.Same(receiver, ServiceFade.FindReceiver<Receiver>());
        ServiceFade.RemoveReceiver<Receiver>();
        Assert.Null(ServiceFade.FindReceiver<Receiver>());
    }

    [Fact]
    public void A_failing_callback_of_an_interrupted_fade_is_logged()
    {
        ServiceFade.FadeScreen(1, 1f, () => throw new InvalidOperationException("callback broke"));

        // Setting the alpha interrupts the one-second fade and runs its callback within this call.
        // The exception goes to the log and does not reach the caller.
        ServiceFade.SetAlpha(1);

        Assert.Contains(fw.Log.Errors, t => t.Contains("Service Fade Callback InvalidOperationException - callback broke"));
    }

    [Fact]
    public void Loading_elements_show_and_hide_on_request()
    {
        ServiceFade.FadeScreen(1, 0, null);
        // Covering the screen does not bring up the loading elements; they wait for their own
        // call.
        Assert.False(TestFadeScreen.LoadingShown);

        ServiceFade.ShowLoadingUI();
        Assert.True(TestFadeScreen.LoadingShown);
        ServiceFade.HideLoadingUI();
        Assert.False(TestFadeScreen.LoadingShown);
    }
}
