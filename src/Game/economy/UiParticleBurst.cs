using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>
/// Small images thrown out from the centre of its rectangle, falling and fading: a burst of coins
/// on a tap, or, when looping, confetti that keeps coming until stopped. The images are made once
/// and reused, so playing allocates nothing.
/// </summary>
public sealed class UiParticleBurst : Behaviour
{
    public Sprite? sprite;
    public List<Color> colors = [Color.White];
    public int count = 12;
    public float speedMin = 300f;
    public float speedMax = 700f;
    /// <summary>Directions within this many degrees either side of straight up.</summary>
    public float spreadDegrees = 70f;
    public float gravity = -1400f;
    public float lifetime = 0.8f;
    public float size = 40f;
    /// <summary>Seconds between bursts while playing; 0 plays one burst.</summary>
    public float repeatEvery;
    /// <summary>Where bursts start, as a fraction of the rectangle (0.5, 0.5 is its centre).</summary>
    public Vector2 origin = new(0.5f, 0.5f);

    Particle[] particles = [];
    bool playing;
    float untilNextBurst;

    struct Particle
    {
        public RectTransform Rect;
        public Image Image;
        public Vector2 Velocity;
        public float Age;
        public float Spin;
        public float Angle;
        public bool Alive;
    }

    public bool IsPlaying => playing;

    public void Play()
    {
        playing = repeatEvery > 0f;
        untilNextBurst = repeatEvery;
        Burst();
    }

    public void Stop()
    {
        playing = false;
        for (int i = 0; i < particles.Length; i++) Kill(ref particles[i]);
    }

    void Burst()
    {
        EnsureParticles();
        var rect = (RectTransform)Transform;
        var start = rect.Rect.Min + rect.Rect.Size * origin;
        int made = 0;
        for (int i = 0; i < particles.Length && made < count; i++)
        {
            ref var p = ref particles[i];
            if (p.Alive) continue;
            float angle = (90f + (Random.Shared.NextSingle() * 2f - 1f) * spreadDegrees) * MathF.PI / 180f;
            float speed = speedMin + Random.Shared.NextSingle() * (speedMax - speedMin);
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0f;
            p.Spin = (Random.Shared.NextSingle() * 2f - 1f) * 360f;
            p.Angle = 0f;
            p.Alive = true;
            p.Rect.AnchoredPosition = start;
            p.Image.Color = colors[Random.Shared.Next(colors.Count)];
            p.Rect.GameObject.SetActive(true);
            made++;
        }
    }

    void EnsureParticles()
    {
        // Room for the bursts that can overlap within one lifetime.
        int needed = count * (repeatEvery > 0f ? (int)MathF.Ceiling(lifetime / repeatEvery) + 1 : 2);
        if (particles.Length >= needed) return;
        var grown = new Particle[needed];
        Array.Copy(particles, grown, particles.Length);
        for (int i = particles.Length; i < needed; i++)
        {
            var rect = UiObjects.Create("particle", Transform);
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(size, size);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            rect.GameObject.SetActive(false);
            grown[i] = new Particle { Rect = rect, Image = image };
        }
        particles = grown;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (playing && (untilNextBurst -= dt) <= 0f)
        {
            untilNextBurst += repeatEvery;
            Burst();
        }
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= lifetime)
            {
                Kill(ref p);
                continue;
            }
            p.Velocity.Y += gravity * dt;
            p.Rect.AnchoredPosition += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            p.Rect.LocalEulerAngles = new Vector3(0f, 0f, p.Angle);
            var c = p.Image.Color;
            p.Image.Color = c with { A = 1f - p.Age / lifetime };
        }
    }

    // The particles of a copy are its own: the copied list would still point at the original's images.
    protected override void AfterCopy()
    {
        particles = [];
        playing = false;
    }

    static void Kill(ref Particle p)
    {
        if (!p.Alive) return;
        p.Alive = false;
        p.Rect.GameObject.SetActive(false);
    }
}
