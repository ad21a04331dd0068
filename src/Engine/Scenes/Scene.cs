namespace Engine;

/// <summary>A loaded set of root objects. Scenes are built in code by their registered builder.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public string Name { get; }
    /// <summary>Index in the build list, or -1 for scenes created at run time.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    /// <summary>While the builder runs, hooks wait until the whole scene exists.</summary>
    public bool IsBuilding { get; internal set; }
    internal bool IsPersistent { get; init; }

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public int RootCount => Roots.Count;

    public GameObject[] GetRootObjects() => Roots.Where(r => !r.IsDestroyed).ToArray();

    internal void AddRoot(GameObject go)
    {
        if (!Roots.Contains(go)) Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => Roots.Remove(go);
    internal int RootIndexOf(GameObject go) => Roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        Roots.Remove(go);
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
    }

    public override string ToString() => Name;
}
