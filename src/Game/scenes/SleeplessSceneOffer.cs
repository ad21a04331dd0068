using QEL.SceneManagement;

namespace QEL;

/// <summary>The screen never sleeps while the game runs; the offer sets that once and drops out.</summary>
[InitializeSceneOffer]
public sealed class SleeplessSceneOffer : SleeplessSceneBaseOffer
{
    static readonly IReadOnlyCollection<string> slepless_scenes = new HashSet<string>();

    public override bool IsNeverSleepScreen() => true;

    public override IReadOnlyCollection<string> ScenesList() => slepless_scenes;
}
