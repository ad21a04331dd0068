/*
 * Checks how rigid bodies answer to gravity, forces, torque, drag and contact. The constructor
 * starts the host and sets a frame of 0.02 s, so Step is one integration step and Advance(1f) is
 * about fifty. Each test sets up a body, runs the host, and reads back its transform and velocity,
 * with tolerances where stepwise integration differs from the exact formula. The contact tests
 * also put a ContactLog beside the body to count the collisions it hears.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;
using static Engine.Tests.Physics.Bodies;

namespace Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public RigidbodyTests()
    {
        host.Start();
        // One fixed step per frame, so a frame is exactly one integration step.
        host.FrameStep = 0.02f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_body_falls_about_half_g_t_squared_in_one_second()
    {
        var body = Ball("ball", new Vector3(0, 100, 0));
        host.Advance(1f);

        // Half of 9.81 is 4.905. Fifty steps that update velocity before position would fall about
        // 5.003, which the 0.15 band allows.
        Assert.InRange(body.Transform.Position.Y, 100f - 4.905f - 0.15f, 100f - 4.905f + 0.15f);
        Assert.InRange(body.Velocity.Y, -9.81f - 0.2f, -9.81f + 0.2f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Kinematic_bodies_and_bodies_without_gravity_stay_put(bool kinematic, bool gravity)
    {
        var body = Ball("ball", new Vector3(0, 10, 0));
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        host.Advance(1f);
        Assert.Equal(new Vector3(0, 10, 0), body.Transform.Position);
    }

    [Fact]
    public void Nothing_moves_while_time_is_frozen()
    {
        var body = Ball("ball", new Vector3(0, 10, 0));
        body.Velocity = new Vector3(5, 0, 0);
        Time.TimeScale = 0f;
        host.Advance(1f);
        Assert.Equal(new Vector3(0, 10, 0), body.Transform.Position);
    }

    /// <summary>
    /// With a force of 10, a mass of 2 and a step of 0.02: Force gives 10 / 2 * 0.02 = 0.1,
    /// Acceleration ignores mass and gives 0.2, Impulse gives 10 / 2 = 5, and VelocityChange gives
    /// the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Forces_change_velocity_by_mode_and_mass_at_the_next_step_only(ForceMode mode, float expected)
    {
        var body = Ball("ball", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(10, 0, 0), mode);

        host.Step();
        Assert.Equal(expected, body.Velocity.X, 4);
        // The force must be gone after one step; if it were kept, the Force case would read 0.2
        // here.
        host.Step();
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Velocity_moves_the_body_and_drag_slows_it()
    {
        var free = Ball("free", Vector3.Zero);
        // Ten units apart on Z, the two balls cannot touch while both move along X.
        var dragged = Ball("dragged", new Vector3(0, 0, 10));
        foreach (var b in new[] { free, dragged })
        {
            b.UseGravity = false;
            b.Velocity = new Vector3(2, 0, 0);
        }
        dragged.Drag = 1f;
        host.Advance(1f);

        Assert.Equal(2f, free.Transform.Position.X, 2);
        // Drag of 1 over one second leaves roughly 2 / e, about 0.74.
        Assert.InRange(dragged.Velocity.X, 0.5f, 1.9f);
        Assert.True(dragged.Transform.Position.X < free.Transform.Position.X);
    }

    [Fact]
    public void A_large_torque_spins_a_small_piece_at_the_capped_rate_about_its_axis()
    {
        var shard = Box("shard", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f)).GameObject.AddComponent<Rigidbody>();
        shard.UseGravity = false;
        shard.AddTorque(new Vector3(0, 2000, 0));

        host.Step();
        Assert.Equal(new Vector3(0, shard.MaxAngularVelocity, 0), shard.AngularVelocity);
        // Read after the first step, when the spin is already at its cap, so the next step turns
        // by the full capped rate times 0.02.
        var forward = shard.Transform.Forward;
        host.Step();
        // Rounding can push the dot product just past 1, where Acos returns NaN, hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, shard.Transform.Forward), -1f, 1f));
        Assert.Equal(shard.MaxAngularVelocity * 0.02f, turned, 3);
    }

    [Fact]
    public void A_falling_ball_lands_on_a_floor_and_rests_on_it()
    {
        // The floor's top is at y = 0, so a ball of radius 0.5 rests with its centre at 0.5.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball("ball", new Vector3(0, 3, 0), radius: 0.5f);
        var log = ball.GameObject.AddComponent<ContactLog>();

        host.Advance(3f);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.InRange(ball.Velocity.Y, -0.25f, 0.01f);
        // A resting contact is reported once, when it begins, and not at each step.
        Assert.Equal("floor", Assert.Single(log.Collisions).GameObject.Name);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_floor()
    {
        Box("floor", Vector3.Zero, new Vector3(10, 0.02f, 10));
        var ball = Ball("ball", new Vector3(0, 5, 0), radius: 0.05f);
        // At 400 units a second the ball covers 8 units per step, far more than the floor's 0.02
        // thickness. It must stop at 0.01 + 0.05 = 0.06.
        ball.Velocity = new Vector3(0, -400, 0);

        host.Step(10);

        Assert.InRange(ball.Transform.Position.Y, 0.05f, 0.07f);
    }

    [Fact]
    public void A_body_on_a_parent_moves_its_child_colliders_and_hears_their_contacts()
    {
        var root = new GameObject("piece");
        root.Transform.Position = new Vector3(0, 3, 0);
        var body = root.AddComponent<Rigidbody>();
        var log = root.AddComponent<ContactLog>();
        var part = Box("part", Vector3.Zero, Vector3.One);
        // The collider joins the hierarchy after the body was added, so its attached body has to
        // follow the new parent.
        part.Transform.SetParent(root.Transform, false);
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));

        host.Advance(2f);

        Assert.Same(body, part.AttachedRigidbody);
        Assert.Equal(0.5f, root.Transform.Position.Y, 1);
        Assert.Single(log.Collisions);
    }
}
