/*
 * Builds a fixed model from primitive meshes, each paired with a transform and a colour. Build
 * lists the pieces in model space, while Box and Cylinder turn a size, a place and a rotation into
 * an IconPiece. Only the cylinders depend on the segment count, so detail can be scaled without
 * changing the layout.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Rendering.Icons;

namespace Gunforge.Bench;

/// <summary>A scoped rifle of boxes and cylinders (muzzle along +X, y up), the model the icon figures are taken on.</summary>
public static class IconSampleGun
{
    static readonly Color Steel = Color.Hex("#3A3F47");
    static readonly Color DarkSteel = Color.Hex("#24282E");
    static readonly Color Wood = Color.Hex("#8B5A2B");
    static readonly Color Gold = Color.Hex("#F2B233");
    static readonly Color Blue = Color.Hex("#3286D6");

    /// <summary>The pieces; <paramref name="segments"/> sets how round the cylinders are and so the triangle count.</summary>
    public static IconPiece[] Build(int segments = 24)
    {
        // A quarter turn about Z, shared by the barrel and scope cylinders so that they lie along
        // X. With five cylinders of 4 × segments triangles and nine boxes of 12, the default 24
        // segments give 588 triangles.
        var along = Rotations.FromEuler(0, 0, -90);
        return
        [
            Box(new Vector3(1.5f, 0.26f, 0.2f), new Vector3(0.05f, 0.1f, 0), 0, Steel),
            Box(new Vector3(0.9f, 0.05f, 0.21f), new Vector3(0.2f, 0.05f, 0), 0, Blue),
            Cylinder(0.06f, 0.75f, new Vector3(1.15f, 0.14f, 0), along, DarkSteel, segments),
            Cylinder(0.085f, 0.14f, new Vector3(1.5f, 0.14f, 0), along, Steel, segments),
            Box(new Vector3(0.34f, 0.62f, 0.18f), new Vector3(-0.42f, -0.3f, 0), -14, Wood),
            Box(new Vector3(0.7f, 0.3f, 0.16f), new Vector3(-0.98f, 0.02f, 0), -6, Wood),
            Box(new Vector3(0.24f, 0.5f, 0.14f), new Vector3(0.15f, -0.26f, 0), 8, DarkSteel),
            Box(new Vector3(0.34f, 0.04f, 0.06f), new Vector3(-0.12f, -0.22f, 0), 0, DarkSteel),
            Box(new Vector3(0.04f, 0.14f, 0.05f), new Vector3(-0.14f, -0.12f, 0), 10, Gold),
            Cylinder(0.075f, 0.8f, new Vector3(0.05f, 0.39f, 0), along, DarkSteel, segments),
            Cylinder(0.1f, 0.12f, new Vector3(0.44f, 0.39f, 0), along, Steel, segments),
            Cylinder(0.1f, 0.12f, new Vector3(-0.34f, 0.39f, 0), along, Steel, segments),
            Box(new Vector3(0.08f, 0.1f, 0.08f), new Vector3(-0.15f, 0.28f, 0), 0, Steel),
            Box(new Vector3(0.08f, 0.1f, 0.08f), new Vector3(0.25f, 0.28f, 0), 0, Steel),
        ];
    }

    /// <summary>
    /// Rotation comes first in the product, so the box tilts about its own origin and is then moved
    /// into place. Tilting about Z alone keeps each box in the gun's side plane.
    /// </summary>
    static IconPiece Box(Vector3 size, Vector3 position, float tiltDegrees, Color color) =>
        new(MeshPrimitives.Box(size), Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(0, 0, tiltDegrees)) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>
    /// The same order matters more here: translating first would swing the piece around the model's
    /// origin, and the quarter turn would make the scope's height of 0.39 an offset along X.
    /// </summary>
    static IconPiece Cylinder(float radius, float length, Vector3 position, Quaternion rotation, Color color, int segments) =>
        new(MeshPrimitives.Cylinder(radius, length, segments), Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);
}
