using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>
/// Assembles a gun model from its catalogue record: one child piece per part, its primitives
/// merged into one mesh, each with its own dissolve material so it materialises with its progress.
/// </summary>
public static class GunModelBuilder
{
    const int Segments = 20;

    /// <summary>Adds the pieces under <paramref name="gun"/> and links each part record to its renderer.</summary>
    public static void AddPieces(GameObject gun, GunRecord record, IReadOnlyList<GunPartyInPrefab> parts)
    {
        for (var i = 0; i < record.parts.Count && i < parts.Count; i++)
        {
            var part = record.parts[i];
            var piece = GameObject.CreateTemplate("piece " + part.nameParty);
            piece.Transform.SetParent(gun.Transform, worldPositionStays: false);
            parts[i].meshRendererParty = piece.AddComponent<MeshRenderer>().Set(PieceMesh(part), PieceMaterial(part));
        }
    }

    public static Mesh PieceMesh(PartRecord part) => ShapesMesh(part.nameParty, part.shapes);

    /// <summary>The primitives merged into one mesh, each placed by its own position and rotation.</summary>
    public static Mesh ShapesMesh(string name, IEnumerable<ShapeRecord> shapes)
    {
        var builder = new MeshBuilder();
        foreach (var shape in shapes) builder.Append(Primitive(shape), Placement(shape));
        return builder.Build(name);
    }

    static Material PieceMaterial(PartRecord part)
    {
        var color = Color.TryParseHex(part.color, out var c) ? c : GamePalette.PartDefault;
        return new Material(part.nameParty, MaterialKind.Dissolve)
        {
            Color = color, EdgeColor = GamePalette.Blue, DissolveAmount = 0f, Shine = PartFinish.ShineFor(color),
        };
    }

    // Machined and moulded parts have softened edges; a fifth of the thinnest side keeps a slim rail slim.
    const float EdgeShare = 0.2f;
    const float MaxEdge = 0.035f;

    static Mesh Primitive(ShapeRecord shape) => shape.shape switch
    {
        ShapeKind.box => RoundedBox(new Vector3(At(shape.size, 0), At(shape.size, 1), At(shape.size, 2))),
        ShapeKind.cylinder => MeshPrimitives.RoundedCylinder(At(shape.size, 0), At(shape.size, 1),
            MathF.Min(MaxEdge, EdgeShare * MathF.Min(At(shape.size, 0), At(shape.size, 1) / 2)), Segments, 2),
        ShapeKind.cone => MeshPrimitives.Cone(At(shape.size, 0), At(shape.size, 1), Segments),
        _ => MeshPrimitives.Sphere(At(shape.size, 0), Segments, Segments / 2),
    };

    static Mesh RoundedBox(Vector3 size) =>
        MeshPrimitives.RoundedBox(size, MathF.Min(MaxEdge, EdgeShare * MathF.Min(size.X, MathF.Min(size.Y, size.Z))), 2);

    static Matrix4x4 Placement(ShapeRecord shape) =>
        Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(At(shape.rotation, 0), At(shape.rotation, 1), At(shape.rotation, 2)))
        * Matrix4x4.CreateTranslation(At(shape.position, 0), At(shape.position, 1), At(shape.position, 2));

    // A short array in the file reads as zeros rather than failing the whole catalogue.
    static float At(float[] values, int index) => index < values.Length ? values[index] : 0;
}
