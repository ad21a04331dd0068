using System.Reflection;

namespace QEL.SceneManagement;

/// <summary>The scene loader's run-wide state: the loading queue, the offers and the transition in progress.</summary>
internal sealed class SceneLoaderState
{
    public readonly LinkedList<ILoadable> loaddable_list = new();
    public readonly List<Assembly> offer_assemblies = new();
    public readonly SafeEvent<Action> screenObscured = new();
    public List<ISceneOffer>? offers_list;
    public Action<float>? loadProgressChange;
    public string? suspended_scene;
    public string previous_scene = SceneLoaderBase.none_scene;
    public TransitionHandler? transition_handler;
}
