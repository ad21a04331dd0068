using System.Numerics;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    /// <summary>Sets the centre and size together, for builders that chain.</summary>
    public BoxCollider Set(Vector3 center, Vector3 size)
    {
        Center = center;
        Size = size;
        return this;
    }

    private protected override WorldShape BuildShape(in Matrix4x4 world) => WorldShape.Box(world, Center, size);
}
