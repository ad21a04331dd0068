using QEL.SceneManagement;

namespace QEL.ADS;

/// <summary>
/// The interstitial between scenes: every scene change outside the zero scene and the listed scenes
/// asks for one; the network's interval and readiness decide whether it shows.
/// </summary>
public abstract class InterstitialAdsBaseOffer : ISceneOffer
{
    public int priority => -300;

    /// <summary>The scenes after which no interstitial is shown.</summary>
    public abstract IReadOnlyCollection<string>? ScenesList();

    public bool IsEmpty() => false;

    public bool IsValid() => true;

    public string? OfferScene() => null;

    public bool CanBeShown(string current_scene)
    {
        if (current_scene == "InitScene") return false;
        return ScenesList() is not { } list || !list.Contains(current_scene);
    }

    public OfferReply TryShow(string current_scene, string target_scene)
    {
        if (!CanBeShown(current_scene) || !AdsManager.ShowInternal(AdFormat.Interstitial, AdsManager.current)) return OfferReply.Skipped;
        OnShow(current_scene);
        return OfferReply.ShowWithAds;
    }

    protected virtual void OnShow(string current_scene) { }
}
