using QEL.SceneManagement;

namespace QEL.ADS;

/// <summary>
/// The interstitial between scenes. Until the ads manager lands no ad can be shown, so every
/// transition passes.
/// </summary>
public abstract class InterstitialAdsBaseOffer : ISceneOffer
{
    public int priority => -300;

    /// <summary>The scenes after which no interstitial is shown.</summary>
    public abstract IReadOnlyCollection<string>? ScenesList();

    public bool IsEmpty() => false;

    public bool IsValid() => true;

    public string? OfferScene() => null;

    public OfferReply TryShow(string current_scene, string target_scene) => OfferReply.Skipped;
}
