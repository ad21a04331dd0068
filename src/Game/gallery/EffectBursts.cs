using System.Numerics;
using Engine;
using Engine.Scene3D;

namespace Gunforge.Game.Gallery;

/// <summary>
/// Plays one-shot particle bursts without switching their objects off and on: a new burst joins the
/// particles still alive, and one shared system can serve every place an effect happens.
/// </summary>
public static class EffectBursts
{
    /// <summary>Emits the system's bursts from <paramref name="position"/>; its earlier particles fly on where they were.</summary>
    public static void PlayAt(ParticleSystem system, Vector3 position)
    {
        system.Transform.Position = position;
        Play(system);
    }

    /// <summary>Emits the system's bursts where it stands, showing it first when it is hidden (which plays them).</summary>
    public static void Replay(GameObject? effect)
    {
        if (effect == null) return;
        if (!effect.ActiveSelf)
        {
            effect.SetActive(true);
            return;
        }
        if (effect.GetComponent<ParticleSystem>() is { } system) Play(system);
    }

    static void Play(ParticleSystem system)
    {
        foreach (var burst in system.Bursts) system.Emit(burst.Count);
    }
}
