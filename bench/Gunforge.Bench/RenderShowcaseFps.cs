using System.Diagnostics;
using Engine.Raylib.Showcase;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Gunforge.Bench;

/// <summary>
/// Frame rate of the renderer showcase in a 540 × 960 window with vsync and the frame cap off
/// (starts a private Xvfb when there is no display). Usage: showcase-fps [frames]
/// </summary>
public sealed class RenderShowcaseFps : IBenchCommand
{
    const int WarmUpFrames = 60;

    public string Name => "showcase-fps";

    public void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1200;
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.WriteLine($"showcase-fps: no display ({display.UnavailableReason})");
            return;
        }
        using var host = new WindowHost(new WindowOptions { VSync = false, TargetFps = 0 }) { FrameLimit = WarmUpFrames + frames + 1 };
        using var showcase = new RenderShowcase();
        var timed = new TimedSource(showcase, WarmUpFrames + frames + 1);
        host.Run(timed);

        // Each interval runs from one frame's start to the next: update, fill, draw and swap.
        var intervals = timed.Intervals(WarmUpFrames);
        var total = intervals.Sum();
        Array.Sort(intervals);
        var p99 = intervals[(int)Math.Ceiling(intervals.Length * 0.99) - 1];
        Console.WriteLine($"showcase-fps: {intervals.Length} frames at 540x960, vsync off");
        Console.WriteLine($"  {intervals.Length / total:0.0} fps, mean {total / intervals.Length * 1000:0.00} ms, median {intervals[intervals.Length / 2] * 1000:0.00} ms, p99 {p99 * 1000:0.00} ms");
        Console.WriteLine($"  gc: {GC.CollectionCount(0)} gen0 collections during the run");
    }

    sealed class TimedSource(IWindowFrameSource inner, int frames) : IWindowFrameSource
    {
        readonly long[] stamps = new long[frames];
        int count;

        public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
        {
            if (count < stamps.Length) stamps[count++] = Stopwatch.GetTimestamp();
            inner.Frame(deltaSeconds, drawList, width, height);
        }

        public double[] Intervals(int skip) =>
            Enumerable.Range(skip + 1, count - skip - 1).Select(i => (double)(stamps[i] - stamps[i - 1]) / Stopwatch.Frequency).ToArray();
    }
}
