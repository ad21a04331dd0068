/*
 * Decides by scene name whether the banner may show, and puts itself on top of the lifecycle
 * AdsManager holds once the first scene is up.
 */
using Engine;
using QEL.ADS.Core;

namespace QEL.ADS;

/// <summary>The game's banner rules: no banner on the rating and loading scenes.</summary>
public sealed class SmallBannerLifecycle : BaseBannerLifecycle
{
    static readonly HashSet<string> not_allowed_scenes = ["RateMeScene", "Loader"];

    public SmallBannerLifecycle(BaseBannerLifecycle? prevBehaviour) : base(prevBehaviour) { }

    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void TakeOver()
    {
        AwakeStatic.Done(typeof(SmallBannerLifecycle));
        _ = new SmallBannerLifecycle(AdsManager.bannerLifecycle);
    }

    /// <summary>
    /// The match is exact and case-sensitive; an unlisted scene allows the banner.
    /// </summary>
    public override bool IsVisibleOnScene(string scene_name) => !not_allowed_scenes.Contains(scene_name);
}
