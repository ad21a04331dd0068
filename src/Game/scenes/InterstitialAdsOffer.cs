using QEL.ADS;
using QEL.SceneManagement;

namespace QEL;

/// <summary>Asks for an interstitial on every scene change that does not leave the rating scene.</summary>
[InitializeSceneOffer]
public sealed class InterstitialAdsOffer : InterstitialAdsBaseOffer
{
    static readonly IReadOnlyCollection<string> not_allowed_interstitial = new HashSet<string> { nameof(Scenes.RateMeScene) };

    public override IReadOnlyCollection<string> ScenesList() => not_allowed_interstitial;
}
