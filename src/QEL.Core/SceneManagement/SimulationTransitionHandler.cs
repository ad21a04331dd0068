using System.Collections;
using Engine;
using Engine.Maths;
using QEL.ADS.Core;
using QEL.Utility;

namespace QEL.SceneManagement;

/// <summary>
/// A transition without a scene change: the screen darkens, an optional full-screen ad runs, the
/// loading queue runs, and the caller swaps its content under cover while the screen clears.
/// </summary>
public sealed class SimulationTransitionHandler : TransitionHandler
{
    public readonly Action? show_ads;
    public readonly Action screen_changed;

    public SimulationTransitionHandler(Action on_screen_obscured, Action? show_ads, float override_duration)
        : base(SceneLoaderBase.transition_simulation, override_duration)
    {
        screen_changed = on_screen_obscured;
        this.show_ads = show_ads;
        visible_loading_ui = false;
        handle_loadables = true;
        fade_color = Color.Black;
    }

    protected override void PrepareTransition()
    {
        QELDebug.SceneLoader.Log("Prepare simulation transition without change scene");
        ServiceFade.FadeScreen(1, fade_in_duration, ScreenGotObscured, Color.Black);
    }

    void ScreenGotObscured()
    {
        if (IsStopped) return;
        ScreenObscured();
        if (show_ads == null || AdsInterop.isFullscreenAdVisible)
        {
            ContinueLoad();
            return;
        }
        AdsInterop.OnFullscreenAdVisibilityChanged += ContinueLoadAfterAdsOfferDone;
        show_ads();
    }

    protected override IEnumerator LoadAction()
    {
        var start = App.Current.Time.UnscaledTime;
        if (handle_loadables && SceneLoaderBase.IsResourcesAreWaiting())
        {
            if (visible_loading_ui) ServiceFade.ShowLoadingUI();
            yield return SceneLoaderBase.LoadResourcesAction();
        }
        if (RestOfAnimation(start) is { } rest) yield return rest;
        while (!allow_done_transition) yield return null;
        Complete();
        SimulatedScreenChanged(screen_changed);
    }

    /// <summary>Runs the caller's swap while the screen is still covered; the transition has already completed.</summary>
    internal static void SimulatedScreenChanged(Action screen_changed)
    {
        QELDebug.SceneLoader.Log("Simulation call Screen Changed event");
        try
        {
            screen_changed();
        }
        catch (Exception e)
        {
            QELDebug.SceneLoader.Exception("On Screen Changed", e);
        }
    }
}
