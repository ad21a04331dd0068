using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// The build list of named scenes and the loaded ones: single and additive asynchronous loads,
/// unloads, scenes created at run time, the active scene, and the objects kept across loads.
/// </summary>
public sealed class SceneSystem
{
    readonly App app;
    readonly List<(string name, Action<Scene> build)> buildList = new();
    readonly List<Scene> loaded = new();
    readonly List<SceneLoadOperation> loads = new();
    readonly List<SceneUnloadOperation> unloads = new();
    Scene? active;

    /// <summary>Holds the objects kept across loads; never counted among the loaded scenes.</summary>
    internal Scene Persistent { get; } = new("KeptAcrossLoads", -1) { IsPersistent = true };

    /// <summary>Raised with the old and the new active scene (either may be null).</summary>
    public event Action<Scene?, Scene?>? ActiveSceneChanged;
    public event Action<Scene, LoadMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    internal SceneSystem(App app) => this.app = app;

    /// <summary>Adds a scene to the build list; index 0 is the scene the app starts with.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (buildList.Any(b => b.name == name)) throw new ArgumentException($"scene {name} is already registered", nameof(name));
        buildList.Add((name, build));
    }

    public int BuildCount => buildList.Count;
    public string BuildNameAt(int index) => buildList[index].name;

    /// <summary>Whether a load of this name would be accepted (answered at once).</summary>
    public bool CanLoad(string name) => IndexOf(name) >= 0;

    int IndexOf(string name)
    {
        for (var i = 0; i < buildList.Count; i++)
            if (buildList[i].name == name) return i;
        return -1;
    }

    /// <summary>
    /// True while a load started with <see cref="LoadAsync"/> counts down its frames before its scene
    /// is built; a load held at 90 % by <see cref="SceneLoadOperation.AllowActivation"/> does not count.
    /// </summary>
    public bool IsLoading
    {
        get
        {
            foreach (var op in loads)
                if (!op.HasWaitedItsFrames) return true;
            return false;
        }
    }

    public Scene? ActiveScene => active;
    public int LoadedCount => loaded.Count;
    public Scene GetLoadedAt(int index) => loaded[index];
    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene? GetLoaded(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene)) return false;
        ChangeActive(scene);
        return true;
    }

    void ChangeActive(Scene? scene)
    {
        if (ReferenceEquals(scene, active)) return;
        var old = active;
        active = scene;
        app.Time.SceneLoadedAt = app.Time.Time;
        Raise(() => ActiveSceneChanged?.Invoke(old, scene));
    }

    /// <summary>Loads a build-list scene now (used for the first scene and by tests).</summary>
    public Scene? Load(string name, LoadMode mode = LoadMode.Single)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"scene '{name}' is not in the build list");
            return null;
        }
        return Build(index, mode);
    }

    /// <summary>Starts an asynchronous load; null (with a log line) when the name is unknown.</summary>
    public SceneLoadOperation? LoadAsync(string name, LoadMode mode = LoadMode.Single)
    {
        if (IndexOf(name) < 0)
        {
            Log.Error($"scene '{name}' is not in the build list and cannot be loaded");
            return null;
        }
        var op = new SceneLoadOperation(name, mode);
        loads.Add(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene; null when it is not loaded.</summary>
    public SceneUnloadOperation? UnloadAsync(string name)
    {
        var scene = GetLoaded(name);
        if (scene == null || unloads.Any(u => u.Scene == scene)) return null;
        var op = new SceneUnloadOperation(scene);
        unloads.Add(op);
        return op;
    }

    public SceneUnloadOperation? UnloadAsync(Scene scene) => UnloadAsync(scene.Name);

    /// <summary>Creates an empty scene at run time, loaded at once.</summary>
    public Scene Create(string name)
    {
        if (GetLoaded(name) != null) throw new ArgumentException($"a scene named {name} is already loaded", nameof(name));
        var scene = new Scene(name, -1);
        loaded.Add(scene);
        if (active == null) ChangeActive(scene);
        return scene;
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        SetScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.ChildList) SetScene(c.GameObject, scene);
    }

    /// <summary>
    /// The scene a new parentless object goes to: the one being built, else the scene of the
    /// component whose code is running (so a scene loaded next to another keeps its own objects),
    /// else the active scene.
    /// </summary>
    internal Scene? SceneForNewObject()
    {
        foreach (var s in loaded)
            if (s.IsBuilding) return s;
        var running = app.Lifecycle.Executing;
        if (running is { IsDestroyed: false } && running.GameObject.Scene is { IsPersistent: false, IsLoaded: true } own) return own;
        return active ?? Persistent;
    }

    Scene Build(int index, LoadMode mode)
    {
        using var _ = StartupProfile.Begin($"scene {buildList[index].name} built");
        if (mode == LoadMode.Single)
            foreach (var s in loaded.ToArray()) Unload(s, raiseActiveChange: false);
        var (name, build) = buildList[index];
        var scene = new Scene(name, index) { IsBuilding = true };
        loaded.Add(scene);
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene {name}");
        }
        scene.IsBuilding = false;
        foreach (var root in scene.Roots.ToArray())
            if (!root.IsDestroyed && root.Scene == scene) app.Lifecycle.Activate(root);
        if (mode == LoadMode.Single || active == null) ChangeActive(scene);
        Raise(() => SceneLoaded?.Invoke(scene, mode));
        return scene;
    }

    void Unload(Scene scene, bool raiseActiveChange)
    {
        foreach (var root in scene.Roots.ToArray()) app.Lifecycle.DestroyNow(root);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        Raise(() => SceneUnloaded?.Invoke(scene));
        if (ReferenceEquals(active, scene))
        {
            if (raiseActiveChange) ChangeActive(loaded.FirstOrDefault());
            else active = null;
        }
    }

    /// <summary>Once per frame: moves loads and unloads along.</summary>
    internal void Advance()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            op.Advance();
            if (!op.ReadyToActivate) continue;
            loads.RemoveAt(i--);
            op.Scene = Build(IndexOf(op.SceneName), op.Mode);
            op.Complete();
        }
        for (var i = 0; i < unloads.Count; i++)
        {
            var op = unloads[i];
            op.Advance();
            if (!op.Ready) continue;
            unloads.RemoveAt(i--);
            if (op.Scene.IsLoaded) Unload(op.Scene, raiseActiveChange: true);
            op.Complete();
        }
    }

    static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e, "scene event listener");
        }
    }

    internal GameObject? FindActive(string name)
    {
        foreach (var s in AllScenes())
            foreach (var root in s.Roots)
            {
                var found = FindIn(root, name);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.ChildList)
        {
            var f = FindIn(c.GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    internal GameObject[] FindAllActive(Func<GameObject, bool> match)
    {
        var list = new List<GameObject>();
        foreach (var s in AllScenes())
            foreach (var root in s.Roots) Walk(root, go => { if (go.ActiveInHierarchy && match(go)) list.Add(go); }, includeInactive: false);
        return list.ToArray();
    }

    internal T? FindFirstComponent<T>(bool includeInactive) where T : Component
    {
        foreach (var s in AllScenes())
            foreach (var root in s.Roots)
            {
                var found = includeInactive ? root.GetComponentInChildren<T>(true) : FirstActive<T>(root);
                if (found != null) return found;
            }
        return null;
    }

    static T? FirstActive<T>(GameObject go) where T : Component
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return null;
        foreach (var c in go.Components)
            if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return t;
        foreach (var child in go.Transform.ChildList)
        {
            var f = FirstActive<T>(child.GameObject);
            if (f != null) return f;
        }
        return null;
    }

    internal T[] FindAllComponents<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var s in AllScenes())
            foreach (var root in s.Roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list.ToArray();
    }

    static void Walk(GameObject go, Action<GameObject> visit, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return;
        visit(go);
        foreach (var c in go.Transform.ChildList) Walk(c.GameObject, visit, includeInactive);
    }

    /// <summary>Loaded scenes in load order, then the persistent objects.</summary>
    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return Persistent;
    }
}
