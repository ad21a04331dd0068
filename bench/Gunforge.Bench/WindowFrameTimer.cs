using System.Diagnostics;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Gunforge.Bench;

/// <summary>
/// Wraps a window's frame source and stamps the start of each frame, so each interval runs from
/// one frame's start to the next: update, fill, draw and swap. Prints the rate and frame times.
/// </summary>
public sealed class WindowFrameTimer(IWindowFrameSource inner, int frames) : IWindowFrameSource
{
    readonly long[] stamps = new long[frames];
    int count;
    int collectionsBefore;
    long allocatedBefore;

    public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
    {
        if (count == 0)
        {
            collectionsBefore = GC.CollectionCount(0);
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        }
        if (count < stamps.Length) stamps[count++] = Stopwatch.GetTimestamp();
        inner.Frame(deltaSeconds, drawList, width, height);
    }

    /// <summary>Prints frames per second, mean, median and 99th-percentile frame time after the first <paramref name="warmUp"/> frames.</summary>
    public void Report(string name, int warmUp, int width, int height)
    {
        var intervals = Enumerable.Range(warmUp + 1, count - warmUp - 1).Select(i => (double)(stamps[i] - stamps[i - 1]) / Stopwatch.Frequency).ToArray();
        var total = intervals.Sum();
        Array.Sort(intervals);
        var p99 = intervals[(int)Math.Ceiling(intervals.Length * 0.99) - 1];
        Console.WriteLine($"{name}: {intervals.Length} frames at {width}x{height}, vsync off");
        Console.WriteLine($"  {intervals.Length / total:0.0} fps, mean {total / intervals.Length * 1000:0.00} ms, median {intervals[intervals.Length / 2] * 1000:0.00} ms, p99 {p99 * 1000:0.00} ms");
        Console.WriteLine($"  gc: {GC.CollectionCount(0) - collectionsBefore} gen0 collections during the run, {(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / count} bytes allocated a frame");
    }
}
