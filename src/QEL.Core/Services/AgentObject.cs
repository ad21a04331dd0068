using Engine;
using Engine.Diagnostics;

namespace QEL;

/// <summary>
/// A framework service that exists once, created on first use inside the service container, as a
/// bare component or as a copy of a template from the resources. A second copy destroys itself.
/// The agent registers when it is created, so a caller can use it right after asking for it.
/// </summary>
public abstract class AgentObject<T> : Behaviour where T : AgentObject<T>, new()
{
    static readonly AppLocal<T?> agent = new(() => null);

    /// <summary>The live agent, or none.</summary>
    public static T? Instance => agent.Value is { } a && a ? a : null;

    protected sealed override void OnCreate()
    {
        if (Instance is { } existing && !ReferenceEquals(existing, this))
        {
            if (ServiceContainer.IsContainer(GameObject)) Destroy(this);
            else Destroy(GameObject);
            return;
        }
        agent.Value = (T)this;
        OnAgentCreate();
    }

    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(agent.Value, this)) return;
        agent.Value = null;
        OnAgentDestroy();
    }

    /// <summary>Creation of the one agent (a duplicate that destroys itself never gets here).</summary>
    protected virtual void OnAgentCreate() { }

    protected virtual void OnAgentDestroy() { }

    /// <summary>Makes this component the agent again; for services whose copies stack and take turns.</summary>
    protected void ClaimAgent() => agent.Value = (T)this;

    /// <summary>Stops being the agent while staying alive, so the next check makes a new one.</summary>
    protected void ResignAgent()
    {
        if (ReferenceEquals(agent.Value, this)) agent.Value = null;
    }

    public static void CheckAgent()
    {
        if (Instance == null) ServiceContainer.AddComponent<T>();
    }

    /// <summary>Creates the agent from the template at <paramref name="prefab_path"/> when none exists; false without the template.</summary>
    public static bool CheckAgent(string prefab_path) => Check(prefab_path, static p => ServiceContainer.Instantiate(p));

    /// <summary>As <see cref="CheckAgent(string)"/>, with the copy placed on the service canvas.</summary>
    public static bool CheckUIAgent(string prefab_path, bool add_beginning) =>
        Check(prefab_path, add_beginning ? static p => ServiceContainer.InstantiateUI(p, true) : static p => ServiceContainer.InstantiateUI(p, false));

    static bool Check(string prefab_path, Func<GameObject, GameObject> place)
    {
        if (Instance != null) return true;
        var prefab = Resources.Load<GameObject>(prefab_path);
        if (prefab == null)
        {
            Log.Warning(typeof(T).Name + ": Prefab not found to path " + prefab_path);
            return false;
        }
        place(prefab);
        return Instance != null;
    }

    /// <summary>Destroys an object, except the service container itself.</summary>
    public static new void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is GameObject go && ServiceContainer.IsContainer(go))
        {
            Log.Error("It is impossible to destroy a service container!");
            return;
        }
        EngineObject.Destroy(obj, delay);
    }
}
