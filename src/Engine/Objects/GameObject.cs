namespace Engine;

/// <summary>
/// A named node of a scene: a transform, a list of components in the order they were added,
/// an active flag, a tag and a layer.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new();
    bool activeSelf = true;

    public Transform Transform { get; private set; }
    public string Tag { get; set; } = "Untagged";
    int layer;

    /// <summary>0 to 31; ray casts and masks select objects by it.</summary>
    public int Layer
    {
        get => layer;
        set => layer = (uint)value < Physics.LayerMask.LayerCount ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
    }

    /// <summary>The scene holding this object's root; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Templates live outside every scene and never run hooks; copies of them do.</summary>
    public bool IsTemplate => Scene == null;

    /// <summary>Creates an active object in the scene that is loading or running the calling code.</summary>
    public GameObject(string name = "GameObject", bool ui = false) : this(name, ui, App.Current.Scenes.SceneForNewObject()) { }

    internal GameObject(string name, bool ui, Scene? scene)
    {
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        if (scene != null) scene.AddRoot(this);
        Scene = scene;
        if (scene != null && !scene.IsBuilding) App.Current.Lifecycle.Activate(this);
    }

    /// <summary>Creates an inactive template, kept outside every scene until it is instantiated.</summary>
    public static GameObject CreateTemplate(string name, bool ui = false) => new(name, ui, null);

    public GameObject(string name, params Type[] components) : this(name, components.Any(t => typeof(RectTransform).IsAssignableFrom(t)))
    {
        foreach (var t in components)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && Scene != null && !Scene.IsBuilding && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Activates or deactivates; enable and disable hooks run inside the call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) App.Current.Lifecycle.Activate(this);
        else App.Current.Lifecycle.Deactivate(this);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Component component)
    {
        if (component is Transform t)
        {
            // Asking for a rectangle transform turns the plain one into a UI one, keeping the pose.
            if (component is RectTransform && Transform is not RectTransform) ReplaceTransform(t);
            return Transform;
        }
        component.Attach(this);
        Components.Add(component);
        if (component is Behaviour b && ActiveInHierarchy) App.Current.Lifecycle.Awaken(b);
        return component;
    }

    void ReplaceTransform(Transform replacement)
    {
        Transform.CopyPoseTo(replacement);
        replacement.Attach(this);
        Components[0] = replacement;
        Transform.IsDestroyed = true;
        Transform = replacement;
    }

    internal void RemoveComponent(Component c) => Components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(GameObject go, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy && !go.IsTemplate) return;
        foreach (var c in go.Components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The first active object with this name across loaded scenes, in hierarchy order.</summary>
    public static GameObject? Find(string name) => App.Current.Scenes.FindActive(name);

    /// <summary>Every active object with this tag across loaded scenes.</summary>
    public static GameObject[] FindWithTag(string tag) => App.Current.Scenes.FindAllActive(g => g.Tag == tag);

    /// <summary>The first active, enabled component of a type across loaded scenes, in hierarchy order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : Component => App.Current.Scenes.FindFirstComponent<T>(includeInactive);

    public static T[] FindAll<T>(bool includeInactive = false) where T : Component => App.Current.Scenes.FindAllComponents<T>(includeInactive);

    /// <summary>Keeps this root object (and everything under it) alive across single scene loads.</summary>
    public static void KeepAcrossLoads(GameObject go) => App.Current.Scenes.MakePersistent(go);
}
