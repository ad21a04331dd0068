/*
 * Keeps the scene offers in one list in the loader state, sorted by ascending priority, and lets
 * them decide what happens to a transition. The list is built on first need from the marked
 * classes of the registered assemblies; later additions are sorted in. CheckAllOffers walks it
 * from the end, so the highest priority is asked first, and stops at the first offer that
 * redirects or shows an ad. It also records the suspended and previous scene names that the rest
 * of the loader reports.
 */
using System.Reflection;
using QEL.Utility;

namespace QEL.SceneManagement;

public partial class SceneLoaderBase
{
    /// <summary>Adds an assembly whose classes marked <see cref="InitializeSceneOfferAttribute"/> become the offer list.</summary>
    public static void RegisterOfferAssembly(Assembly assembly)
    {
        // Assemblies are read only while the list is being built, so one registered after that has
        // no effect until InitializeSceneOffers runs again.
        var list = State.offer_assemblies;
        if (!list.Contains(assembly)) list.Add(assembly);
    }

    static List<ISceneOffer> Offers() => State.offers_list ?? InitializeSceneOffers();

    static void LogOffer(string message, ISceneOffer offer) => QELDebug.SceneLoader.Log(message + offer.GetType().Name + ":" + offer.OfferScene());

    public static void AddOffer(ISceneOffer? offer)
    {
        if (offer == null || offer.IsEmpty()) return;
        // Builds the list first if needed, so the marked offers are already in it when the
        // duplicate check runs.
        var list = Offers();
        if (list.Contains(offer)) return;
        list.Add(offer);
        list.Sort(ByPriority);
        LogOffer("Add Scene Offer: ", offer);
    }

    public static void RemoveOffer(ISceneOffer? offer)
    {
        // A list not yet built is left unbuilt, so a removal made this early does not stop a
        // marked offer from being created later.
        if (offer == null || State.offers_list is not { } list) return;
        LogOffer("Remove Scene Offer: ", offer);
        list.Remove(offer);
    }

    public static void RemoveOffers<T>() where T : ISceneOffer
    {
        if (State.offers_list is not { } list) return;
        // Walks backwards because RemoveAt shifts the later items down; a forward walk would skip
        // the neighbour of each removed offer.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not T) continue;
            LogOffer("Remove Scene Offer: ", list[i]);
            list.RemoveAt(i);
        }
    }

    public static T? FindOffer<T>() where T : class, ISceneOffer
    {
        // With several offers of the type, the ascending order returns the one with the lowest
        // priority.
        foreach (var offer in Offers())
            if (offer is T t) return t;
        return null;
    }

    /// <summary>
    /// Priorities 5, 1, 9 become 1, 5, 9, and CheckAllOffers then asks 9 first. List.Sort is not
    /// stable, so equal priorities have no guaranteed order.
    /// </summary>
    static int ByPriority(ISceneOffer a, ISceneOffer b) => a.priority.CompareTo(b.priority);

    /// <summary>A fresh offer list with one instance of every marked offer class that has something to do.</summary>
    public static List<ISceneOffer> InitializeSceneOffers()
    {
        var list = new List<ISceneOffer>(4);
        // Stored before any offer is created, so a constructor that calls AddOffer reaches this
        // list instead of starting another build. It replaces the former list, including offers
        // added by hand.
        State.offers_list = list;
        try
        {
            foreach (var assembly in State.offer_assemblies)
                foreach (var type in assembly.GetTypes())
                {
                    if (!type.IsDefined(typeof(InitializeSceneOfferAttribute), false)) continue;
                    try
                    {
                        var instance = Activator.CreateInstance(type);
                        if (instance is not ISceneOffer offer) QELDebug.SceneLoader.Error("Offer " + type.FullName + " are not ISceneOffer");
                        else if (!offer.IsEmpty()) list.Add(offer);
                    }
                    catch (Exception e)
                    {
                        // A constructor that throws costs only its own class; the scan goes on.
                        QELDebug.SceneLoader.Exception("create offer", e);
                    }
                }
        }
        catch (Exception e)
        {
            // Reached when listing an assembly's types fails: the remaining assemblies are not
            // scanned, but the offers found so far are kept.
            QELDebug.SceneLoader.Exception("create offer", e);
        }
        if (list.Count > 0) list.Sort(ByPriority);
        QELDebug.SceneLoader.Log("Initialize Scene Offers count: " + list.Count);
        return list;
    }

    /// <summary>Asks the offers from the highest priority down; the first that does not let the transition pass decides.</summary>
    public static OfferReply CheckAllOffers(string current_scene, string target_scene)
    {
        var s = State;
        var list = Offers();
        if (list.Count == 0)
        {
            QELDebug.SceneLoader.Log("Check Scene Offers skipped, offers not found");
            return AllSkipped(current_scene);
        }
        QELDebug.SceneLoader.Log("Check Scene Offers found: " + list.Count);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // TryShow may remove offers from this same list. If three shrink to one while index 2
            // is asked, index 1 no longer exists and is passed over.
            if (i >= list.Count) continue;
            var offer = list[i];
            if (!offer.IsValid())
            {
                LogOffer("Check Scene Offers removed invalid: ", offer);
                list.RemoveAt(i);
                continue;
            }
            OfferReply reply;
            try
            {
                reply = offer.TryShow(current_scene, target_scene);
            }
            catch (Exception e)
            {
                QELDebug.SceneLoader.Exception("offer", e);
                // An offer that throws counts as skipped and stays in the list for the next
                // transition.
                continue;
            }
            switch (reply)
            {
                case OfferReply.ShownNoAds:
                    LogOffer("Scene Offer redirect to " + GetTargetSceneName() + ": ", offer);
                    // Keeps the scene asked for at the start of the check, since the handler's
                    // target may by now be the offer's own scene.
                    s.suspended_scene = target_scene;
                    TrySetPreviousSceneName(current_scene);
                    return OfferReply.ShownNoAds;
                case OfferReply.ShowWithAds:
                    s.suspended_scene = null;
                    LogOffer("Scene Offer Shown with Ads: ", offer);
                    TrySetPreviousSceneName(current_scene);
                    return OfferReply.ShowWithAds;
            }
        }
        return AllSkipped(current_scene);
    }

    static OfferReply AllSkipped(string current_scene)
    {
        // Clears the name left by an earlier redirect, so GetSuspendedSceneName does not report a
        // scene that is no longer waiting.
        State.suspended_scene = null;
        TrySetPreviousSceneName(current_scene);
        QELDebug.SceneLoader.Log("All Offers are checked and skipped");
        return OfferReply.Skipped;
    }

    // Leaving an offer scene is not leaving the player's scene, so it is not remembered.
    static void TrySetPreviousSceneName(string current_scene)
    {
        // Going from Menu to an offer scene and on to Game leaves Menu as the previous scene.
        foreach (var offer in Offers())
            if (offer.OfferScene() == current_scene) return;
        State.previous_scene = current_scene;
    }
}
