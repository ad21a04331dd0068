using QEL.Utility;

namespace QEL.SceneManagement;

public static class SceneOfferExtension
{
    /// <summary>Called by an offer scene when the player is done: the held transition goes on to its real target.</summary>
    public static void CompleteOffer(this ISceneOffer offer)
    {
        if (SceneLoaderBase.GetTransitionHandler() is { } transition)
        {
            transition.CompleteOffer(offer);
            return;
        }
        var suspended = SceneLoaderBase.GetSuspendedSceneName();
        QELDebug.SceneLoader.Log("Complete Offer and continue load: " + suspended);
        SceneLoaderBase.SwitchToScene(suspended ?? "", -1);
    }
}
