/*
 * Measures one app frame while 250 groups of four endless animations run: a scale, a move, an
 * anchor move and a shake-then-punch sequence.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace Gunforge.Bench;

/// <summary>One steady frame with 1,000 endless tweens of mixed kinds running (target: no allocation).</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    TestHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = TestHost.Create();
        host.Start();
        host.App.Scenes.Create("Bench");
        var parent = new GameObject("parent").Transform;
        for (var i = 0; i < 250; i++)
        {
            // Durations run from 0.3 s to 0.549 s, so the scale tweens drift apart instead of all
            // turning round in the same frame. Looping without end keeps the load constant however
            // many frames are measured.
            new GameObject("scale" + i).Transform.ScaleTo(1.5f, 0.3f + i * 0.001f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            var mover = new GameObject("move" + i).Transform;
            mover.SetParent(parent);
            mover.MoveTo(new Vector3(i, 2, 0), 1f).SetLoops(-1);
            ((RectTransform)new GameObject("anchor" + i, ui: true).Transform).AnchorTo(new Vector2(0, 500), 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            var shaken = new GameObject("shake" + i).Transform;
            Sequence.Create().Append(shaken.ShakePosition(0.5f, 2f)).Append(shaken.PunchScale(0.2f, 0.1f)).SetLoops(-1);
        }
        // A few frames run here so that the tweens' first steps fall outside the measurement.
        host.Step(5);
    }

    /// <summary>
    /// Tween time carries on from call to call, so successive calls measure different points of the
    /// loops.
    /// </summary>
    [Benchmark]
    public void SteadyFrame() => host.App.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
