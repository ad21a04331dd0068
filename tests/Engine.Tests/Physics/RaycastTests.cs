/*
 * Checks ray queries against box and sphere colliders: which one is hit, at what distance, point
 * and normal, and which ones a layer mask, a length limit, a switched-off state or the trigger
 * setting leaves out. Tests build a scene with the Box and Sphere helpers and then cast rays,
 * often from the origin along +Z, where a box of size 1 centred at z = 10 is met at 9.5. xUnit
 * makes a new instance for each test, so each has its own host. Only the destruction test steps
 * that host; other scenes are queried as soon as they are built.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Testing;
using static Engine.Tests.Physics.Bodies;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public RaycastTests() => host.Start();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by the length of the difference, so errors in several components add up. A NaN
    /// component makes the comparison false and fails the test.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Hits_the_closer_of_two_boxes_with_point_normal_distance_tag_and_components()
    {
        // The farther box is created first, so a query that returned the first collider it found
        // would fail here.
        var far = Box("far", new Vector3(0, 0, 20), Vector3.One, tag: "wall");
        var near = Box("near", new Vector3(0, 0, 10), Vector3.One, tag: "object");
        near.GameObject.AddComponent<Target>();

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 1000f));

        Assert.Same(near, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        Near(new Vector3(0, 0, 9.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        Assert.Equal("object", hit.Collider.Tag);
        Assert.NotNull(hit.Collider.GetComponent<Target>());
        Assert.NotSame(far, hit.Collider);
    }

    /// <summary>
    /// -8193 is ~(1 &lt;&lt; 13), so a near box in layer 13 is skipped and the far one is returned.
    /// 1 &lt;&lt; 5 lets only layer 5 through: a near box in layer 0 is skipped, one in layer 5
    /// wins by distance. int.MinValue has only bit 31 set, the sign bit, so the layer test must not
    /// rely on the masked value being positive.
    /// </summary>
    [Theory]
    [InlineData(13, -8193, "far")] // every layer but 13, as the gallery's shot asks
    [InlineData(13, LayerMask.Everything, "near")]
    [InlineData(0, 1 << 5, "far")]
    [InlineData(5, 1 << 5, "near")]
    [InlineData(31, int.MinValue, "near")]
    public void Layer_mask_decides_which_boxes_the_ray_sees(int nearLayer, int mask, string expected)
    {
        Box("near", new Vector3(0, 0, 10), Vector3.One, layer: nearLayer);
        Box("far", new Vector3(0, 0, 20), Vector3.One, layer: 5);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 1000f, mask));
        Assert.Equal(expected, hit.GameObject.Name);
    }

    /// <summary>
    /// The front face lies at 9.5, so 9.4 stops short and 9.6 reaches it. Infinity works as no
    /// limit, and a zero length hits nothing.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    public void Hits_only_within_the_maximum_distance(float maxDistance, bool hits)
    {
        Box("box", new Vector3(0, 0, 10), Vector3.One);
        Assert.Equal(hits, PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    [Fact]
    public void A_box_turned_about_its_up_axis_is_hit_on_its_leading_edge()
    {
        var box = Box("diamond", new Vector3(0, 0, 10), Vector3.One);
        box.Transform.Rotation = Rotations.FromEuler(0, 45, 0);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        // Half the diagonal of a unit square, about 0.707, now points at the origin, so the edge
        // is met at about 9.293.
        Assert.Equal(10f - MathF.Sqrt(0.5f), hit.Distance, 3);
        // Offset a little to the right, the ray meets the face that looks back and to the right.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0.2f, 0, 0), Vector3.UnitZ, out var side));
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), side.Normal);
    }

    [Fact]
    public void Scale_of_the_object_and_its_parent_stretches_the_box()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(1, 1, 2);
        var box = Box("long", Vector3.Zero, Vector3.One);
        box.Transform.SetParent(parent.Transform, false);
        box.Transform.LocalScale = new Vector3(1, 1, 2);
        parent.Transform.Position = new Vector3(0, 0, 10);
        box.Center = new Vector3(0, 0, 0.25f); // local units: a quarter of the 4× depth is 1 world unit

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Own scale 2 times parent scale 2 gives a depth of 4. The centre is at 10 + 1 = 11 and
        // the half depth is 2, so the front face is at 9.
        Assert.Equal(9f, hit.Distance, 3);
        // X is not scaled, so the box ends at x = 0.5 and a ray at 0.6 passes beside it.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0.6f, 0, 0), Vector3.UnitZ));
    }

    [Fact]
    public void Spheres_are_hit_on_their_surface_and_grow_with_scale()
    {
        var ball = Sphere("ball", new Vector3(3, 0, 0), 0.5f);
        // Scaling Y alone takes the radius from 0.5 to 1 in all directions: the ball stays round.
        // That is why the ray at x = 3.6, 0.6 off centre, still hits, with a normal of (0.6, 0.8,
        // 0).
        ball.Transform.LocalScale = new Vector3(1, 2, 1);

        Assert.True(PhysicsQueries.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        Near(Vector3.UnitY, hit.Normal);
        // Off the centre line the normal tilts with the surface.
        Assert.True(PhysicsQueries.Raycast(new Vector3(3.6f, 5, 0), -Vector3.UnitY, out var grazing));
        Near(new Vector3(0.6f, 0.8f, 0), grazing.Normal);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit_until_restored()
    {
        var disabled = Box("disabled", new Vector3(0, 0, 5), Vector3.One);
        var hidden = Box("hidden", new Vector3(0, 0, 10), Vector3.One);
        Box("last", new Vector3(0, 0, 15), Vector3.One);
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("last", hit.GameObject.Name);

        // The box at z = 5 is still disabled, so the nearest hit becomes the restored one at z =
        // 10.
        hidden.GameObject.SetActive(true);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("hidden", hit.GameObject.Name);
    }

    [Fact]
    public void A_destroyed_object_is_not_hit_after_the_frame_ends()
    {
        var box = Box("doomed", new Vector3(0, 0, 5), Vector3.One);
        EngineObject.Destroy(box.GameObject);
        // Destruction is promised only by the end of the frame, so a step must run before the
        // check.
        host.Step();
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_collider_moved_by_its_transform_is_hit_where_it_is_now()
    {
        var box = Box("moving", new Vector3(0, 0, 5), Vector3.One);
        // No step follows the move, so the query has to use the current transform and not a pose
        // kept from an earlier step.
        box.Transform.Position = new Vector3(10, 0, 5);

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(PhysicsQueries.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ));
    }

    [Fact]
    public void A_ray_starting_inside_a_box_sees_only_what_lies_beyond()
    {
        // This box spans -2 to 2 around the origin. Neither it nor its exit face at z = 2 may be
        // reported.
        Box("around", Vector3.Zero, new Vector3(4, 4, 4));
        Box("beyond", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("beyond", hit.GameObject.Name);
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_skip_them()
    {
        Box("trigger", new Vector3(0, 0, 5), Vector3.One).IsTrigger = true;
        Box("solid", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("trigger", hit.GameObject.Name);

        // The switch is static and takes effect on the next query, so the unchanged scene now
        // yields the box behind the trigger.
        PhysicsQueries.QueriesHitTriggers = false;
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("solid", hit.GameObject.Name);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_within_mask_and_length()
    {
        // Boxes are added out of distance order to prove the sorting. The one at z = 30 is past
        // the 25 limit, layer 13 is masked out, and the one at x = 5 is off the ray.
        Box("c", new Vector3(0, 0, 30), Vector3.One);
        Box("a", new Vector3(0, 0, 10), Vector3.One);
        Box("masked", new Vector3(0, 0, 15), Vector3.One, layer: 13);
        Sphere("b", new Vector3(0, 0, 20), 1f);
        Box("aside", new Vector3(5, 0, 12), Vector3.One);

        var hits = PhysicsQueries.RaycastAll(Vector3.Zero, Vector3.UnitZ, 25f, -8193);

        Assert.Equal(["a", "b"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([9.5f, 19f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_direction_that_is_not_unit_length_still_measures_distance_in_world_units()
    {
        Box("box", new Vector3(0, 0, 10), Vector3.One);
        // Without normalising, the distance would come out as 9.5 / 7, about 1.36. The limit of
        // 9.6 is in world units too.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, new Vector3(0, 0, 7), out var hit, 9.6f));
        Assert.Equal(9.5f, hit.Distance, 3);
        // A zero direction is a miss, not an exception.
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void Layers_outside_the_thirty_two_are_refused()
    {
        var go = new GameObject("x");
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(0, 32));
        // GetMask takes layer numbers, not bits, and sets one bit for each; layer 31 gives the
        // sign bit.
        Assert.Equal((1 << 13) | 1 | int.MinValue, LayerMask.GetMask(0, 13, 31));
    }
}
