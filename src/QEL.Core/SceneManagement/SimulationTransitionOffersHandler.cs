/*
 * Covers the screen, asks the offers, and swaps the caller's content without leaving the current
 * scene. A skipped offer goes straight to LoadAction, an ad delays it until the ad closes, and an
 * offer scene is loaded additively and revealed by LoadOfferScene. CompleteOffer then covers the
 * screen again and ContinueLoad starts LoadAction, which unloads the offer scene, runs the loading
 * queue and completes. The field loadAction holds whichever routine is running, and ContinueLoad
 * starts nothing until it is null.
 */
using System.Collections;
using Engine;
using Engine.Maths;
using QEL.ADS.Core;
using QEL.Utility;

namespace QEL.SceneManagement;

/// <summary>
/// A simulated transition that lets the scene offers show an offer scene on top of the current one;
/// the transition stays in progress while the player uses it, and goes on when the offer completes.
/// </summary>
public sealed class SimulationTransitionOffersHandler : TransitionHandler
{
    public readonly Action screen_changed;
    public readonly string transition_name;

    public SimulationTransitionOffersHandler(string name, Action on_screen_obscured, float override_duration) : base(name, override_duration)
    {
        transition_name = name;
        screen_changed = on_screen_obscured;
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
        // Asks the loader directly because the inherited CheckAllOffers continues at once on
        // ShownNoAds, which would start LoadAction without waiting for the player.
        switch (SceneLoaderBase.CheckAllOffers(transition_name, SceneLoaderBase.transition_simulation))
        {
            case OfferReply.Skipped:
                ContinueLoad();
                break;
            case OfferReply.ShowWithAds:
                AdsInterop.OnFullscreenAdVisibilityChanged += ContinueLoadAfterAdsOfferDone;
                break;
            case OfferReply.ShownNoAds:
                if (visible_loading_ui) ServiceFade.ShowLoadingUI();
                QELDebug.SceneLoader.Log("Load Offer scene: " + target_scene);
                var scenes = App.Current.Scenes;
                // An offer scene that cannot be loaded is passed over, and the transition goes on
                // as if the player had finished with it.
                loadAction = scenes.CanLoad(target_scene)
                    ? CoroutineHandler.Start(LoadOfferScene(scenes.LoadAsync(target_scene, LoadMode.Additive)!))
                    : CoroutineHandler.Start(LoadAction());
                break;
        }
    }

    IEnumerator LoadOfferScene(SceneLoadOperation operation)
    {
        // The load is already running during this wait, so the two overlap: with a 2 second
        // animation, a 1 second load reveals the scene after about 2 seconds, a 3 second load
        // after about 3.
        if (animation_duration > 0) yield return new Engine.Routines.WaitRealSeconds(animation_duration);
        while (!operation.IsDone) yield return null;
        if (operation.Scene is { } offerScene)
        {
            // The scene underneath keeps hearing; the offer scene's own listener would make two.
            foreach (var root in offerScene.GetRootObjects())
                if (root.GetComponentInChildren<Engine.Audio.AudioListener>() is { } listener)
                {
                    listener.Enabled = false;
                    break;
                }
            App.Current.Scenes.SetActiveScene(offerScene);
        }
        ServiceFade.HideLoadingUI();
        // Without this reset, ContinueLoad would ignore the call made after CompleteOffer and the
        // transition would never finish.
        loadAction = null;
        ServiceFade.FadeScreen(0, fade_out_duration, null, fade_color);
        CanvasConstructor.CreateEventSystemIfNotExist();
    }

    public override void CompleteOffer(ISceneOffer sceneOffer)
    {
        QELDebug.SceneLoader.Log("Complete offer");
        ServiceFade.FadeScreen(1, fade_in_duration, ContinueLoad, fade_color);
    }

    protected override IEnumerator LoadAction()
    {
        var start = App.Current.Time.UnscaledTime;
        // The target starts out as the transition's name, so a different value here names an offer
        // scene that has to be unloaded.
        if (target_scene != transition_name)
        {
            var unload = App.Current.Scenes.UnloadAsync(target_scene);
            while (unload is { IsDone: false }) yield return null;
            target_scene = transition_name;
        }
        if (handle_loadables && SceneLoaderBase.IsResourcesAreWaiting())
        {
            if (visible_loading_ui) ServiceFade.ShowLoadingUI();
            yield return SceneLoaderBase.LoadResourcesAction();
        }
        // Unloading and the queue count towards the animation time: if they took 0.5 of 2 seconds,
        // 1.5 are left to wait.
        if (RestOfAnimation(start) is { } rest) yield return rest;
        while (!allow_done_transition) yield return null;
        AnalyticsManager.Log("LogScreen", "message", transition_name);
        Complete();
        SimulationTransitionHandler.SimulatedScreenChanged(screen_changed);
    }
}
