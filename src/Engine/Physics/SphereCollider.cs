using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; a non-uniform scale grows it to its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public SphereCollider Set(Vector3 center, float radius)
    {
        Center = center;
        Radius = radius;
        return this;
    }

    private protected override WorldShape BuildShape(in Matrix4x4 world) => WorldShape.Sphere(world, Center, radius);
}
