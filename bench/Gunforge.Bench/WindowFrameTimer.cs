using System.Diagnostics;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Gunforge.Bench;

/// <summary>
/// Wraps a window's frame source and stamps the start of each frame, so each interval runs from
/// one frame's start to the next: update, fill, draw and swap. Prints the rate and frame times,
/// where the time went, and what the renderer handed the backend.
/// </summary>
public sealed class WindowFrameTimer(IWindowFrameSource inner, WindowHost host, int frames) : IWindowFrameSource
{
    readonly long[] stamps = new long[frames];
    // Row i holds the frame before stamp i: the host knows a frame's phases only once it has ended.
    readonly FramePhases[] phases = new FramePhases[frames];
    readonly int[] drawCalls = new int[frames], meshDraws = new int[frames], vertices = new int[frames], uploads = new int[frames], viewRedrawn = new int[frames];
    readonly TimeSpan[] processorTime = new TimeSpan[frames];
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
        if (count < stamps.Length)
        {
            var c = host.Renderer.Counters;
            phases[count] = host.LastPhases;
            drawCalls[count] = c.DrawCalls;
            meshDraws[count] = c.MeshDraws;
            vertices[count] = c.Vertices;
            uploads[count] = c.TextureUploads;
            viewRedrawn[count] = c.ViewRedrawnPixels;
            processorTime[count] = Environment.CpuUsage.TotalTime;
            stamps[count++] = Stopwatch.GetTimestamp();
        }
        inner.Frame(deltaSeconds, drawList, width, height);
    }

    /// <summary>Prints frames per second, mean, median and 99th-percentile frame time after the first <paramref name="warmUp"/> frames.</summary>
    public void Report(string name, int warmUp, int width, int height)
    {
        var timed = Enumerable.Range(warmUp + 1, count - warmUp - 1).ToArray();
        var intervals = timed.Select(i => (double)(stamps[i] - stamps[i - 1]) / Stopwatch.Frequency).ToArray();
        var total = intervals.Sum();
        Array.Sort(intervals);
        var p99 = intervals[(int)Math.Ceiling(intervals.Length * 0.99) - 1];
        Console.WriteLine($"{name}: {intervals.Length} frames at {width}x{height}, vsync off");
        Console.WriteLine($"  {intervals.Length / total:0.0} fps, mean {total / intervals.Length * 1000:0.00} ms, median {intervals[intervals.Length / 2] * 1000:0.00} ms, p99 {p99 * 1000:0.00} ms");
        var cpu = (processorTime[count - 1] - processorTime[warmUp]).TotalMilliseconds / intervals.Length;
        Console.WriteLine($"  processor time of all threads (rasteriser included): {cpu:0.00} ms per frame");
        Console.WriteLine($"  median phases: update {Median(timed, i => phases[i].Update) * 1000:0.00} ms, submit {Median(timed, i => phases[i].Submit) * 1000:0.00} ms, present {Median(timed, i => phases[i].Present) * 1000:0.00} ms");
        Console.WriteLine($"  per frame (median): {Median(timed, i => drawCalls[i])} draw calls ({Median(timed, i => meshDraws[i])} meshes), {Median(timed, i => vertices[i])} vertices; texture uploads {timed.Sum(i => uploads[i])} in the run");
        Console.WriteLine($"  view redrawn: {Median(timed, i => viewRedrawn[i]) / (width * height) * 100:0.0}% of the view (median), {timed.Average(i => (double)viewRedrawn[i]) / (width * height) * 100:0.0}% (mean)");
        Console.WriteLine($"  gc: {GC.CollectionCount(0) - collectionsBefore} gen0 collections during the run, {(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / count} bytes allocated a frame");
    }

    static double Median(int[] frames, Func<int, double> value)
    {
        var values = frames.Select(value).ToArray();
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
