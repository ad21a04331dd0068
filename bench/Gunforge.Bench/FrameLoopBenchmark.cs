/*
 * Measures what the frame loop itself costs when the scene does almost nothing: Setup fills a
 * scene with trivial updaters and parked routines, and SteadyFrame then advances that same host
 * one frame per call.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Routines;
using Engine.Testing;

namespace Gunforge.Bench;

/// <summary>One steady frame with 2,000 components updating and 2,000 routines waiting.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    TestHost host = null!;

    public sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void OnUpdate() => Angle += Time.DeltaTime;
    }

    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Shared by all waiters, so neither starting nor looping a routine creates another wait
        /// object.
        /// </summary>
        static readonly WaitSeconds LongWait = new(3600f);

        protected override void OnStart() => StartRoutine(Wait());

        static IEnumerator Wait()
        {
            while (true) yield return LongWait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = TestHost.Create();
        host.Start();
        host.App.Scenes.Create("Bench");
        for (var i = 0; i < 2000; i++)
        {
            new GameObject("spin" + i).AddComponent<Spinner>();
            new GameObject("wait" + i).AddComponent<Waiter>();
        }
        // Steps before timing, so that first-frame work such as the waiters' OnStart stays out of
        // the figures.
        host.Step(5);
    }

    [Benchmark]
    public void SteadyFrame() => host.App.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
