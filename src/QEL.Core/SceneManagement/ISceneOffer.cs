namespace QEL;

/// <summary>
/// A rule the scene loader asks each time a transition has covered the screen: let it pass, take it
/// over to show an offer scene, or show a full-screen ad while it waits.
/// </summary>
public interface ISceneOffer
{
    /// <summary>Nothing to do at all; an empty offer is never registered.</summary>
    bool IsEmpty();

    /// <summary>Still wants to take part; an invalid offer is removed during a check.</summary>
    bool IsValid();

    /// <summary>Higher priorities are asked first.</summary>
    int priority { get; }

    OfferReply TryShow(string current_scene, string target_scene);

    /// <summary>The scene names the offer is about; their meaning depends on the offer.</summary>
    IReadOnlyCollection<string>? ScenesList();

    /// <summary>The offer's own scene, or none.</summary>
    string? OfferScene();
}
