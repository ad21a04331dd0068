/*
 * Checks how a tree of game objects is turned into a flat list of icon pieces. Each test builds a
 * small hierarchy with Child and Paint, collects it into the shared list and compares the colours
 * or poses found there. Colours serve as labels that show which renderers were taken and in what
 * order. The host must be started before objects are created, which the constructor sees to.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Rendering.Icons;
using Engine.Scene3D;
using Engine.Testing;

namespace Engine.Tests.Rendering.Icons;

public class IconPieceCollectorTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly IconPieceCollector collector = new();
    readonly List<IconPiece> pieces = new();
    readonly Mesh cube = MeshPrimitives.Box(Vector3.One);

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts with its own host and an
    /// empty list.
    /// </summary>
    public IconPieceCollectorTests() => host.Start();

    public void Dispose() => host.Dispose();

    static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        // A child is made the same way as its parent, so a template's tree consists of templates
        // throughout.
        var go = parent.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        // Passing false keeps the local pose instead of the world pose; the position is then set
        // relative to the parent.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    MeshRenderer Paint(GameObject go, Color color) => go.AddComponent<MeshRenderer>().Set(cube, new Material(go.Name) { Color = color });

    [Fact]
    public void Takes_enabled_renderers_of_switched_on_objects_in_hierarchy_order()
    {
        var gun = new GameObject("gun");
        Paint(gun, Color.Red);
        Paint(Child(gun, "barrel", Vector3.UnitX), Color.Green);
        var hidden = Child(gun, "scope", Vector3.UnitY);
        Paint(hidden, Color.Blue);
        Paint(Child(hidden, "lens", Vector3.UnitY), Color.Blue);
        // The lens is not switched off itself, so its absence from the result shows that an
        // inactive parent hides its whole branch.
        hidden.SetActive(false);
        // Here the object stays on and just its renderer is disabled.
        Paint(Child(gun, "strap", Vector3.UnitZ), Color.Blue).Enabled = false;
        Paint(Child(gun, "grip", -Vector3.UnitY), Color.Yellow);

        collector.Collect(gun, pieces);

        Assert.Equal([Color.Red, Color.Green, Color.Yellow], pieces.Select(p => p.Color));
    }

    [Fact]
    public void Poses_are_relative_to_the_root_so_a_turning_model_gives_one_icon()
    {
        var gun = new GameObject("gun");
        Paint(Child(gun, "barrel", new Vector3(2, 0, 0)), Color.White);
        // The root is moved and turned after the barrel is attached, so the barrel's world pose
        // changes while its pose relative to the gun stays at (2, 0, 0).
        gun.Transform.Position = new Vector3(5, 1, -3);
        gun.Transform.EulerAngles = new Vector3(0, 70, 10);

        collector.Collect(gun, pieces);

        var world = Assert.Single(pieces).World;
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), world.Translation) < 1e-4f, $"at {world.Translation}");
        // The X axis must come out unchanged, which shows that the root's rotation is removed as
        // well as its position.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.TransformNormal(Vector3.UnitX, world)) < 1e-4f);
    }

    [Fact]
    public void A_template_kept_outside_the_scenes_gives_its_pieces()
    {
        var template = GameObject.CreateTemplate("gun");
        Paint(Child(template, "body", Vector3.Zero), Color.Gray);

        collector.Collect(template, pieces);

        Assert.Equal(Color.Gray, Assert.Single(pieces).Color);
    }

    [Fact]
    public void A_renderer_with_its_own_material_gives_that_colour_and_others_stay_on_the_shared_one()
    {
        var shared = new Material("steel") { Color = Color.Gray };
        var gun = new GameObject("gun");
        var own = gun.AddComponent<MeshRenderer>().Set(cube, shared);
        // Reading Material gives this renderer a copy of its own, so the red doesn't reach the
        // shared material.
        own.Material!.Color = Color.Red;
        Child(gun, "plain", Vector3.UnitX).AddComponent<MeshRenderer>().Set(cube, shared);

        collector.Collect(gun, pieces);
        // Collect appends without clearing the list. The first two pieces keep the colours they
        // were collected with, so the earlier gray survives this change and green shows up just in
        // the second pass.
        shared.Color = Color.Green;
        collector.Collect(gun, pieces);

        Assert.Equal([Color.Red, Color.Gray, Color.Red, Color.Green], pieces.Select(p => p.Color));
    }
}
