/*
 * Checks how bullets, belt targets and the bullet pool behave together, without the main scene or
 * its interface. The constructor builds a scene with a controller, a wall at x = 3 and a plate
 * template; bullets start at negative x, cross the belt at x = 0 and end on the wall if they miss,
 * while targets ride towards negative z. Spawn enters a target in both of the controller's lists,
 * as a death has to remove it from both. Fire makes a loose bullet that is destroyed when it dies,
 * whereas bullets from Pool are hidden and used again.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Scene3D;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Gallery;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Gallery;

/// <summary>Flying bullets against a target riding the belt, in a bare scene: a wall behind, nothing else.</summary>
public sealed class GalleryProjectileTests : IDisposable
{
    readonly TestHost host;
    ShootingGalleryController gallery = null!;
    GameObject plate = null!;

    public GalleryProjectileTests()
    {
        // The scene callback runs only when the host starts, so gallery and plate are null until
        // host.Start below has returned.
        host = TestHost.Create(s => s.Register("Main", _ =>
        {
            gallery = new GameObject("gallery").AddComponent<ShootingGalleryController>();
            gallery.speedСonveyor = 0.6f;
            var wall = new GameObject("wall") { Tag = Projectile.WallTag };
            wall.Transform.Position = new Vector3(3f, 0f, 0f);
            // The wall spans 20 units in y and z, so a stray shot flying along x cannot slip past
            // it.
            wall.AddComponent<Engine.Physics.BoxCollider>().Set(Vector3.Zero, new Vector3(0.2f, 20f, 20f));
            var content = GalleryCatalog.Load();
            // Single throws unless exactly one catalogue entry is named plate, so a renamed or
            // doubled entry fails here rather than inside a test.
            plate = GalleryTargetTemplates.Create(content.targets.Single(t => t.name == "plate"));
        }));
        host.Start();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts a plate on the belt at the given z and registers it by hand, since no level is running
    /// to do so. The step at the end gives the new object a frame, so it may have moved slightly
    /// from z when it is returned.
    /// </summary>
    ShootingRangeObject Spawn(float z)
    {
        var target = EngineObject.Instantiate(plate, new Vector3(0f, 0f, z), GalleryTargetTemplates.AlongBelt);
        var component = target.GetComponent<ShootingRangeObject>()!;
        gallery.allSpawnedObjects.Add(target);
        gallery.allSpawnedShootingRangeObject.Add(component);
        host.Step();
        return component;
    }

    /// <summary>
    /// The point towards gives only the direction; the bullet flies on past it, which is how a miss
    /// reaches the wall.
    /// </summary>
    Projectile Fire(float speed, Vector3 from, Vector3 towards)
    {
        var go = new GameObject("bullet");
        go.Transform.Position = from;
        go.Transform.Rotation = Rotations.LookRotation(towards - from, Vector3.UnitY);
        go.AddComponent<Engine.Physics.BoxCollider>().Set(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.2f));
        var bullet = go.AddComponent<Projectile>();
        bullet.speed = speed;
        return bullet;
    }

    /// <summary>
    /// One burst is 14 particles, so a count of 14 in the tests means that a bullet made exactly
    /// one impact.
    /// </summary>
    ParticleSystem SharedImpact() =>
        GalleryEffects.Shared(GalleryEffects.Burst("impact", new GameObject("room").Transform, Color.White, 14, 3f, 0.1f), 100);

    /// <summary>
    /// The template has the same collider as the bullets of Fire and a fixed speed of 60, which
    /// covers the 9 units from x = -6 to the wall in 0.15 seconds.
    /// </summary>
    ProjectilePool Pool()
    {
        var template = GameObject.CreateTemplate("bullet");
        template.AddComponent<Engine.Physics.BoxCollider>().Set(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.2f));
        template.AddComponent<Projectile>().speed = 60f;
        return new ProjectilePool(template);
    }

    static Quaternion Towards(Vector3 from, Vector3 to) => Rotations.LookRotation(to - from, Vector3.UnitY);

    [Theory]
    [InlineData(20f)]
    [InlineData(80f)]
    [InlineData(300f)]
    [InlineData(1200f)]
    public void A_bullet_hits_a_target_crossing_its_path_at_full_speed(float speed)
    {
        // The bullet crosses the belt where the plate will be when the bullet gets there.
        var target = Spawn(0.4f);
        // The 6 units from the muzzle to the belt take 0.3 seconds at speed 20 and 0.005 at 1200.
        // At 60 frames a second the fastest bullet covers 20 units in one frame, so testing only
        // its position in each frame would miss the plate.
        float flight = 6f / speed;
        // The belt carries the plate about 0.92 units a second towards negative z. At speed 20 it
        // moves 0.28 during the flight, so the shot is aimed at z = 0.12 instead of 0.4.
        float meet = 0.4f - flight * gallery.speedСonveyor / 0.65f;
        var bullet = Fire(speed, new Vector3(-6f, 1f, meet), new Vector3(0f, 1f, meet));

        host.Advance(flight + 0.2f);

        Assert.False(bullet);
        // Exactly one hit point is lost, so a fast bullet must not count the same plate twice.
        Assert.Equal(target.hp - 1, target.curHp);
    }

    [Fact]
    public void A_bullet_that_misses_dies_on_the_wall_and_leaves_its_impact()
    {
        var target = Spawn(3f);
        // The shot flies along z = -1 while the plate is near z = 3, far out of its path.
        var bullet = Fire(60f, new Vector3(-6f, 1f, -1f), new Vector3(0f, 1f, -1f));
        var impact = SharedImpact();
        bullet.impact = impact;

        host.Advance(0.2f);

        Assert.False(bullet);
        Assert.Equal(target.hp, target.curHp);
        Assert.Equal(14, impact.ParticleCount);
        Assert.InRange(impact.Transform.Position.X, 2.5f, 3.5f);
    }

    [Fact]
    public void A_bullet_that_dies_goes_back_to_its_pool_and_the_next_shot_flies_it_afresh()
    {
        var pool = Pool();
        var from = new Vector3(-6f, 1f, -1f);
        var first = pool.Fire(from, Towards(from, new Vector3(0f, 1f, -1f)));
        host.Advance(0.3f);
        Assert.Empty(pool.Flying);
        Assert.False(first.GameObject.ActiveSelf);

        // A target stands between where the bullet died and where it leaves next: taken up again it
        // must not sweep from its old place to the new one, and it still dies on the wall.
        var target = Spawn(1.5f);
        var impact = SharedImpact();
        first.impact = impact;
        var again = pool.Fire(new Vector3(2f, 1f, 1.5f), Towards(new Vector3(2f, 1f, 1.5f), new Vector3(4f, 1f, 1.5f)));
        // The pool hands back the same object, so anything it remembers from its first flight
        // would show up in this one.
        Assert.Same(first, again);
        host.Advance(0.2f);

        Assert.Equal(target.hp, target.curHp);
        Assert.Empty(pool.Flying);
        Assert.Equal(14, impact.ParticleCount);
        // An impact near z = 1.5 belongs to the second flight; the first one ended at z = -1.
        Assert.InRange(impact.Transform.Position.Z, 1.4f, 1.6f);
    }

    [Fact]
    public void A_volley_makes_new_bullets_only_for_those_still_in_the_air_and_each_one_hits()
    {
        var pool = Pool();
        var target = Spawn(0f);
        // A hundred hit points keep the target alive through all fifteen hits, so later volleys
        // still have something to strike.
        target.hp = 100;
        target.curHp = 100;
        var seen = new HashSet<Projectile>();
        for (int volley = 0; volley < 3; volley++)
        {
            for (int i = 0; i < 5; i++)
            {
                // The aim is read again for each shot because the target rides on between volleys,
                // by more than half a unit over the three.
                var from = new Vector3(-6f, 1f + i * 0.05f, target.Transform.Position.Z);
                seen.Add(pool.Fire(from, Towards(from, from + Vector3.UnitX)));
            }
            Assert.Equal(5, pool.Flying.Count);
            host.Advance(0.2f);
            Assert.Empty(pool.Flying);
        }

        // Fifteen shots used only five different bullets: each volley finds the five of the one
        // before back in the pool.
        Assert.Equal(5, seen.Count);
        Assert.Equal(85f, target.curHp);
    }

    [Fact]
    public void Putting_the_bullets_away_hides_every_one_in_the_air()
    {
        var pool = Pool();
        // Starting 60 units away, the bullets need about a second to arrive, so all three are
        // still flying after one frame.
        var from = new Vector3(-60f, 1f, -1f);
        var bullets = Enumerable.Range(0, 3).Select(_ => pool.Fire(from, Towards(from, new Vector3(0f, 1f, -1f)))).ToList();
        host.Step();

        pool.ReturnAll();

        Assert.Empty(pool.Flying);
        Assert.All(bullets, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_target_dies_after_its_hit_points_and_bursts_into_shards_that_fall()
    {
        var target = Spawn(0f);
        // Copied before the target dies, so that the shards can still be checked after it is
        // destroyed.
        var shards = target.allShardsObject.ToList();
        Assert.All(shards, s => Assert.False(s.GameObject.ActiveSelf));

        // Stops one hit short of death. With 4 hit points, for example, the bar would read 0.75,
        // 0.5 and 0.25.
        for (int i = 1; i < target.hp; i++)
        {
            target.HitMe();
            Assert.Equal((target.hp - i) / (float)target.hp, target.hpBar!.FillAmount, 3);
        }
        Assert.Single(gallery.allSpawnedShootingRangeObject);
        target.HitMe();

        Assert.Empty(gallery.allSpawnedShootingRangeObject);
        Assert.Empty(gallery.allSpawnedObjects);
        // The collider goes off at once while the object itself lives on for its shards, so a dead
        // target no longer stops bullets.
        Assert.False(target.selfCollider!.Enabled);
        Assert.False(target.normalObject!.ActiveSelf);
        var heights = shards.Select(s => s.Transform.Position.Y).ToArray();
        host.Advance(0.5f);
        Assert.All(shards, s => Assert.True(s.GameObject.ActiveInHierarchy && !s.IsKinematic && s.UseGravity));
        // Only more than half the shards must be lower after half a second, so a few may still be
        // flying upwards.
        Assert.True(shards.Zip(heights).Count(p => p.First.Transform.Position.Y < p.Second) > shards.Count / 2);
        host.Advance(7f);
        Assert.False(target);
        Assert.All(shards, s => Assert.False(s));
    }

    [Fact]
    public void A_target_waits_at_the_belt_end_alive_and_still_dies_there_when_hit()
    {
        var target = Spawn(-1f);
        host.Advance(2f);
        Assert.True(target.stoped);
        float z = target.Transform.Position.Z;
        // The 1.2 units from z = -1 take about 1.3 seconds, so 2 are enough to arrive; the margin
        // of 0.05 allows for the last frame's overshoot.
        Assert.InRange(z, -2.25f, -2.2f);
        host.Advance(1f);
        Assert.Equal(z, target.Transform.Position.Z);

        for (int i = 0; i < target.hp; i++) target.HitMe();

        Assert.Empty(gallery.allSpawnedShootingRangeObject);
        // No level was started, so curTarget is the component's own starting value less this one
        // death.
        Assert.Equal(4, gallery.curTarget);
    }
}
