using Engine;
using QEL.Utility;

namespace QEL.SceneManagement;

/// <summary>
/// An offer that redirects a transition leaving one of its scenes to its own offer scene, at most
/// once per interval of game time, and only while the device is online.
/// </summary>
public abstract class SceneOfferBase : ISceneOffer
{
    public const float default_interval = 65f;

    /// <summary>Game time of the last completed showing; the lowest value lets the first showing through.</summary>
    public float last_show_time = float.MinValue;

    /// <summary>Whether a transition to the scene it leaves may be redirected.</summary>
    public bool allowOnSameScene;

    public abstract int priority { get; }

    public abstract string? OfferScene();

    /// <summary>The scenes after which the offer may be shown.</summary>
    public abstract IReadOnlyCollection<string>? ScenesList();

    public string target_scene => SceneLoaderBase.GetTargetSceneName();

    public virtual bool IsValid() => true;

    public virtual bool IsEmpty() => IsInvalidScenesList(ScenesList()) || IsInvalidOfferScene(OfferScene());

    public static bool IsInvalidOfferScene(string? scene_name) =>
        string.IsNullOrEmpty(scene_name) || scene_name == SceneLoaderBase.none_scene || !SceneExistInBuild(scene_name);

    public static bool IsInvalidScenesList(IReadOnlyCollection<string>? scenes_list) => scenes_list == null || scenes_list.Count == 0;

    public static bool SceneExistInBuild(string scene_name) => App.Current.Scenes.CanLoad(scene_name);

    public virtual bool CanBeShown(string current_scene) =>
        Platform.Reachability != Reachability.NotReachable && ScenesList()?.Contains(current_scene) == true;

    public virtual float Interval(string current_scene) => default_interval;

    public bool IsDelayShowPassed(string current_scene) => Time.TimeSinceStart > last_show_time + Interval(current_scene);

    public virtual OfferReply OnShow(string current_scene) => OfferReply.ShownNoAds;

    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        var offerScene = OfferScene();
        if (target_scene == offerScene)
        {
            QELDebug.SceneLoader.Error("You can't call transition to " + offerScene + "! You must configure offer handler in CustomSettings scripts.");
            return OfferReply.Skipped;
        }
        if (current_scene == offerScene || (!allowOnSameScene && current_scene == target_scene)) return OfferReply.Skipped;
        if (!IsDelayShowPassed(current_scene) || !CanBeShown(current_scene)) return OfferReply.Skipped;
        var reply = OnShow(current_scene);
        if (reply == OfferReply.Skipped) return OfferReply.Skipped;
        SceneLoaderBase.SetTargetScene(offerScene!);
        return reply;
    }

    /// <summary>Called by the offer scene when the player is done: the held transition goes on.</summary>
    public virtual void OnComplete()
    {
        last_show_time = Time.TimeSinceStart;
        this.CompleteOffer();
        OnClose();
    }

    public virtual bool OnClose() => false;
}
