using Engine;

namespace QEL.SceneManagement;

/// <summary>
/// Keeps the screen awake during its scenes (or for the whole run) by setting the sleep timeout at
/// every scene change; it never holds a transition.
/// </summary>
public abstract class SleeplessSceneBaseOffer : ISceneOffer
{
    const int NeverSleep = -1;
    const int SleepAfterSeconds = 60;

    public int priority => 80;

    public virtual bool IsNeverSleepScreen() => false;

    public virtual bool IsNotSleep(string target_scene) => ScenesList()?.Contains(target_scene) == true;

    /// <summary>The scenes during which the screen must stay on.</summary>
    public abstract IReadOnlyCollection<string>? ScenesList();

    public string? OfferScene() => null;

    public static void SetNeverSleep(bool neverSleep) => Screen.SleepTimeout = neverSleep ? NeverSleep : SleepAfterSeconds;

    public static void SetSleepTimeout(bool neverSleep) => SetNeverSleep(neverSleep);

    /// <summary>A screen that never sleeps needs no offer: it is set once here and the offer drops out.</summary>
    public bool IsEmpty()
    {
        if (IsNeverSleepScreen())
        {
            SetNeverSleep(true);
            return true;
        }
        return ScenesList() is not { Count: > 0 };
    }

    public bool IsValid()
    {
        if (ScenesList() is { Count: > 0 }) return true;
        SetNeverSleep(false);
        return false;
    }

    public OfferReply TryShow(string current_scene, string target_scene)
    {
        if (current_scene != target_scene) SetNeverSleep(IsNotSleep(target_scene));
        return OfferReply.Skipped;
    }
}
