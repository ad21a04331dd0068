using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where two shapes touch: <see cref="Normal"/> is the unit direction that moves the first shape
/// out of the second, by <see cref="Depth"/>; <see cref="Point"/> lies on the second's surface.
/// </summary>
internal readonly record struct Contact(Vector3 Point, Vector3 Normal, float Depth)
{
    public Contact Flip() => new(Point, -Normal, Depth);
}
