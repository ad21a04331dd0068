/*
 * Checks Transform's conversion between local and world poses, its parenting and sibling order,
 * and the Euler helpers in Rotations. The tests create objects in a started host and read values
 * straight after setting them, without stepping a frame, so a changed pose must be visible at
 * once.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Testing;

namespace Engine.Tests.Objects;

public class TransformTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public TransformTests() => host.Start();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rotations go through floating-point trigonometry, so positions are compared within a
    /// thousandth of a unit.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_scale_rotation_and_translation_of_the_parents()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale turns (0, 0, 1) into (0, 0, 2), the 90 degree yaw turns +Z into +X giving (2, 0,
        // 0), and the parent's position adds 10.
        Near(new Vector3(12, 0, 0), child.Position);
        child.Position = new Vector3(10, 4, 0);
        // The way back: (10, 4, 0) less (10, 0, 0) is (0, 4, 0), yaw leaves Y alone, and dividing
        // by the scale of 2 gives 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(5, 0, 0);
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(1, 1, 1);
        a.SetParent(parent, true);
        // With true the world position stays, so the local X becomes 1 - 5 = -4; with false the
        // local values stay and the world X becomes 5 + 1 = 6.
        Near(new Vector3(1, 1, 1), a.Position);
        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(1, 1, 1);
        b.SetParent(parent, false);
        Near(new Vector3(6, 1, 1), b.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 180)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // angles themselves may come back different, as several triples describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Forward_follows_yaw_and_look_at_faces_the_target()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Sibling_order_can_be_moved_to_either_end()
    {
        var p = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(p);
        b.SetParent(p);
        b.SetAsFirstSibling();
        Assert.Same(b, p.GetChild(0));
        b.SetAsLastSibling();
        // With two children the last index is 1.
        Assert.Equal(1, b.GetSiblingIndex());
    }

    [Fact]
    public void A_zero_scale_parent_still_converts_points_without_failing()
    {
        var p = new GameObject("p").Transform;
        // A flattened Z axis has no inverse, so converting a world point to local space would
        // divide by zero.
        p.LocalScale = new Vector3(1, 1, 0);
        var c = new GameObject("c").Transform;
        c.SetParent(p, false);
        c.Position = new Vector3(1, 2, 0);
        Assert.False(float.IsNaN(c.LocalPosition.X));
    }
}
