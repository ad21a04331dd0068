using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game.Gallery;

namespace Gunforge.Game.Scenes;

/// <summary>The gallery's particle effects: one-shot bursts of soft glowing sparks that play whenever they are shown.</summary>
public static class GalleryEffects
{
    /// <summary>An inactive burst under <paramref name="parent"/> (or a template without one), pointing along +Z.</summary>
    public static ParticleSystem Burst(string name, Transform? parent, Color color, int count, float speed, float size,
        float lifetime = 0.5f, float cone = 70f, float gravity = 0.6f, bool additive = true)
    {
        var go = GameObject.CreateTemplate(name);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = lifetime;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        ps.StartSpeed = new FloatRange(speed * 0.5f, speed);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartColor = color;
        ps.ConeAngle = cone;
        ps.GravityModifier = gravity;
        ps.ColorOverLifetime = new OverLifetime<Color>(Color.White, Color.White.WithAlpha(0f));
        ps.SizeOverLifetime = new OverLifetime<float>(1f, 0.3f);
        // Room for the next burst while the last one fades.
        ps.MaxParticles = count * 3;
        ps.Texture = MainIcons.Get("glow", 64).Texture;
        ps.Blend = additive ? BlendMode.Additive : BlendMode.Alpha;
        go.SetActive(false);
        return ps;
    }

    /// <summary>
    /// A burst shown for good that plays only when asked (<see cref="EffectBursts.PlayAt"/>), with room
    /// for <paramref name="maxParticles"/> alive at once: one system for an effect that happens in many places.
    /// </summary>
    public static ParticleSystem Shared(ParticleSystem burst, int maxParticles)
    {
        burst.PlayOnEnable = false;
        burst.MaxParticles = maxParticles;
        burst.GameObject.SetActive(true);
        return burst;
    }

    /// <summary>Turns <paramref name="t"/> so its +Z points along <paramref name="direction"/>.</summary>
    public static void Aim(Transform t, Vector3 direction) => t.LocalRotation = Rotations.LookRotation(direction, Vector3.UnitY);
}
