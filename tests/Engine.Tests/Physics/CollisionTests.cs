/*
 * Checks which contacts the physics world reports, to whom and how often. Tests place bodies with
 * the Bodies helpers, attach ContactLog or other handlers, move things by projectile, by setting
 * positions or by gravity, then let time pass with Advance or Step. Contacts are delivered during
 * those calls, so the logs are read afterwards. Handlers sit on the collider's object, and both
 * objects of a contact are told.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;
using static Engine.Tests.Physics.Bodies;

namespace Engine.Tests.Physics;

public class CollisionTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public CollisionTests() => host.Start();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The projectile component moves the bullet by its transform, with no Rigidbody added here.
    /// The box is four times as long in Z, the direction of flight.
    /// </summary>
    static Projectile Fire(Vector3 from, float speed, float size = 0.05f)
    {
        var bullet = Box("bullet", from, new Vector3(size, size, size * 4));
        var projectile = bullet.GameObject.AddComponent<Projectile>();
        projectile.Speed = speed;
        return projectile;
    }

    /// <summary>
    /// At 5000 units a second, a sixtieth of a second covers about 83 units while the wall is 0.02
    /// thick, so testing the end positions alone would miss it.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(300f)]
    [InlineData(5000f)]
    public void A_projectile_moved_by_its_transform_reports_a_thin_wall_once_at_any_speed(float speed)
    {
        var wall = Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 0.02f), tag: "wall");
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        var projectile = Fire(Vector3.Zero, speed);
        // The log's lists are ordinary C# objects, so they can still be read after the bullet has
        // been destroyed.
        var bulletLog = projectile.GameObject.AddComponent<ContactLog>();

        host.Advance(2f);

        Assert.Equal(1, projectile.Deaths);
        Assert.True(projectile.GameObject == null);
        var seen = Assert.Single(bulletLog.Collisions);
        Assert.Same(wall, seen.Collider);
        Assert.Equal("wall", seen.GameObject.Tag);
        Assert.InRange(seen.Point.Z, 9.9f, 10.1f);
        // The normal is given from the bullet's side: it flies towards +Z and the wall's face
        // points back towards -Z.
        Assert.True(seen.Normal.Z < -0.9f, $"normal {seen.Normal} should face the bullet");
        Assert.True(seen.RelativeVelocity.Z > 0f);
        Assert.Equal("bullet", Assert.Single(wallLog.Collisions).GameObject.Name);
    }

    [Fact]
    public void A_projectile_hits_the_tagged_target_it_reaches_first_exactly_once()
    {
        var target = Box("target", new Vector3(0, 0, 5), new Vector3(1, 1, 0.1f), tag: "object").GameObject.AddComponent<Target>();
        var behind = Box("behind", new Vector3(0, 0, 6), new Vector3(1, 1, 0.1f), tag: "object").GameObject.AddComponent<Target>();
        // The targets are one unit apart and at this speed the bullet can pass both within a step,
        // so the nearer one must be picked along the path and not by order of creation.
        Fire(new Vector3(0, 0, -20), 400f);

        host.Advance(1f);

        Assert.Equal(1, target.Hits);
        Assert.Equal(0, behind.Hits);
    }

    [Fact]
    public void A_contact_is_announced_when_it_starts_and_again_only_after_the_two_part()
    {
        var pad = Box("pad", Vector3.Zero, Vector3.One);
        var log = pad.GameObject.AddComponent<ContactLog>();
        var visitor = Box("visitor", new Vector3(0, 0, -3), Vector3.One);

        visitor.Transform.Position = new Vector3(0, 0, 0.2f);
        host.Advance(0.5f);
        visitor.Transform.Position = new Vector3(0, 0, 0.4f); // still overlapping
        host.Advance(0.5f);
        // Moving within the overlap keeps the same contact, so it is not announced again.
        Assert.Single(log.Collisions);

        visitor.Transform.Position = new Vector3(0, 5, 0);
        // Time must pass while they are apart, or the separation would go unseen and the return
        // would count as the same contact.
        host.Advance(0.1f);
        visitor.Transform.Position = new Vector3(0, 0.5f, 0);
        host.Advance(0.1f);
        Assert.Equal(2, log.Collisions.Count);
    }

    [Fact]
    public void Disabled_colliders_and_colliders_of_inactive_objects_are_passed_through()
    {
        var disabled = Box("disabled", new Vector3(0, 0, 3), new Vector3(2, 2, 0.1f), tag: "wall");
        var hidden = Box("hidden", new Vector3(0, 0, 6), new Vector3(2, 2, 0.1f), tag: "wall");
        var last = Box("last", new Vector3(0, 0, 9), new Vector3(2, 2, 0.1f), tag: "wall");
        var lastLog = last.GameObject.AddComponent<ContactLog>();
        // Two ways to switch a collider off: the component itself, and the object that carries it.
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);
        var projectile = Fire(Vector3.Zero, 100f);
        var log = projectile.GameObject.AddComponent<ContactLog>();

        host.Advance(1f);

        // The log holds the last wall alone, so the bullet neither reported nor was stopped by the
        // first two.
        Assert.Same(last, Assert.Single(log.Collisions).Collider);
        Assert.Single(lastLog.Collisions);
    }

    [Fact]
    public void A_collider_disabled_by_a_handler_takes_no_further_hits()
    {
        var target = Box("target", new Vector3(0, 0, 5), Vector3.One, tag: "object");
        target.GameObject.AddComponent<Target>();
        var switcher = target.GameObject.AddComponent<DisableOnHit>();
        Fire(Vector3.Zero, 50f);
        host.Advance(0.5f);
        // The second bullet flies the same path after the first has switched the collider off, so
        // Hits stays at 1.
        Fire(Vector3.Zero, 50f);
        host.Advance(0.5f);

        Assert.Equal(1, target.GetComponent<Target>()!.Hits);
        Assert.False(switcher.Collider.Enabled);
    }

    [Fact]
    public void Two_colliders_moved_towards_each_other_meet_once_between_steps()
    {
        var left = Sphere("left", new Vector3(-10, 0, 0), 0.1f);
        var right = Sphere("right", new Vector3(10, 0, 0), 0.1f);
        var log = left.GameObject.AddComponent<ContactLog>();
        // Lets the world see both spheres at their starting places before they jump.
        host.Step();
        // Each jumps past the other's place within one step.
        left.Transform.Position = new Vector3(10, 0, 0);
        // The spheres end 20 units apart with a radius of 0.1, so they overlap neither before nor
        // after. They meet only on the way, near x = 0.
        right.Transform.Position = new Vector3(-10, 0, 0);
        host.Step(3);

        Assert.Same(right, Assert.Single(log.Collisions).Collider);
    }

    [Fact]
    public void Triggers_report_overlaps_to_trigger_handlers_and_push_nothing()
    {
        var zone = Box("zone", new Vector3(0, -2, 0), new Vector3(4, 1, 4));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", Vector3.Zero, 0.2f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        host.Advance(1.5f);

        // A solid zone would have held the ball above its centre at -2.
        Assert.True(ball.Transform.Position.Y < -4f, "the ball falls through a trigger");
        Assert.Same(zone, Assert.Single(ballLog.Triggers));
        Assert.Equal("ball", Assert.Single(zoneLog.Triggers).GameObject.Name);
        // An overlap with a trigger goes to the trigger handlers and is not reported as a
        // collision too.
        Assert.Empty(ballLog.Collisions);
    }

    [Fact]
    public void Disabled_handlers_are_not_told_and_a_failing_handler_does_not_stop_the_others()
    {
        var wall = Box("wall", new Vector3(0, 0, 3), new Vector3(2, 2, 0.1f), tag: "wall");
        // The throwing handler is added ahead of the logs, and its exception must not keep "heard"
        // from being told.
        wall.GameObject.AddComponent<ThrowOnHit>();
        var quiet = wall.GameObject.AddComponent<ContactLog>();
        quiet.Enabled = false;
        var heard = wall.GameObject.AddComponent<ContactLog>();
        Fire(Vector3.Zero, 60f);

        host.Advance(0.5f);

        Assert.Empty(quiet.Collisions);
        Assert.Single(heard.Collisions);
    }

    [Fact]
    public void A_kept_collision_still_describes_its_own_contact_after_later_ones()
    {
        var near = Box("near", new Vector3(0, 0, 3), new Vector3(2, 2, 0.1f), tag: "wall");
        var far = Box("far", new Vector3(0, 5, 8), new Vector3(2, 2, 0.1f), tag: "wall");
        var nearLog = near.GameObject.AddComponent<ContactLog>();
        var farLog = far.GameObject.AddComponent<ContactLog>();
        Fire(Vector3.Zero, 60f);
        host.Advance(0.5f);
        // This bullet flies at height 5, over the near wall and into the far one, so each log gets
        // one contact.
        Fire(new Vector3(0, 5, 0), 60f);
        host.Advance(0.5f);

        // The first collision is read only after the second has happened. Had one Collision object
        // been reused, its Z would now be about 8 and its Y about 5.
        var first = Assert.Single(nearLog.Collisions);
        var second = Assert.Single(farLog.Collisions);
        Assert.Equal("bullet", first.GameObject.Name);
        Assert.InRange(first.Point.Z, 2.9f, 3.1f);
        Assert.InRange(first.Point.Y, -1f, 1f);
        Assert.InRange(second.Point.Z, 7.9f, 8.1f);
        Assert.NotSame(first.Collider, second.Collider);
    }
}
