using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game;

namespace Gunforge.Showcase;

/// <summary>
/// A carbine built from boxes and cylinders, one object per part as the game's guns are, each part
/// drawn with the dissolve material in its own colour, centred on its object. Sizes live in the meshes, not in the
/// objects' scale, so the dissolve pattern has the same grain on every part.
/// </summary>
public static class ShowcaseGun
{
    // Cylinders stand along y; a barrel lies along x.
    static readonly Vector3 AlongX = new(0, 0, 90);

    /// <summary>Builds the parts under <paramref name="parent"/> and hands their renderers to <paramref name="dissolve"/>.</summary>
    public static void Build(Transform parent, ShowcaseDissolve dissolve)
    {
        var blue = GamePalette.Blue;
        var steel = GamePalette.Steel;
        var dark = GamePalette.BlueDeep;
        Part("Receiver", Box(1.5f, 0.44f, 0.36f), new(-0.37f, 0, 0), default, blue);
        Part("Stock", Box(0.72f, 0.34f, 0.3f), new(-1.45f, -0.05f, 0), new(0, 0, 4), dark);
        Part("Grip", Box(0.24f, 0.56f, 0.26f), new(-0.79f, -0.44f, 0), new(0, 0, 16), dark);
        Part("Magazine", Box(0.26f, 0.64f, 0.24f), new(-0.11f, -0.5f, 0), new(0, 0, -8), steel);
        Part("Scope", Tube(0.1f, 0.9f), new(-0.32f, 0.42f, 0), AlongX, steel);
        Part("ScopeMount", Box(0.32f, 0.14f, 0.14f), new(-0.32f, 0.28f, 0), default, dark);
        Part("Barrel", Tube(0.08f, 1.3f), new(0.98f, 0.08f, 0), AlongX, steel);
        Part("Muzzle", Tube(0.13f, 0.28f), new(1.68f, 0.08f, 0), AlongX, dark);

        void Part(string name, Mesh mesh, Vector3 position, Vector3 euler, Color color)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = position;
            go.Transform.LocalRotation = Rotations.FromEuler(euler);
            var material = new Material(name, MaterialKind.Dissolve) { Color = color, EdgeColor = GamePalette.Sky, EdgeWidth = 0.07f };
            dissolve.Renderers.Add(go.AddComponent<MeshRenderer>().Set(mesh, material));
        }
    }

    static Mesh Box(float x, float y, float z) => MeshPrimitives.Box(new Vector3(x, y, z));

    static Mesh Tube(float radius, float length) => MeshPrimitives.Cylinder(radius, length, 32);
}
