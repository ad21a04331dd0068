using System.Numerics;
using Engine;

namespace Gunforge.Game.Gallery;

/// <summary>
/// Ready-made copies of short-lived effects by kind name ("label", "ps_button_click", "ICO").
/// Before the pools exist, or for a name no kind carries, requests get nothing and callers skip
/// their effect.
/// </summary>
public static class PoolManager
{
    public const string ParentName = "Pool";

    public static PoolPart[]? pools;
    public static GameObject? objectsParent;

    internal static void ResetStatics()
    {
        pools = null;
        objectsParent = null;
    }

    public static void Initialize(PoolPart[] newPools)
    {
        pools = newPools;
        objectsParent = new GameObject(ParentName);
        for (var i = 0; i < pools.Length; i++)
        {
            if (pools[i].sample == null) continue;
            pools[i].ferula = new ObjectPooling();
            pools[i].ferula!.Initialize(pools[i].count, pools[i].sample!, objectsParent.Transform);
        }
    }

    /// <summary>A copy of the named kind placed at a world pose and activated, or null.</summary>
    public static GameObject? GetObject(string name, Vector3 position, Quaternion rotation)
    {
        var copy = Take(name);
        if (copy == null) return null;
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.GameObject.SetActive(true);
        return copy.GameObject;
    }

    /// <summary>A copy of the named kind, activated where it is, or null.</summary>
    public static GameObject? GetObject(string name)
    {
        var copy = Take(name);
        copy?.GameObject.SetActive(true);
        return copy?.GameObject;
    }

    static PoolObject? Take(string name)
    {
        if (pools == null) return null;
        foreach (var part in pools)
            if (part.name == name) return part.ferula?.GetObject();
        return null;
    }
}
