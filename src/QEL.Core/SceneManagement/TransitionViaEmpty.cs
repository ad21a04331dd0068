/*
 * Fades out, then SceneFaded records the current scene's name and starts LoadEmptyScene, which
 * unloads that scene before the offers are checked. LoadAction covers the screen again, runs the
 * loading queue and loads the target, calling Complete once the target is active. Progress is
 * shared out over both halves, the unload first and the target load after it.
 */
using System.Collections;
using Engine;
using QEL.Utility;

namespace QEL.SceneManagement;

/// <summary>
/// A transition that first swaps the current scene for an empty one, so the old scene is gone from
/// memory before the offers run and the target loads.
/// </summary>
public sealed class TransitionViaEmpty : TransitionHandler
{
    public string current_scene = "";
    public SceneLoadOperation? operation;

    public TransitionViaEmpty(string target_scene) : base(target_scene, -1) { }

    protected override void PrepareTransition()
    {
        QELDebug.SceneLoader.Log("Prepare transition via empty");
        ServiceFade.FadeScreen(1, fade_in_duration, SceneFaded, fade_color);
    }

    void SceneFaded()
    {
        if (IsStopped) return;
        ScreenObscured();
        if (visible_loading_ui) ServiceFade.ShowLoadingUI();
        SceneLoaderBase.ChangeLoadProgress(0.01f);
        // The name is taken before the unload, because both the unload and the later offer check
        // need the old scene's name.
        current_scene = SceneLoaderBase.GetCurrentSceneName();
        CoroutineHandler.Start(LoadEmptyScene());
    }

    IEnumerator LoadEmptyScene()
    {
        QELDebug.SceneLoader.Log("Load empty scene");
        var scenes = App.Current.Scenes;
        // The empty scene is made first, and only when it is not loaded yet, so one scene remains
        // when the current one goes.
        if (scenes.GetLoaded(SceneLoaderBase.none_scene) == null) scenes.Create(SceneLoaderBase.none_scene);
        var unload = scenes.UnloadAsync(current_scene);
        // Without an unload operation the pattern does not match, and the offers are checked at
        // once.
        while (unload is { IsDone: false })
        {
            SceneLoaderBase.ChangeLoadProgress(unload.Progress * 0.5f);
            yield return null;
        }
        // An ad shows over the empty scene; loading covers the screen again when it goes on.
        if (CheckAllOffers(current_scene) == OfferReply.ShowWithAds) ServiceFade.SetAlpha(0);
    }

    public override TransitionHandler AllowSceneActivation(bool allow)
    {
        base.AllowSceneActivation(allow);
        if (operation != null) operation.AllowActivation = allow;
        return this;
    }

    protected override IEnumerator LoadAction()
    {
        ServiceFade.SetAlpha(1);
        var start = App.Current.Time.UnscaledTime;
        if (handle_loadables) yield return SceneLoaderBase.LoadResourcesAction();
        operation = StartTargetLoad();
        // With no operation to follow, the coroutine ends here and Complete is not called.
        if (operation == null) yield break;
        if (RestOfAnimation(start) is { } rest) yield return rest;
        while (!operation.IsDone)
        {
            // The unload filled 0 to 0.5, so this half starts at 0.6: a progress of 0.5 shows
            // 0.85, and anything above 0.8 is capped at 1.
            SceneLoaderBase.ChangeLoadProgress(Math.Min(operation.Progress * 0.5f + 0.6f, 1f));
            yield return null;
        }
        SceneLoaderBase.ChangeLoadProgress(1f);
        while (!allow_done_transition || !SceneLoaderBase.IsSceneActive(target_scene)) yield return null;
        Complete();
    }
}
