/*
 * Covers the screen through ServiceFade, whose callback ChangeScene checks the offers for the
 * current scene. LoadAction then drains the loading queue, starts the target load and polls it
 * each frame until Complete can be called. The operation field links the running load to
 * AllowSceneActivation, which can hold it back or release it.
 */
using System.Collections;
using Engine;
using QEL.Utility;

namespace QEL.SceneManagement;

/// <summary>
/// The default transition: fade in, offers, loading queue, then the target replaces the current
/// scenes. Progress runs 0.01, the queue's share, the scene load plus 0.05, then 1.
/// </summary>
public class TransitionHandlerMain : TransitionHandler
{
    public SceneLoadOperation? operation;

    public TransitionHandlerMain(string target_scene, float fade_duration) : base(target_scene, fade_duration) { }

    protected override void PrepareTransition()
    {
        QELDebug.SceneLoader.Log("Prepare default transition");
        ServiceFade.FadeScreen(1, fade_in_duration, ChangeScene, fade_color);
    }

    void ChangeScene()
    {
        // A stop can come while the fade is still running, so the callback checks before it goes
        // on.
        if (IsStopped) return;
        ScreenObscured();
        CheckAllOffers(SceneLoaderBase.GetCurrentSceneName());
    }

    public override TransitionHandler AllowSceneActivation(bool allow)
    {
        base.AllowSceneActivation(allow);
        // Before LoadAction starts the load there is no operation, so an earlier call reaches only
        // the base class.
        if (operation != null) operation.AllowActivation = allow;
        return this;
    }

    protected override IEnumerator LoadAction()
    {
        if (visible_loading_ui) ServiceFade.ShowLoadingUI();
        SceneLoaderBase.ChangeLoadProgress(0.01f);
        var start = App.Current.Time.UnscaledTime;
        if (handle_loadables) yield return SceneLoaderBase.LoadResourcesAction();
        operation = StartTargetLoad();
        if (operation == null) yield break;
        if (RestOfAnimation(start) is { } rest) yield return rest;
        while (!operation.IsDone)
        {
            // A progress of 0.5 shows as 0.55; from 0.95 upwards the sum is capped at 1.
            SceneLoaderBase.ChangeLoadProgress(Math.Min(operation.Progress + 0.05f, 1f));
            yield return null;
        }
        SceneLoaderBase.ChangeLoadProgress(1f);
        // A finished load is not enough: completion also needs permission and the target as
        // current scene, compared without regard to case.
        while (!allow_done_transition || !string.Equals(SceneLoaderBase.GetCurrentSceneName(), target_scene, StringComparison.OrdinalIgnoreCase))
            yield return null;
        Complete();
    }
}
