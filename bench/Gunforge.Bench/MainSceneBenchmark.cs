using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Engine.Testing;
using Gunforge.Game.Scenes;

namespace Gunforge.Bench;

/// <summary>
/// A steady frame of the main screen after it has settled: the earning loop, the text, progress
/// and indicator loops, the part rows' refresh, and (with drawing) its draw list.
/// </summary>
[MemoryDiagnoser]
public class MainSceneBenchmark
{
    TestHost host = null!;
    readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        host = TestHost.Create(s => s.Register("Main", MainSceneBuilder.Build), screenWidth: 540, screenHeight: 960,
            contentFolders: [Path.Combine(AppContext.BaseDirectory, "content")]);
        host.Start();
        host.Advance(5f);
    }

    [Benchmark]
    public void SteadyFrame() => host.App.Frame(1f / 60f);

    [Benchmark]
    public void SteadyFrameWithDrawing() => host.App.Frame(1f / 60f, drawList);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
