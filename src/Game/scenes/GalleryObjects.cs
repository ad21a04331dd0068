using Engine;

namespace Gunforge.Game.Scenes;

/// <summary>Small pieces every gallery builder needs.</summary>
public static class GalleryObjects
{
    /// <summary>A plain child object, placed in its parent's space.</summary>
    public static Transform Child(string name, Transform parent)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.Transform;
    }

    /// <summary>A value of a content array; a short array reads as zeros.</summary>
    public static float At(float[] values, int index) => index < values.Length ? values[index] : 0f;
}
