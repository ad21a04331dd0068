/*
 * Covers ServiceFade when no fade screen template is registered: no instance exists, yet receivers
 * and callbacks still run, so a scene transition that relies on them does not hang.
 */
using QEL.Tests.Support;

namespace QEL.Tests.SceneManagement;

public class ServiceFadeWithoutTemplateTests : IDisposable
{
    readonly FrameworkHost fw = new(fadeScreen: false);

    public void Dispose() => fw.Dispose();

    sealed class Receiver(List<string> trace) : IFadeCallbackReceiver
    {
        public void OnScreenBeganToGetDark() => trace.Add("dark");
        public void OnScreenBecameFullyVisible() => trace.Add("visible");
    }

    [Fact]
    public void Without_its_template_a_fade_tells_the_receivers_and_calls_back_at_once()
    {
        var trace = new List<string>();
        ServiceFade.AddReceiver(new Receiver(trace));

        ServiceFade.FadeScreen(1, 0.5f, () => trace.Add("covered"));
        // A partial opacity brings only the callback. Receivers hear "dark" when the screen leaves
        // clear and "visible" when it returns to 0, each before that call's own callback, and the
        // half-second durations are not waited for.
        ServiceFade.FadeScreen(0.5f, 0.5f, () => trace.Add("half"));
        ServiceFade.FadeScreen(0, 0.5f, () => trace.Add("cleared"));

        Assert.Equal(["dark", "covered", "half", "visible", "cleared"], trace);
        Assert.Null(ServiceFade.Instance);
        Assert.Contains("ServiceFade: Prefab not found to path FadeScreen", fw.Log.Texts);
    }

    [Fact]
    public void Without_its_template_a_transition_still_reaches_its_scene()
    {
        QEL.SceneManagement.SceneLoaderBase.SwitchToScene("Menu", -1);

        fw.StepUntil(() => !QEL.SceneManagement.SceneLoaderBase.IsLoadingLevel());

        Assert.Equal("Menu", fw.ActiveScene);
    }
}
