using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Testing;

namespace Gunforge.Bench;

/// <summary>
/// A busy shooting gallery: 200 box colliders (walls, targets, conveyor pieces), 50 projectiles
/// moved by their transforms, one fixed step of sweeps and contacts, and 100 aimed ray casts.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    const int Colliders = 200;
    const int Projectiles = 50;
    const int Rays = 100;
    const float StepDistance = 0.4f; // 20 units per second at 50 steps per second

    TestHost host = null!;
    readonly Transform[] bullets = new Transform[Projectiles];
    readonly Vector3[] aims = new Vector3[Rays];

    [GlobalSetup]
    public void Setup()
    {
        host = TestHost.Create();
        host.Start();
        for (var i = 0; i < Colliders; i++)
        {
            var go = new GameObject("target" + i) { Tag = i % 5 == 0 ? "wall" : "object", Layer = i % 7 == 0 ? 13 : 0 };
            go.Transform.Position = new Vector3(i % 20 - 10f, i / 20 * 1.2f, 40f + i % 3);
            go.Transform.LocalScale = new Vector3(0.8f, 1f, 0.2f);
            go.AddComponent<BoxCollider>();
        }
        for (var i = 0; i < Projectiles; i++)
        {
            var go = new GameObject("bullet" + i);
            go.Transform.Position = new Vector3(i % 10 - 5f, i / 10 * 2f, i * 0.7f % 30f);
            go.AddComponent<BoxCollider>().Set(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.2f));
            bullets[i] = go.Transform;
        }
        for (var i = 0; i < Rays; i++)
            aims[i] = Vector3.Normalize(new Vector3((i % 10 - 4.5f) * 0.2f, (i / 10) * 0.25f, 1f));
        host.Step(3);
        for (var i = 0; i < 200; i++) Step(); // every list and set at its working size
    }

    /// <summary>Moves every projectile one step's distance (back to the start when past the targets) and runs the fixed step.</summary>
    [Benchmark]
    public void Step()
    {
        foreach (var b in bullets)
        {
            var p = b.Position;
            b.Position = p.Z > 38f ? p with { Z = 0f } : p + new Vector3(0, 0, StepDistance);
        }
        host.App.Physics.FixedStep();
    }

    [Benchmark]
    public int Raycasts()
    {
        var hits = 0;
        foreach (var aim in aims)
            if (Engine.Physics.Physics.Raycast(Vector3.Zero, aim, out _, 1000f, -8193)) hits++;
        return hits;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
