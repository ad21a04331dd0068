using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Scene3D;

/// <summary>
/// Emits camera-facing particles from its object's position into a cone around its +Z: bursts at
/// set times of each cycle and a steady rate, each particle with a random lifetime, speed and size
/// from a seeded generator, pulled by a share of gravity and fading in colour and size over its life.
/// Particles live in world space. The object's scale scales the whole effect. By default it plays
/// whenever it is enabled, starting afresh, so a pooled copy replays when it is shown again.
/// </summary>
public sealed class ParticleSystem : Behaviour, IWorldDrawable
{
    Particle[] particles = [];
    Billboard[] billboards = [];
    int count;
    int seed;
    ParticleRandom random;
    float cycleTime;
    float rateCarry;
    bool emitting;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Half-angle in degrees of the cone around +Z that particles leave in; 0 is a straight jet.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Share of the physics gravity that pulls the particles.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Multiplies the start colour, from birth to death.</summary>
    public OverLifetime<Color> ColorOverLifetime { get; set; } = new(Color.White, Color.White);
    /// <summary>Multiplies the start size, from birth to death.</summary>
    public OverLifetime<float> SizeOverLifetime { get; set; } = new(1f, 1f);
    /// <summary>Runs on real time, so the effect plays on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }
    public Texture? Texture { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Seeds the generator; the same seed gives the same particles. Unset, each system gets its own.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new ParticleRandom(value);
        }
    }

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public bool IsEmitting => emitting;
    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    /// <summary>Starts a cycle from its beginning; particles already alive carry on.</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; the particles alive live out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        var scale = Scale;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            var direction = Vector3.Transform(ConeDirection(), rotation);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = direction * StartSpeed.Sample(ref random) * scale,
                Lifetime = StartLifetime.Sample(ref random),
                Size = StartSize.Sample(ref random) * scale,
                Color = StartColor,
            };
        }
    }

    Vector3 ConeDirection()
    {
        // Uniform over the spherical cap: cos θ uniform between cos(angle) and 1.
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - random.NextFloat() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var turn = random.NextFloat() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos);
    }

    float Scale
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    void EnsureCapacity()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (particles.Length == capacity) return;
        Array.Resize(ref particles, capacity);
        Array.Resize(ref billboards, capacity);
        count = Math.Min(count, capacity);
    }

    /// <summary>Moves the simulation on by <paramref name="dt"/> seconds: ageing, motion, then this stretch's emission.</summary>
    void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = App.Current.Physics.Gravity * GravityModifier * Scale;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (emitting) EmitOver(dt);
    }

    void EmitOver(float dt)
    {
        var from = cycleTime;
        var to = from + dt;
        EmitBursts(from, MathF.Min(to, Duration));
        // A last stretch of a single cycle emits only up to the cycle's end.
        rateCarry += EmissionRate * (Looping ? dt : MathF.Min(dt, MathF.Max(0f, Duration - from)));
        var due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        cycleTime = to;
        if (to < Duration) return;
        if (!Looping)
        {
            emitting = false;
            return;
        }
        // The next cycle starts where this one ended.
        cycleTime = Duration > 0 ? (to - Duration) % Duration : 0f;
        EmitBursts(0f, cycleTime);
    }

    void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
            if (burst.Time >= from && (burst.Time < to || (from == 0f && burst.Time == 0f))) Emit(burst.Count);
    }

    protected override void OnCreate()
    {
        if (seed == 0) Seed = App.Current.SceneRenderer.NextParticleSeed();
    }

    protected override void OnEnable()
    {
        App.Current.SceneRenderer.Add(this);
        if (!PlayOnEnable) return;
        Clear();
        Play();
    }

    protected override void OnUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisable()
    {
        App.Current.SceneRenderer.Remove(this);
        Stop();
        Clear();
    }

    void IWorldDrawable.Draw(WorldPass pass)
    {
        if (count == 0) return;
        var uv = new Rect(0, 0, 1, 1);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Life;
            var size = p.Size * (SizeOverLifetime.Start + (SizeOverLifetime.End - SizeOverLifetime.Start) * life);
            var color = p.Color * Color.LerpUnclamped(ColorOverLifetime.Start, ColorOverLifetime.End, life);
            billboards[i] = new Billboard(p.Position, new Vector2(size, size), 0f, color, uv);
        }
        pass.DrawBillboards(Texture, billboards.AsSpan(0, count), Blend);
    }

    protected internal override void AfterCopy()
    {
        particles = [];
        billboards = [];
        count = 0;
        emitting = false;
        if (seed != 0) random = new ParticleRandom(seed);
    }
}
