using System.Collections;
using Engine;
using Engine.Maths;
using Engine.Routines;
using QEL.ADS.Core;
using QEL.Utility;

namespace QEL.SceneManagement;

/// <summary>
/// One scene transition: applied, prepared on the next frame, the screen covered, the offers asked,
/// the loading routine run, then completed while the screen clears. A transition is used once.
/// </summary>
public abstract class TransitionHandler
{
    public const byte loadStateAwake = 0;
    public const byte loadStateWaitOfPrepare = 1;
    public const byte loadStatePrepare = 2;

    public float fade_out_duration;
    public float fade_in_duration;
    public float animation_duration;
    public bool visible_loading_ui = true;
    public bool handle_loadables = true;
    public bool allow_screen_obscured_event = true;
    public Color fade_color = new(0, 0, 0, 0);
    public string target_scene;
    public byte loadState = loadStateAwake;
    public bool allow_done_transition = true;
    public Routine? loadAction;

    // Ending the fade in progress runs its callback, so a stopped transition must ignore the screen
    // becoming covered rather than go on loading behind the player's back.
    bool stopped;

    /// <summary>Whether <see cref="Stop"/> ended this transition.</summary>
    protected bool IsStopped => stopped;

    protected TransitionHandler(string scene, float duration)
    {
        target_scene = scene;
        fade_in_duration = fade_out_duration = OrDefaultDuration(duration);
    }

    static float OrDefaultDuration(float duration) => duration < 0 ? QELSettings.settings.transition_duration : duration;

    /// <summary>Starts covering the screen; called on the frame after the transition was applied.</summary>
    protected abstract void PrepareTransition();

    /// <summary>An offer scene says the player is done with it.</summary>
    public virtual void CompleteOffer(ISceneOffer sceneOffer) { }

    /// <summary>The loading routine: queue, target scene, activation.</summary>
    protected abstract IEnumerator LoadAction();

    public TransitionHandler VisibleLoading(bool visible_loading_ui)
    {
        this.visible_loading_ui = visible_loading_ui;
        return this;
    }

    public TransitionHandler FadeColor(Color fade_color)
    {
        this.fade_color = fade_color;
        return this;
    }

    public TransitionHandler HandleILoadable(bool handle_all_resources)
    {
        handle_loadables = handle_all_resources;
        return this;
    }

    public TransitionHandler FadeInDuration(float in_fade)
    {
        fade_in_duration = OrDefaultDuration(in_fade);
        return this;
    }

    public TransitionHandler FadeOutDuration(float out_fade)
    {
        fade_out_duration = OrDefaultDuration(out_fade);
        return this;
    }

    public TransitionHandler AllowScreenObscuredEvent(bool allow)
    {
        QELDebug.SceneLoader.Log("Set Wait of allowance to complete transition");
        allow_screen_obscured_event = allow;
        return this;
    }

    /// <summary>While false the target scene loads but is not activated, and the transition does not complete.</summary>
    public virtual TransitionHandler AllowSceneActivation(bool allow)
    {
        QELDebug.SceneLoader.Log("Allow scene activation state changed to " + (allow ? "True" : "False"));
        allow_done_transition = allow;
        return this;
    }

    public TransitionHandler AllowSceneActivation() => AllowSceneActivation(true);

    public TransitionHandler AnimationDuration(float duration)
    {
        animation_duration = duration;
        return this;
    }

    public bool IsSceneActivationAllowed() => allow_done_transition;

    /// <summary>Ends the transition in progress at once and clears the screen without a fade.</summary>
    public static void Stop()
    {
        if (SceneLoaderBase.GetTransitionHandler() is not { } handler) return;
        QELDebug.SceneLoader.Log("Stop transition action");
        handler.stopped = true;
        handler.loadAction?.Stop();
        handler.fade_out_duration = 0;
        handler.Complete();
    }

    internal bool IsValid()
    {
        if (string.IsNullOrEmpty(target_scene) || target_scene == SceneLoaderBase.none_scene)
        {
            QELDebug.SceneLoader.Error("Switch to Null scene is impossible!");
            return false;
        }
        // A stopped transition never loads again: taken back, it would hold the loader for good.
        if (loadAction != null || stopped)
        {
            QELDebug.SceneLoader.Error("The current transition is considered completed and cannot be reused.");
            return false;
        }
        loadState = loadStateWaitOfPrepare;
        NextFrameCall.Add(NextFrameInit);
        return true;
    }

    void NextFrameInit()
    {
        if (loadState != loadStateWaitOfPrepare)
        {
            QELDebug.SceneLoader.Log("The call init the scene transition, was ignored since init already started.");
            return;
        }
        loadState = loadStatePrepare;
        PrepareTransition();
    }

    protected void ScreenObscured()
    {
        if (allow_screen_obscured_event) SceneLoaderBase.ScreenObscured();
    }

    /// <summary>Asks the offers; an ad holds the transition until it closes, any other answer goes on at once.</summary>
    protected OfferReply CheckAllOffers(string current_scene)
    {
        if (stopped) return OfferReply.Skipped;
        var reply = SceneLoaderBase.CheckAllOffers(current_scene, target_scene);
        if (reply == OfferReply.ShowWithAds) AdsInterop.OnFullscreenAdVisibilityChanged += ContinueLoadAfterAdsOfferDone;
        else ContinueLoad();
        return reply;
    }

    protected void ContinueLoadAfterAdsOfferDone(bool adsVisible)
    {
        if (adsVisible) return;
        AdsInterop.OnFullscreenAdVisibilityChanged -= ContinueLoadAfterAdsOfferDone;
        QELDebug.SceneLoader.Log("Continue transition after all offers done");
        ContinueLoad();
    }

    protected void ContinueLoad()
    {
        if (stopped) return;
        if (loadAction != null)
        {
            QELDebug.SceneLoader.Log("The call to continue loading the scene, after processing the Scene Offers, was ignored since the load already started.");
            return;
        }
        QELDebug.SceneLoader.Log("Start coroutine of Load scene resources");
        loadAction = CoroutineHandler.Start(LoadAction());
    }

    /// <summary>Ends the transition; the screen clears over the following fade-out time.</summary>
    public virtual void Complete()
    {
        CanvasConstructor.CreateEventSystemIfNotExist();
        if (visible_loading_ui) ServiceFade.HideLoadingUI();
        ServiceFade.FadeScreen(0, fade_out_duration, null, fade_color);
        SceneLoaderBase.CompleteTransition();
    }

    /// <summary>
    /// Starts loading the target in place of the current scenes; a missing target falls back to the
    /// first scene. None when neither exists: the screen stays covered with the no-connection warning.
    /// </summary>
    protected SceneLoadOperation? StartTargetLoad()
    {
        QELDebug.SceneLoader.Log("Load target scene: " + target_scene);
        var scenes = App.Current.Scenes;
        if (!scenes.CanLoad(target_scene) && target_scene != SceneLoaderBase.first_scene) target_scene = SceneLoaderBase.first_scene;
        if (!scenes.CanLoad(target_scene))
        {
            QELDebug.SceneLoader.Error("First scene " + target_scene + " are not found.");
            WarningPanel.ShowNoConnection(true, true);
            return null;
        }
        var operation = scenes.LoadAsync(target_scene, LoadMode.Single)!;
        operation.AllowActivation = allow_done_transition;
        return operation;
    }

    /// <summary>Waits what is left of <see cref="animation_duration"/> since <paramref name="startTime"/>, in real time.</summary>
    protected object? RestOfAnimation(double startTime)
    {
        if (animation_duration <= 0) return null;
        var left = animation_duration - (App.Current.Time.UnscaledTime - startTime);
        return left > 0 ? new WaitRealSeconds((float)left) : null;
    }
}
