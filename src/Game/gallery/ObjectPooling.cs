using Engine;
using Engine.Scene3D;

namespace Gunforge.Game.Gallery;

/// <summary>The copies of one pooled kind; it grows without bound when every copy is in use.</summary>
public sealed class ObjectPooling
{
    public List<PoolObject> objects = new();
    public Transform? objectsParent;
    PoolObject? sample;

    public void Initialize(int count, PoolObject sample, Transform? parent)
    {
        objects = new List<PoolObject>();
        objectsParent = parent;
        this.sample = sample;
        for (var i = 0; i < count; i++) AddObject(sample, parent);
    }

    /// <summary>Makes an idle copy of <paramref name="original"/> under <paramref name="parent"/>.</summary>
    public void AddObject(PoolObject original, Transform? parent)
    {
        // Copies keep the original's name.
        var copy = EngineObject.Instantiate(original, parent);
        objects.Add(copy);
        // Idle copies hold their animator still; whoever takes a copy plays what it needs.
        copy.GetComponent<Animator>()?.StartPlayback();
        copy.GameObject.SetActive(false);
    }

    /// <summary>The first idle copy; when all are in use, a new one made from the first copy.</summary>
    public PoolObject GetObject()
    {
        foreach (var o in objects)
            if (o && !o.GameObject.ActiveInHierarchy) return o;
        // A kind set up with no copies grows from its sample.
        AddObject(objects.Count > 0 ? objects[0] : sample!, objectsParent);
        return objects[^1];
    }
}
