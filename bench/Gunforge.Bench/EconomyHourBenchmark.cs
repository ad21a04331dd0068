using System.Diagnostics;
using Engine.Testing;
using Gunforge.Bench.Balance;

namespace Gunforge.Bench;

/// <summary>
/// `economy-hour`: one simulated hour of the headless economy at 60 frames a second with the rows of
/// all eleven guns built and an active player buying, then a minute of a player who only watches.
/// Prints the wall time and how many frames allocated managed memory.
/// </summary>
public sealed class EconomyHourBenchmark : IBenchCommand
{
    const float FrameStep = 1f / 60f;
    const int FramesPerDecision = 12;

    public string Name => "economy-hour";

    public void Run(string[] args)
    {
        using var host = EconomyBenchScene.Start(FrameStep);
        var player = new BalancePlayer(BalanceProfile.Active, new());
        host.Advance(1.1f);

        var watch = Stopwatch.StartNew();
        var playing = Measure(host, 3600 * 60, frame =>
        {
            if (frame % FramesPerDecision == 0) player.Tick(FramesPerDecision * FrameStep);
        });
        watch.Stop();
        Console.WriteLine($"one hour playing: {watch.Elapsed.TotalSeconds:0.00} s wall time for {playing.Frames} frames " +
                          $"({watch.Elapsed.TotalMilliseconds * 1000 / playing.Frames:0.0} µs a frame)");
        Console.WriteLine($"  frames that allocated: {playing.Allocating} ({100.0 * playing.Allocating / playing.Frames:0.00} %), {playing.Bytes / 1024.0 / 1024.0:0.0} MB in all");

        var watching = Measure(host, 60 * 60, _ => { });
        Console.WriteLine($"one minute watching: {watching.Allocating} of {watching.Frames} frames allocated, {watching.Bytes} bytes in all");
    }

    readonly record struct Allocation(int Frames, int Allocating, long Bytes);

    static Allocation Measure(TestHost host, int frames, Action<int> beforeFrame)
    {
        var allocating = 0;
        long total = 0;
        for (var i = 0; i < frames; i++)
        {
            beforeFrame(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating++;
            total += bytes;
        }
        return new Allocation(frames, allocating, total);
    }
}
