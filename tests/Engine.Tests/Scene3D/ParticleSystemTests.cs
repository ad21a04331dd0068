/*
 * Checks what a ParticleSystem emits, how long its particles live and what it hands to the
 * renderer. Effect builds a system on an inactive object, so a test can finish its settings first;
 * showing the object then starts playback unless PlayOnEnable is off. Tests move time in frames of
 * 0.02 s and read the particle count, the particles themselves or the playing flags. The billboard
 * test goes further and draws the scene into a DrawList.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.Testing;

namespace Engine.Tests.Scene3D;

public class ParticleSystemTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public ParticleSystemTests()
    {
        host.Start();
        host.FrameStep = 0.02f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A burst of 0 means none is added, which leaves emission to the rate or to bursts a test adds
    /// itself. The fixed seed makes runs repeatable.
    /// </summary>
    static ParticleSystem Effect(string name = "ps", int burst = 0, float lifetime = 1f, int seed = 7)
    {
        var go = new GameObject(name);
        // Must come before AddComponent: on an active object the system would be enabled, and
        // could start playing, before its seed, lifetime and bursts are set.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Seed = seed;
        ps.StartLifetime = lifetime;
        if (burst > 0) ps.Bursts.Add(new ParticleBurst(0f, burst));
        return ps;
    }

    [Fact]
    public void A_burst_appears_at_once_and_every_particle_dies_after_its_lifetime()
    {
        var ps = Effect(burst: 30, lifetime: 0.5f);
        // Emission ends long before the particles die, so when the count reaches zero nothing
        // keeps the effect playing.
        ps.Duration = 0.2f;
        ps.GameObject.SetActive(true);

        host.Step();
        Assert.Equal(30, ps.ParticleCount);
        // With the first step this makes about 0.48 s, just short of the 0.5 s lifetime; the next
        // 0.06 s goes past it.
        host.Advance(0.46f);
        Assert.Equal(30, ps.ParticleCount);
        host.Advance(0.06f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    [InlineData(20f, 1f, false, 2f, 20)]
    [InlineData(50f, 0.5f, false, 1f, 25)]
    [InlineData(10f, 0.5f, true, 2f, 20)]
    public void Emission_rate_gives_rate_times_emitting_time(float rate, float duration, bool looping, float seconds, int expected)
    {
        // The lifetime is far longer than the test, so nothing dies and the count equals what was
        // emitted.
        var ps = Effect(lifetime: 100f);
        ps.EmissionRate = rate;
        ps.Duration = duration;
        ps.Looping = looping;
        ps.GameObject.SetActive(true);

        host.Advance(seconds);

        // The first two cases stop at their duration, 20 * 1 = 20 and 50 * 0.5 = 25, though time
        // runs on to twice that. The looping one emits for the full 2 s, 10 * 2 = 20. One fewer is
        // accepted, because the last particle may fall on the final frame's edge.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_time()
    {
        var ps = Effect(lifetime: 100f);
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));
        ps.Duration = 1f;
        ps.Looping = true;
        ps.GameObject.SetActive(true);

        host.Advance(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        host.Advance(0.2f);
        Assert.Equal(3, ps.ParticleCount);
        // The clock is now at 1.6 s, past the second cycle's burst at 1.5 s, so 3 + 3 = 6.
        host.Advance(1f);
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void The_cap_drops_what_would_exceed_it()
    {
        // The burst alone asks for 500, so the cap has to hold inside a single burst and not just
        // between frames.
        var ps = Effect(burst: 500);
        ps.MaxParticles = 40;
        ps.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_clear_removes_them()
    {
        var ps = Effect(lifetime: 0.5f);
        ps.EmissionRate = 100f;
        ps.Looping = true;
        ps.GameObject.SetActive(true);
        host.Advance(0.2f);
        var alive = ps.ParticleCount;

        ps.Stop();
        // The oldest particles are now about 0.4 s old, under their 0.5 s lifetime. None has died
        // yet, so a changed count could only mean that emission went on.
        host.Advance(0.2f);
        Assert.Equal(alive, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        // Emitting and playing differ: a stopped effect still plays while particles are alive, and
        // Clear ends that at once.
        Assert.True(ps.IsPlaying);

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_pooled_copy_replays_afresh_each_time_it_is_shown()
    {
        var ps = Effect(burst: 12, lifetime: 5f);
        ps.GameObject.SetActive(true);
        host.Advance(0.5f);
        ps.GameObject.SetActive(false);
        // Hiding the object drops its particles immediately, with no frame in between.
        Assert.Equal(0, ps.ParticleCount);

        ps.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        // After one frame of 0.02 s all ages must be tiny. Particles left over from the first
        // showing would be about 0.5 s old.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Age < 0.05f));
    }

    [Fact]
    public void Without_play_on_enable_nothing_happens_until_play()
    {
        var ps = Effect(burst: 5);
        ps.PlayOnEnable = false;
        ps.GameObject.SetActive(true);
        host.Advance(0.2f);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        Vector3[] Positions(int seed, string name)
        {
            // Each call leaves its effect alive in the scene, so a and b also show that equal
            // seeds match while other systems are running.
            var ps = Effect(name, burst: 10, seed: seed);
            // The range gives the seed something to decide; with a fixed speed fewer values would
            // differ between seeds.
            ps.StartSpeed = new FloatRange(1f, 5f);
            ps.GameObject.SetActive(true);
            host.Advance(0.1f);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var a = Positions(42, "a");
        var b = Positions(42, "b");
        var c = Positions(43, "c");
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Particles_leave_within_the_cone_around_the_object_forward_axis()
    {
        var ps = Effect(burst: 200);
        ps.ConeAngle = 20f;
        ps.StartSpeed = new FloatRange(2f, 3f);
        ps.Transform.EulerAngles = new Vector3(-90, 0, 0); // forward turned to point up
        ps.GameObject.SetActive(true);
        host.Step();

        // The cosine falls as the angle grows, so a direction inside the cone has a dot product at
        // or above this limit. The extra 0.01 degrees absorbs rounding.
        var cosLimit = MathF.Cos(20.01f * MathF.PI / 180f);
        Assert.All(ps.Particles.ToArray(), p =>
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= cosLimit);
            Assert.InRange(p.Velocity.Length(), 2f, 3f);
        });
    }

    [Fact]
    public void Gravity_pulls_particles_by_its_share()
    {
        var ps = Effect(burst: 1, lifetime: 10f);
        ps.ConeAngle = 0f;
        // With no starting speed, all velocity measured later comes from gravity.
        ps.StartSpeed = 0f;
        ps.GravityModifier = 0.5f;
        ps.GameObject.SetActive(true);
        host.Step();
        host.Advance(1f);

        // Half of 9.81 acting for 1 s gives 4.905 downwards; the margin covers frame rounding.
        Assert.InRange(ps.Particles[0].Velocity.Y, -4.905f - 0.05f, -4.905f + 0.05f);
    }

    [Fact]
    public void Time_frozen_holds_the_effect_unless_it_runs_on_real_time()
    {
        var scaled = Effect("scaled", burst: 3, lifetime: 0.2f);
        var unscaled = Effect("unscaled", burst: 3, lifetime: 0.2f);
        unscaled.UseUnscaledTime = true;
        scaled.GameObject.SetActive(true);
        unscaled.GameObject.SetActive(true);
        // Both bursts must be out before time freezes, or the scaled effect would have no
        // particles to hold.
        host.Step();
        Time.TimeScale = 0f;
        host.Advance(0.5f);

        Assert.Equal(3, scaled.ParticleCount);
        Assert.Equal(0, unscaled.ParticleCount);
    }

    [Fact]
    public void Billboards_carry_colour_and_size_over_life_and_the_object_scale()
    {
        var ps = Effect(burst: 4, lifetime: 1f);
        ps.StartSize = 0.5f;
        ps.StartColor = new Color(1, 0.5f, 0, 1);
        ps.ColorOverLifetime = new OverLifetime<Color>(Color.White, new Color(1, 1, 1, 0));
        ps.SizeOverLifetime = new OverLifetime<float>(1f, 0f);
        ps.Texture = new Texture("spark", 8, 8);
        ps.Blend = BlendMode.Additive;
        ps.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        // The world pass stays empty without a camera, so the billboards need one to be drawn at
        // all.
        new GameObject("Main Camera") { Tag = SceneRenderer.MainCameraTag }.AddComponent<Camera>();
        ps.GameObject.SetActive(true);
        host.Step();
        host.Advance(0.5f);
        var list = new DrawList();

        host.App.Draw(list);

        // Four particles with the same texture and blend mode must form one run, not four.
        var run = Assert.Single(list.World.BillboardRuns.ToArray());
        Assert.Equal(4, run.Count);
        Assert.Equal(BlendMode.Additive, run.Blend);
        var b = list.World.Billboards[run.Start];
        // Start size 0.5, half left at mid life and object scale 0.1 multiply to 0.025. Alpha is
        // halved in the same way, while green keeps its 0.5 because the colour over life is white
        // there.
        Assert.Equal(0.025f, b.Size.X, 2);
        Assert.Equal(0.5f, b.Color.A, 1);
        Assert.Equal(0.5f, b.Color.G, 3);
    }
}
